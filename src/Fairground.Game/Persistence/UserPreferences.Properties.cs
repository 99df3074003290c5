namespace Fairground.Game.Persistence;

public sealed partial class UserPreferences
{
    /// <summary>Prefix of the tutorial flags, followed by the scene name.</summary>
    public const string TutorialKeyPrefix = "is_pass_tutorial_";

    /// <summary>Sessions counted so far. Setting it counts a session: see <see cref="SetSession"/>.</summary>
    public int Session
    {
        get => prefs.Get("app-session", 0);
        set => SetSession(value);
    }

    /// <summary>The number of the session in progress, also before it has been counted.</summary>
    public int SessionWithIncrement => _sessionIncrement ? Session : Session + 1;

    /// <summary>Games finished so far (a scene swap that left a game).</summary>
    public int inGameCount
    {
        get => prefs.Get("in_game_count", 0);
        set => prefs.Set("in_game_count", value);
    }

    public int rateShowCount
    {
        get => prefs.Get("rate_show_count", 0);
        set => prefs.Set("rate_show_count", value);
    }

    public bool likeApp
    {
        get => prefs.Get("like_app", true);
        set => prefs.Set("like_app", value);
    }

    /// <summary>The store page was opened from the rating prompt or button; kept in the default file.</summary>
    public bool isRated
    {
        get => Prefs.Get("is_rated", false);
        set => Prefs.Set("is_rated", value);
    }

    public bool privacyPolicyAccepted
    {
        get => prefs.Get("privacy_Policy_Accepted", false);
        set => prefs.Set("privacy_Policy_Accepted", value);
    }

    /// <summary>Whether the tutorial of the game scene (by its scene name, such as "animals") was passed.</summary>
    public bool GetTutorialPass(string scene) => prefs.Get(TutorialKeyPrefix + scene, false);

    /// <summary>Stores the tutorial flag and saves at once.</summary>
    public void SetTutorialPass(string scene, bool value)
    {
        prefs.Set(TutorialKeyPrefix + scene, value);
        Save();
    }

    /// <summary>The analytics device id; empty until the analytics client creates one.</summary>
    public string UserID
    {
        get => prefs.Get("user_id", string.Empty);
        set => prefs.Set("user_id", value);
    }

    /// <summary>Unix time of the first counted session; the current time while none is stored.</summary>
    public int launch_first_time
    {
        get => prefs.Get("launch_first_time", UnixTimeNow());
        set => prefs.Set("launch_first_time", value);
    }

    /// <summary>
    /// The app version of the latest start (the running version while none is stored). Setting it to a
    /// version that <see cref="appAllVersions"/> lacks, after sessions were counted, marks an old user.
    /// </summary>
    public string lastAppVersion
    {
        get => prefs.Get("last_version", RunningVersion);
        set
        {
            prefs.Set("last_version", value);
            if (Session > 0 && !appAllVersions.Contains(value))
            {
                IsOldUser = true;
            }
        }
    }

    /// <summary>Every app version the user has started, oldest first.</summary>
    public string[] appAllVersions
    {
        get => (prefs.Get<string?[]>("appAllVersions", []) ?? []).Select(v => v ?? string.Empty).ToArray();
        set => prefs.Set("appAllVersions", value);
    }

    /// <summary>The first version the user started; null while <see cref="appAllVersions"/> is empty.</summary>
    public string? MinAppVersion => appAllVersions.FirstOrDefault();

    /// <summary>The user had sessions before the running version's first start. Never goes back to false.</summary>
    public bool IsOldUser
    {
        get => prefs.Get("IsOldUser", false);
        set => prefs.Set("IsOldUser", value);
    }

    /// <summary>Set at the first start with analytics switched on.</summary>
    public bool setUserProperties
    {
        get => prefs.Get("setUserProperties", false);
        set => prefs.Set("setUserProperties", value);
    }

    public string[] UserOptionalProperty_Keys
    {
        get => (prefs.Get<string?[]>("UserOptionalProperty_Keys", []) ?? []).Select(v => v ?? string.Empty).ToArray();
        set => prefs.Set("UserOptionalProperty_Keys", value);
    }

    /// <summary>The values of the optional properties, at the positions of their names.</summary>
    public BinValue[] UserOptionalProperty_Values
    {
        get => prefs.Get<BinValue[]>("UserOptionalProperty_Values", []) ?? [];
        set => prefs.Set("UserOptionalProperty_Values", BinValue.Of(value));
    }

    /// <summary>Attribution data was forwarded to analytics; the setter saves at once.</summary>
    public bool IsSendAttributions
    {
        get => prefs.Get("IsSendAttributions", false);
        set
        {
            prefs.Set("IsSendAttributions", value);
            Save();
        }
    }

    /// <summary>The current language code of the localization facility ("en", "de").</summary>
    public string Language => LanguageSource();

    /// <summary>
    /// Where <see cref="Language"/> comes from: the localization facility puts itself here when it is
    /// first used (the preferences do not know it); until then its own starting language, English.
    /// </summary>
    public static Func<string> LanguageSource { get; set; } = static () => "en";

    /// <summary>
    /// The operating-system description cut before the character that precedes its first "/"
    /// ("Android OS 10 / API-29" gives "Android OS 10"); whole when there is no "/" or it stands at 0 or 1.
    /// </summary>
    public string GetOperationSystemInfo() => CutOperatingSystem(World.Platform.OperatingSystem);

    internal static string CutOperatingSystem(string description)
    {
        var slash = description.IndexOf('/', StringComparison.Ordinal);
        return slash <= 1 ? description : description[..(slash - 1)];
    }

    private string RunningVersion => World.Platform.AppVersion;
}
