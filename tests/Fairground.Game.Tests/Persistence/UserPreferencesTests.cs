/*
 * Tests what UserPreferences stores on disk and which analytics events it sends when the app
 * starts, pauses, is disabled or quits. A test may first write a preferences file as an earlier
 * install would have left it, then calls Run, which builds a new headless world on the test's own
 * folder and touches the singleton so that its startup code runs. Results are read from the
 * recorded events, the component and the decoded file. Calling Run again after shutting the world
 * down stands for the next start of the app. The store configuration is static, so it is reset
 * around each test.
 */
using Fairground.Engine.Core;
using Fairground.Engine.Diagnostics;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.App;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Analytics;
using Fairground.Game.Utils;

namespace Fairground.Game.Tests.Persistence;

/// <summary>
/// Starts of the app as they happen on a device: each run is a new world on the same data folder, with
/// the analytics facade switched on and a recorder in the client's place.
/// </summary>
public sealed class UserPreferencesTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The start time in Unix seconds, the form in which launch_first_time is stored.
    /// </summary>
    private static readonly int StartUnix = (int)(Start - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets a folder of its own and
    /// cannot see another's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fairground-user-prefs-tests", Guid.NewGuid().ToString("N"));
    private RecordingAnalyticsClient _events = new();
    private HeadlessHost _host = null!;
    /// <summary>
    /// Called with the event name as an event is sent. Run hands it to the recorder, so it must be
    /// set before Run.
    /// </summary>
    private Action<string>? _sending;

    /// <summary>
    /// The configured store is static and would outlive a test that sets one, so it is cleared here
    /// and again in Dispose.
    /// </summary>
    public UserPreferencesTests() => Prefs.Configure(null);

    public void Dispose()
    {
        Prefs.Configure(null);
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The order matters: the analytics facade and its recorder are in place before
    /// UserPreferences.Instance is first read, because that read creates the component and sends
    /// the startup events. Events from an earlier run are gone afterwards, since _events is
    /// replaced.
    /// </summary>
    private UserPreferences Run(string version = "2.1", bool analytics = true, DateTime? at = null)
    {
        var platform = new FakePlatform(_root) { AppVersion = version };
        _host = new HeadlessHost(new HeadlessOptions { Platform = platform, StartUtc = at ?? Start });
        _events = new RecordingAnalyticsClient { Sending = _sending };
        var facade = _host.World.CreateObject("Analytics").AddComponent<AnalyticsManager>();
        facade.enableAnalytics = analytics;
        facade.Client = _events;
        return UserPreferences.Instance;
    }

    /// <summary>The user-prefs file as it is on disk now.</summary>
    private BinMap StoredFile() => BinMsg.Decode(File.ReadAllBytes(Path.Combine(_root, "data", "prefs-user-prefs.txt"))).AsMap();

    /// <summary>
    /// Call this before Run, as startup takes its state from the file. It writes to the path that
    /// StoredFile reads.
    /// </summary>
    private void WriteEarlierInstall(Action<BinMap> fill)
    {
        var map = new BinMap();
        fill(map);
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        File.WriteAllBytes(Path.Combine(_root, "data", "prefs-user-prefs.txt"), BinMsg.Encode(map));
    }

    [Fact]
    public void A_fresh_install_counts_session_1_and_sends_the_install_events_in_order()
    {
        var prefs = Run("2.1");

        // The whole sequence is compared, so an extra event or a changed order fails as well as a
        // missing one.
        Assert.Equal(["app_install", "Start_Version", "launch_first_time", "start_session"], _events.Names);
        var install = _events.Single("app_install");
        Assert.Equal(1920, install["Screen.width"].AsInt32());
        Assert.Equal(1080, install["Screen.height"].AsInt32());
        Assert.Equal(8192, install["systemMemorySize"].AsInt32());
        Assert.Equal("Test GPU", install["graphicsDeviceName"].AsString());
        Assert.Equal(1024, install["graphicsMemorySize"].AsInt32());
        Assert.Equal("Test Device", install["deviceModel"].AsString());
        Assert.Equal("Test OS 1.0", install["operatingSystem"].AsString());
        Assert.Equal("2.1", _events.Single("Start_Version")["version"].AsString());
        Assert.Empty(_events.Single("launch_first_time"));
        Assert.Equal(1, _events.Single("start_session")["session"].AsInt32());

        var stored = StoredFile();
        Assert.Equal("2.1", stored.Get<string>("last_version"));
        Assert.False(stored.Get("IsOldUser", false));
        Assert.Equal(["2.1"], stored.Get<string[]>("appAllVersions"));
        Assert.Equal(1, stored.Get<int>("app-session"));
        Assert.Equal(StartUnix, stored.Get<int>("launch_first_time"));
        Assert.True(stored.Get("setUserProperties", false));
        Assert.Equal(1, prefs.Session);
        Assert.True(_host.Logged("Application Version: 2.1"));
        Assert.True(_host.Logged("*** Session: 1 ***"));
    }

    [Fact]
    public void A_second_start_of_the_same_version_only_sends_start_session()
    {
        Run("2.1");
        // Ends the first run before another world opens the same folder, as two starts on a device
        // would follow each other.
        _host.World.Shutdown();

        // Starting a day later makes an overwritten first launch time visible: launch_first_time
        // must still be the first run's value.
        Run("2.1", at: Start.AddDays(1));
        var start = Assert.Single(_events.Events);
        Assert.Equal("start_session", start.Name);
        Assert.Equal(2, start.Params["session"].AsInt32());
        Assert.Equal(StartUnix, StoredFile().Get<int>("launch_first_time"));
    }

    [Fact]
    public void An_update_from_2_0_marks_an_old_user_and_sends_Current_Version()
    {
        WriteEarlierInstall(m =>
        {
            // Session 5 is the last one counted, so this start becomes 6. The launch time below is
            // already stored, a day earlier, which is why no launch_first_time event is expected.
            m["app-session"] = 5;
            m["appAllVersions"] = new[] { "2.0" };
            m["last_version"] = "2.0";
            m["launch_first_time"] = StartUnix - 86_400;
        });

        var prefs = Run("2.1");

        Assert.Equal(["Current_Version", "start_session"], _events.Names);
        var current = _events.Single("Current_Version");
        // The minimum version is the oldest in the list, 2.0, while version is the one now
        // running.
        Assert.Equal("2.0", current["Min_version"].AsString());
        Assert.Equal("2.1", current["version"].AsString());
        Assert.Equal(6, _events.Single("start_session")["session"].AsInt32());
        Assert.True(prefs.IsOldUser);
        Assert.Equal(["2.0", "2.1"], prefs.appAllVersions);
        // The update also records the running version as an optional user property, with its name
        // and value at the same index of two parallel lists.
        Assert.Equal(["version"], prefs.UserOptionalProperty_Keys);
        Assert.Equal("2.1", prefs.UserOptionalProperty_Values[0].AsString());
        Assert.True(StoredFile().Get("IsOldUser", false));
    }

    [Fact]
    public void An_old_user_without_a_version_list_started_on_1_0_0()
    {
        // A stored session number alone marks an existing user. With no version list, 1.0.0 is put
        // in front of the current version and so becomes the minimum.
        WriteEarlierInstall(m => m["app-session"] = 3);

        var prefs = Run("2.1");

        Assert.Equal(["1.0.0", "2.1"], prefs.appAllVersions);
        Assert.Equal("1.0.0", prefs.MinAppVersion);
        Assert.Equal("1.0.0", _events.Single("Current_Version")["Min_version"].AsString());
        // The launch time was never stored for this user, so it is stored (and sent) now.
        Assert.Equal(["Current_Version", "launch_first_time", "start_session"], _events.Names);
    }

    [Fact]
    public void With_analytics_off_the_counters_change_but_nothing_is_sent()
    {
        var prefs = Run("2.1", analytics: false);
        Assert.Empty(_events.Events);
        Assert.Equal(1, prefs.Session);
        // In the fresh install test this flag ends up true. It stays false here because no
        // properties were sent, while the session is still counted.
        Assert.False(prefs.setUserProperties);
    }

    [Theory]
    [InlineData(300, 1)]
    [InlineData(301, 2)]
    public void Enabling_again_counts_a_session_only_after_more_than_300_seconds(int seconds, int sessions)
    {
        var prefs = Run();
        prefs.inGameCount = 4;
        // Disabling writes the in-memory counters to disk, which the next line checks, and starts
        // the time away that is measured on enabling.
        prefs.enabled = false;
        Assert.Equal(4, StoredFile().Get<int>("in_game_count"));

        _host.Clock.Advance(seconds);
        // Drops the events of the first start, so the list holds only what enabling again sends.
        _events.Events.Clear();
        prefs.enabled = true;

        Assert.Equal(sessions, prefs.Session);
        Assert.Equal(sessions, StoredFile().Get<int>("app-session"));
        Assert.Equal(sessions == 2 ? ["start_session"] : [], _events.Names);
    }

    [Fact]
    public void Returning_from_the_background_saves_but_counts_no_session()
    {
        var prefs = Run();
        prefs.inGameCount = 2;
        prefs.isRated = true;
        // An hour is far beyond the 300 seconds that count when the component is re-enabled. The
        // session must still be 1, so a pause is not treated like disabling.
        _host.Clock.Advance(3_600);

        _host.World.NotifyPause(true);
        Assert.Equal(2, StoredFile().Get<int>("in_game_count"));
        // is_rated lives in the defaults file, not in the user-prefs file, so a pause has to save
        // both.
        Assert.True(BinMsg.Decode(File.ReadAllBytes(Path.Combine(_root, "data", "prefs-defaults.txt"))).AsMap().Get("is_rated", false));

        _host.World.NotifyPause(false);
        // Runs a frame after the return, so that a session counted in an update would show up too.
        _host.Step();
        Assert.Equal(1, prefs.Session);
    }

    [Fact]
    public void Quitting_saves_what_was_changed_in_memory()
    {
        var prefs = Run();
        // Setting these members changes memory only; the shutdown is what brings them to the file.
        prefs.rateShowCount = 3;
        prefs.privacyPolicyAccepted = true;
        _host.World.Shutdown();

        var stored = StoredFile();
        Assert.Equal(3, stored.Get<int>("rate_show_count"));
        Assert.True(stored.Get("privacy_Policy_Accepted", false));
    }

    [Fact]
    public void A_damaged_file_starts_over_like_a_fresh_install_and_keeps_the_old_bytes()
    {
        WriteEarlierInstall(m => m["app-session"] = 9);
        var path = Path.Combine(_root, "data", "prefs-user-prefs.txt");
        // Cuts off the last byte so that the data ends too early to decode. The stored session 9
        // is lost with it: the run counts 1, not 10.
        var damaged = File.ReadAllBytes(path)[..^1];
        File.WriteAllBytes(path, damaged);

        var prefs = Run();

        Assert.Equal(1, prefs.Session);
        Assert.Contains("app_install", _events.Names);
        Assert.Contains(_host.Log, m => m.Type == LogType.Warning && m.Text.Contains("Starting with empty preferences", StringComparison.Ordinal));
        // The damaged bytes are kept next to the original under the suffix, exactly as they were
        // found.
        Assert.Equal(damaged, File.ReadAllBytes(path + PrefsStore.UnreadableSuffix));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("2.1", 2)]
    [InlineData("2.0", 6)]
    public void Every_write_and_event_of_a_start_comes_after_its_session_is_stored(string? earlierVersion, int session)
    {
        if (earlierVersion is not null)
        {
            WriteEarlierInstall(m =>
            {
                m["app-session"] = session - 1;
                m["appAllVersions"] = new[] { earlierVersion };
            });
        }

        // A kill right after any of these moments must leave the new session on disk.
        var userPrefs = Path.Combine(_root, "data", "prefs-user-prefs.txt");
        var seen = new List<string>();
        // Notes the session number found in the file at that moment. A missing file counts as 0,
        // so a write or event that comes too early is noted as "session 0" or with the old number
        // and fails the final check.
        void Check(string moment, string file) =>
            seen.Add($"{moment}: session {(File.Exists(file) ? BinMsg.Decode(File.ReadAllBytes(file)).AsMap().Get("app-session", 0) : 0)}");
        // Runs before a temporary file replaces the real one. When the user-prefs file itself is
        // being written, the new content is still in the temporary file, so that one is read. For
        // any other file, the session must already be in the user-prefs file on disk.
        Prefs.Configure(new PrefsStore(Path.Combine(_root, "data"), Path.Combine(_root, "cache"))
        {
            BeforeReplace = temp => Check("write of " + Path.GetFileName(temp), temp.StartsWith(userPrefs, StringComparison.Ordinal) ? temp : userPrefs),
        });
        _sending = name => Check("event " + name, userPrefs);

        Run("2.1");

        // Assert.All passes on an empty list, so this makes sure the hooks ran at all.
        Assert.NotEmpty(seen);
        Assert.All(seen, moment => Assert.EndsWith($": session {session}", moment, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_the_app_cannot_read_is_left_as_it_is_and_the_run_keeps_its_state_in_memory()
    {
        WriteEarlierInstall(m => m["app-session"] = 9);
        var path = Path.Combine(_root, "data", "prefs-user-prefs.txt");
        var original = File.ReadAllBytes(path);
        Prefs.Configure(new PrefsStore(Path.Combine(_root, "data"), Path.Combine(_root, "cache"))
        {
            BeforeRead = p => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied."),
        });

        var prefs = Run();
        // Setting a flag, pausing and shutting down are three occasions on which the preferences
        // would normally be saved. None of them may touch the file here.
        prefs.SetTutorialPass("animals", true);
        _host.World.NotifyPause(true);
        _host.World.Shutdown();

        Assert.Equal(1, prefs.Session);
        Assert.True(prefs.GetTutorialPass("animals"));
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + PrefsStore.UnreadableSuffix));
        // One warning for the whole run: the later saves must not add more warnings or errors.
        var warning = Assert.Single(_host.Log, m => m.Type is LogType.Warning or LogType.Error);
        Assert.Contains(path + " could not be read", warning.Text, StringComparison.Ordinal);
        Assert.Contains("left untouched", warning.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_session_in_progress_is_known_before_it_is_counted()
    {
        WriteEarlierInstall(m => m["app-session"] = 4);
        var counted = Run();
        Assert.Equal(5, counted.Session);
        // Once the component has counted its own session, nothing is added: both numbers are 5.
        Assert.Equal(5, counted.SessionWithIncrement);

        // A second component that has not been created yet (its object was never active) has not counted.
        var holder = _host.World.CreateObject<Transform>("Inactive", active: false);
        var early = holder.AddComponent<UserPreferences>();
        // The stored session is 5 by now and this component has not run its startup, so it reports
        // the number it would get, 6.
        Assert.Equal(6, early.SessionWithIncrement);
    }

    [Fact]
    public void Tutorial_flags_use_the_scene_name_and_save_at_once()
    {
        var prefs = Run();
        Assert.False(prefs.GetTutorialPass("animals"));
        prefs.SetTutorialPass("animals", true);
        // Read from disk with no pause or shutdown in between, which proves the setter saves by
        // itself. The key is the fixed prefix plus the scene name.
        Assert.True(StoredFile().Get("is_pass_tutorial_animals", false));
        Assert.True(prefs.GetTutorialPass("animals"));
    }

    [Fact]
    public void Optional_properties_replace_in_place_and_append_new_names()
    {
        var prefs = Run();
        prefs.AddOrUpdate_in_UserOptionalProperty("cohort", 1);
        // A map is merged entry by entry and the name passed with it is not stored. cohort goes
        // from 1 to 2 at its old index, and the integer key 7 is appended as the text "7".
        prefs.AddOrUpdate_in_UserOptionalProperty("ignored", new BinMap { { "cohort", 2 }, { 7, "seven" } });

        Assert.Equal(["cohort", "7"], prefs.UserOptionalProperty_Keys);
        Assert.Equal([BinValue.Of(2), BinValue.Of("seven")], prefs.UserOptionalProperty_Values);
        Assert.Equal(["cohort", "7"], StoredFile().Get<string[]>("UserOptionalProperty_Keys"));
    }

    [Fact]
    public void Optional_properties_with_fewer_values_than_names_are_mended_not_lost()
    {
        WriteEarlierInstall(m =>
        {
            m["app-session"] = 1;
            // The list already names the running version, so this start adds no version property
            // and the two names stay as written.
            m["appAllVersions"] = new[] { "2.1" };
            m["UserOptionalProperty_Keys"] = new[] { "a", "b" };
            m["UserOptionalProperty_Values"] = BinValue.Of(new BinValue[] { 1 });
        });
        var prefs = Run();
        // The name b is at index 1 but the value list has one entry. The update has to fill that
        // slot and leave the 1 belonging to a alone.
        prefs.AddOrUpdate_in_UserOptionalProperty("b", 2);
        Assert.Equal([BinValue.Of(1), BinValue.Of(2)], prefs.UserOptionalProperty_Values);
    }

    [Theory]
    [InlineData("Android OS 10 / API-29", "Android OS 10")]
    [InlineData("iOS 15.2", "iOS 15.2")]
    [InlineData("/leading", "/leading")]
    [InlineData("a/b", "a/b")]
    [InlineData("ab/c", "a")]
    public void The_operating_system_is_cut_before_the_character_ahead_of_the_first_slash(string description, string expected)
    {
        Assert.Equal(expected, UserPreferences.CutOperatingSystem(description));
    }

    [Fact]
    public void The_singleton_is_created_once_under_its_name_and_a_destroyed_one_counts_as_none()
    {
        var first = Run();
        Assert.Same(first, UserPreferences.Instance);
        Assert.Equal("UserPreferences" + Singleton<UserPreferences>.NameSuffix, first.gameObject.name);
        Assert.Single(_host.World.FindObjectsOfType<UserPreferences>());
        Assert.Equal(_host.World.KeepAliveScene, first.gameObject.scene);

        first.gameObject.Destroy();
        // Lets the world carry out the destruction before the singleton is asked for again.
        _host.Step();
        var second = UserPreferences.Instance;
        Assert.NotSame(first, second);
        Assert.Single(_host.World.FindObjectsOfType<UserPreferences>());
    }

    [Fact]
    public void The_singleton_returns_a_component_already_in_the_scene()
    {
        Run(analytics: false);
        var placed = _host.World.FindObjectOfType<AnalyticsManager>();
        Assert.Same(placed, AnalyticsManager.Instance);
        // The object keeps the name Run gave it, without the singleton suffix, which shows that it
        // was found and not created.
        Assert.Equal("Analytics", placed!.gameObject.name);
    }
}
