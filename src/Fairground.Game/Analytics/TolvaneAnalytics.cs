using Fairground.Engine.Core;
using Fairground.Engine.Platform;
using Fairground.Game.Persistence;

namespace Fairground.Game.Analytics;

/// <summary>
/// The maker's analytics client. Every recorded event becomes a record with the user's main properties,
/// the session and a time stamp, and is written to the queue file "user-prefs-sync" at once, so a
/// killed app loses nothing. A send loop posts the queue to the server in batches of at most
/// <see cref="MaxBatch"/> events, one batch every <see cref="SendInterval"/> seconds, and removes a
/// batch from the queue only after the server accepted it.
/// </summary>
/// <remarks>
/// Settings: "Analytics:Enabled" (the switch <see cref="enableAnalytics"/>, off by default) and
/// "Analytics:BaseUrl" (an http or https address ending in "/api/"; events go to its "events"). Without
/// a valid address queued events stay queued. Once created, the client keeps itself across scene swaps
/// and is <see cref="Instance"/> (the newest one created).
/// </remarks>
public sealed partial class TolvaneAnalytics : Behaviour, IAnalyticsClient
{
    public const string EnabledSetting = "Analytics:Enabled";
    public const string BaseUrlSetting = "Analytics:BaseUrl";
    public const string QueueId = "user-prefs-sync";
    public const string BatchId = "user-prefs-tmp";
    public const int MaxBatch = 101;
    public const float SendInterval = 10f;
    public const float OfflineFirstWait = 5f;

    /// <summary>Master switch: while off, nothing is recorded or captured (queued events are still sent).</summary>
    public bool enableAnalytics;

    /// <summary>"android" on Android; "ios" on iOS and on every other platform.</summary>
    public string platform = "ios";

    /// <summary>Events recorded in this run; the next one gets <c>id + 1</c> as its "index".</summary>
    public int id;

    /// <summary>Which kinds of platform log message become "Exception" events.</summary>
    public bool asserts;
    public bool errors;
    public bool exceptions = true;
    public bool logs;
    public bool warnings;

    private Prefs.Data? _prefsToSync;
    private Prefs.Data? _tmpPrefs;
    private BinMap? _userMainProperty;
    private Uri? _eventsUrl;

    private static TolvaneAnalytics? _instance;

    /// <summary>
    /// The client created last in the running world; null when there is none (or it was destroyed).
    /// </summary>
    public static TolvaneAnalytics? Instance
    {
        get => IsAlive(_instance) && _instance.World == World.Current ? _instance : null;
        private set => _instance = value;
    }

    /// <summary>The user's main properties, built at first use and kept for the run.</summary>
    public BinMap UserMainProperty => _userMainProperty ??= BuildUserMainProperty();

    /// <summary>Where batches are posted; null when "Analytics:BaseUrl" is missing or not valid.</summary>
    public Uri? EventsUrl => _eventsUrl;

    /// <summary>Events waiting in the queue.</summary>
    internal int QueuedCount => PrefsToSync.GetData().Count;

    private Prefs.Data PrefsToSync => _prefsToSync ??= LoadQueue();

    private Prefs.Data TmpPrefs => _tmpPrefs ??= Prefs.Load(BatchId, true);

    private static UserPreferences User => UserPreferences.Instance;

    private Prefs.Data LoadQueue()
    {
        var queue = Prefs.Load(QueueId, false);
        if (queue.Unreadable)
        {
            World.Log.Warning($"Queuing analytics events in memory only: {queue.LoadError}. The file is left untouched.");
        }

        return queue;
    }

    /// <summary>
    /// The analytics device id: the stored <see cref="UserPreferences.UserID"/>, or a new random UUID that
    /// is stored there (and written with the next save of "user-prefs").
    /// </summary>
    public string GetDeviceID()
    {
        var user = User;
        if (user.UserID is { Length: > 0 } known)
        {
            return known;
        }

        var created = NewIdentifier();
        user.UserID = created;
        return created;
    }

    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC, from the world's clock, truncated.</summary>
    public int UnixTimeNow() => Fairground.Game.Platform.Misc.UnixTime(World.Time.UtcNow);

    /// <summary>
    /// The events address for a base-URL setting, or null (with the reason) unless it is an absolute
    /// http or https address ending in "/api/".
    /// </summary>
    public static Uri? EventsUrlFor(string? baseUrl, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(baseUrl))
        {
            problem = $"No analytics server is set ({BaseUrlSetting}); events stay queued.";
            return null;
        }

        if (Uri.TryCreate(baseUrl, UriKind.Absolute, out var url)
            && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps)
            && url.AbsolutePath.EndsWith("/api/", StringComparison.Ordinal) && url.Query.Length == 0 && url.Fragment.Length == 0)
        {
            return new Uri(url, "events");
        }

        // The address itself is not repeated: it may carry credentials.
        problem = $"The analytics server setting ({BaseUrlSetting}) must be an http or https address ending in \"/api/\"; events stay queued.";
        return null;
    }

    protected override void Awake()
    {
        World.DontDestroyOnLoad(gameObject);
        Instance = this;
        platform = World.Platform.Platform switch
        {
            PlatformKind.Android => "android",
            _ => "ios",
        };
        enableAnalytics = World.Settings.GetBool(EnabledSetting, false);
        _eventsUrl = EventsUrlFor(World.Settings.GetString(BaseUrlSetting), out var problem);
        if (problem is not null && enableAnalytics)
        {
            World.Log.Warning(problem);
        }
    }

    protected override void OnEnable()
    {
        if (enableAnalytics)
        {
            World.Log.MessageReceived += OnLogMessage;
        }

        StartSendLoop();
    }

    protected override void OnDisable()
    {
        World.Log.MessageReceived -= OnLogMessage;
        StopSendLoop();
    }

    private BinMap BuildUserMainProperty()
    {
        var user = User;
        var device = World.Platform;
        return new BinMap(9)
        {
            { "app_language", user.Language },
            { "country", CountryName.GetCountry() },
            { "device_model", device.DeviceModel },
            { "device_type", device.DeviceType.ToString() },
            { "os_version", device.OperatingSystem },
            { "first_launch_date", user.launch_first_time },
            { "min_app_version", user.MinAppVersion ?? string.Empty },
            { "current_app_version", user.lastAppVersion },
            { "all_app_versions", string.Join(", ", user.appAllVersions) },
        };
    }

    /// <summary>A random (version 4) UUID in its lowercase hyphenated form, 36 characters.</summary>
    private static string NewIdentifier() => Guid.NewGuid().ToString("D");
}
