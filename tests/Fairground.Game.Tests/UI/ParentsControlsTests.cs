using Fairground.Content.Sounds;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

/// <summary>
/// A grown-up in the parents' area: the volumes, mute, the child lock, full screen and quit, tapped
/// as a parent taps them; what is heard and stored, and what a new start of the app makes of it.
/// </summary>
public sealed class ParentsControlsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fairground-parents-tests", Guid.NewGuid().ToString("N"));
    private AppHost? _app;

    /// <summary>Ends the earlier run as a closing app does and starts the app again over the same data folder.</summary>
    private AppHost Launch()
    {
        _app?.World.Shutdown();
        Prefs.Configure(null); // a new process reads the files afresh
        _app = new AppHost(new HeadlessOptions { Platform = new FakePlatform(_root) }).ToMenu();
        return _app;
    }

    public void Dispose()
    {
        _app?.World.Shutdown();
        Prefs.Configure(null);
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    /// <summary>The user preferences as stored on disk now (what a killed app would leave).</summary>
    private BinMap Stored() => BinMsg.Decode(File.ReadAllBytes(Path.Combine(_root, "data", "prefs-user-prefs.txt"))).AsMap();

    private static ForParentsPopup Parents => ParentsEntrance.Parents;

    private static void Tap(AppHost app, string control, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            app.TapControl(ParentsEntrance.Control(Parents, control));
        }
    }

    private static VolumeMeter Meter(string name) => ParentsEntrance.Control(Parents, name + " Meter").GetComponent<VolumeMeter>()!;

    private static bool SwitchOn(string name) => ParentsEntrance.Control(Parents, name).GetComponent<OnOffSwitch>()!.isOn;

    private static (float Music, float Sounds, float Master) Volumes(AppHost app) => (app.World.Audio.MusicVolume, app.World.Audio.SoundsVolume, app.World.Audio.MasterVolume);

    /// <summary>How loud the last click of a button was played.</summary>
    private static float LastClick(AppHost app) => app.Host.Audio.Played.Last(p => p.ClipName == UiSounds.Click.Name).Volume;

    [Fact]
    public void A_parent_turns_music_and_sounds_down_and_mutes_the_meters_follow_and_a_new_start_applies_the_same()
    {
        var app = Launch();
        ParentsEntrance.OpenAsAParent(app);
        Assert.Equal((5, 5, false), (Meter("Music").litBars, Meter("Sounds").litBars, SwitchOn("Mute")));

        Tap(app, "Music Down", 2);
        Tap(app, "Sounds Down", 3);
        Assert.Equal((3, 2), (Meter("Music").litBars, Meter("Sounds").litBars));
        Assert.Equal((0.6f, 0.4f, 1f), Volumes(app));
        Tap(app, "Music Up"); // the click of a button is a sound, heard at the sounds' volume
        Assert.Equal(0.4f, LastClick(app), 3);

        Tap(app, "Mute");
        Assert.True(SwitchOn("Mute"));
        Assert.Equal((0.8f, 0.4f, 0f), Volumes(app));
        Assert.Equal(VolumeMeter.MutedAlpha, Meter("Music").image!.color.a);
        Tap(app, "Music Up", 3); // one more than full: it stays full
        Assert.Equal(0f, LastClick(app));
        Assert.Equal((5, 1f), (Meter("Music").litBars, app.World.Audio.MusicVolume));
        Tap(app, "Music Down");
        var stored = Stored();
        Assert.Equal((80, 40, true), (stored.Get<int>("music_volume"), stored.Get<int>("sounds_volume"), stored.Get<bool>("sound_muted")));

        var again = Launch();
        Assert.Equal((80, 40, true), (UserPreferences.Instance.musicVolume, UserPreferences.Instance.soundsVolume, UserPreferences.Instance.soundMuted));
        Assert.Equal((0.8f, 0.4f, 0f), Volumes(again));
        ParentsEntrance.OpenAsAParent(again);
        Assert.Equal((4, 2, true), (Meter("Music").litBars, Meter("Sounds").litBars, SwitchOn("Mute")));

        Tap(again, "Mute");
        Assert.Equal((false, 1f, 1f), (SwitchOn("Mute"), Meter("Sounds").image!.color.a, again.World.Audio.MasterVolume));
    }

    [Fact]
    public void The_child_lock_switch_is_stored_and_applied_with_it_off_a_close_request_quits_at_once()
    {
        var app = Launch();
        ParentsEntrance.OpenAsAParent(app);
        Assert.True(SwitchOn("Child Lock"));
        Assert.True(app.World.CloseGuarded);

        Tap(app, "Child Lock");
        Assert.False(SwitchOn("Child Lock"));
        Assert.False(app.World.CloseGuarded);
        Assert.False(Stored().Get("child_lock", true));

        var unlocked = Launch();
        Assert.False(unlocked.World.CloseGuarded);
        ParentsEntrance.OpenAsAParent(unlocked);
        Assert.False(SwitchOn("Child Lock"));
        Tap(unlocked, "Child Lock");
        Tap(unlocked, "Child Lock");
        unlocked.Host.RequestClose();
        Assert.True(unlocked.World.QuitRequested);
        Assert.False(UIController.instance.exitPopup!.gameObject.activeSelf);

        var locked = Launch();
        ParentsEntrance.OpenAsAParent(locked);
        Tap(locked, "Child Lock");
        Assert.True(SwitchOn("Child Lock"));
        locked.Host.RequestClose();
        locked.Host.RunSeconds(0.4);
        Assert.False(locked.World.QuitRequested);
        Assert.True(UIController.instance.exitPopup!.gameObject.activeSelf); // asked, behind the gate again
    }

    [Fact]
    public void Quit_ends_the_run_without_asking_again_and_the_run_is_saved_on_the_way_out()
    {
        var app = Launch();
        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.puzzles);
        app.WaitForScene(ScenesManager.Scenes.puzzles);
        app.Host.PressBack();
        app.WaitForScene(ScenesManager.Scenes.startmenu);
        Assert.Equal(1, UserPreferences.Instance.inGameCount); // kept in memory until the app is left
        app.Host.RunUntil(() => app.Menu.colliderSwipe.enabled, 3, "the menu's input");

        ParentsEntrance.OpenAsAParent(app);
        Assert.True(ChildLock.IsOn);
        Tap(app, "Quit");
        Assert.Equal(1, app.Host.Platform.QuitCount);
        Assert.True(app.World.QuitRequested);
        Assert.False(UIController.instance.parentGateNumber!.gameObject.activeSelf);
        Assert.False(UIController.instance.exitPopup!.gameObject.activeSelf);

        Assert.Equal(0, Stored().Get("in_game_count", 0));
        app.World.Shutdown(); // what the window does once the app asked to quit
        Launch();
        Assert.Equal(1, UserPreferences.Instance.inGameCount);
    }

    [Fact]
    public void The_full_screen_switch_shows_the_screen_and_leaving_full_screen_clears_the_flag()
    {
        var app = Launch();
        app.World.Screen.fullScreen = true; // started full screen
        ParentsEntrance.OpenAsAParent(app);
        Assert.True(SwitchOn("Full Screen"));
        Assert.Equal("Leave full screen", Caption(app));

        Tap(app, "Full Screen");
        Assert.False(app.World.Screen.fullScreen);
        Assert.False(SwitchOn("Full Screen"));
        Assert.Equal("Full screen", Caption(app));

        app.World.Screen.fullScreen = true; // F11 on the window's keyboard, the popup open
        app.Host.Step();
        Assert.True(SwitchOn("Full Screen"));
        Assert.Equal("Leave full screen", Caption(app));
        Tap(app, "Full Screen");
        Assert.False(app.World.Screen.fullScreen);
    }

    private static string Caption(AppHost app) => app.Host.Find("Full Screen Label").GetComponent<Engine.UI.Text>()!.text;
}
