using Fairground.Game.Utils;

namespace Fairground.Game.Persistence;

/// <summary>
/// The app-wide model of persistent user state, kept in the preference file "user-prefs" (and two keys
/// of the default file). Creating it counts a session, records the running app version and sends the
/// start-up events; it saves when the app pauses or quits and when it is disabled.
/// </summary>
/// <remarks>
/// A session is counted at creation, and again when the component is enabled more than
/// <see cref="SessionGapSeconds"/> after it was last disabled; returning from the background does not count one.
/// </remarks>
public sealed partial class UserPreferences : Singleton<UserPreferences>
{
    public const string PrefsId = "user-prefs";
    public const string BookPrefsId = "user-book-prefs";

    /// <summary>Being disabled for longer than this starts a new session when enabled again.</summary>
    public const int SessionGapSeconds = 300;

    /// <summary>False until the session of this run has been counted.</summary>
    private bool _sessionIncrement;

    /// <summary>The start menu's wheel order (main, left and right wheel), kept only in memory for the run.</summary>
    public List<int> orderMain = [];
    public List<int> orderLeft = [];
    public List<int> orderRight = [];

    /// <summary>True when the app process starts; the start menu clears it after its first layout.</summary>
    public static bool firstLoad = true;

    /// <summary>Unix time of creation and of the last time the component was disabled.</summary>
    private int timeStamp;

    private Prefs.Data? _prefs;
    private Prefs.Data? _bookPrefs;

    /// <summary>The file "user-prefs" itself (other parts keep their own keys in it).</summary>
    public Prefs.Data prefs => _prefs ??= Prefs.Load(PrefsId, false);

    private Prefs.Data bookPrefs => _bookPrefs ??= Prefs.Load(BookPrefsId, false);

    protected override void Awake()
    {
        World.DontDestroyOnLoad(gameObject);
        timeStamp = UnixTimeNow();
        ReportUnreadable(prefs);
        ReportUnreadable(bookPrefs);
        ReportUnreadable(Prefs.defaultPrefs);
        RecordStart();
    }

    protected override void OnEnable()
    {
        if (UnixTimeNow() - timeStamp > SessionGapSeconds)
        {
            Session += 1;
        }
    }

    protected override void OnDisable()
    {
        SaveAll();
        timeStamp = UnixTimeNow();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            SaveAll();
        }
    }

    protected override void OnApplicationQuit() => SaveAll();

    /// <summary>Writes "user-prefs" and "user-book-prefs" when they changed; a failed write is logged and retried next time.</summary>
    public void Save()
    {
        SaveLogged(prefs);
        SaveLogged(bookPrefs);
    }

    /// <summary>Whole seconds since 1970-01-01 UTC, from the world's clock.</summary>
    public int UnixTimeNow() => UnixTime.Of(World.Time.UtcNow);

    private void SaveAll()
    {
        Save();
        if (!Prefs.Save(false) && !Prefs.defaultPrefs.Unreadable)
        {
            World.Log.Warning($"Could not save {Prefs.defaultPrefs.Path}: {Prefs.defaultPrefs.SaveError?.Message}");
        }
    }

    /// <summary>Saves and logs a failure; an unreadable file was reported once at start-up and stays quiet.</summary>
    private void SaveLogged(Prefs.Data file)
    {
        if (!file.Save() && !file.Unreadable)
        {
            World.Log.Warning($"Could not save {file.Path}: {file.SaveError?.Message}");
        }
    }

    private void ReportUnreadable(Prefs.Data file)
    {
        if (file.Unreadable)
        {
            World.Log.Warning($"Keeping preferences in memory only: {file.LoadError}. The file is left untouched; allow the app to read it (or remove it) and start again.");
        }
        else if (file.LoadError is { } error)
        {
            World.Log.Warning($"Starting with empty preferences: {error}");
        }
    }
}
