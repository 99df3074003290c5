/*
 * Runs the whole app without a window through its scene changes: splash to menu, menu to a game
 * and back, the exit question, and swaps that overlap or fail. Each test makes its own AppHost,
 * asks for a scene through a switch, the scene manager, a tap or the back key, and steps frames
 * until the swap has ended. What happened is then read from the scene manager, from objects found
 * by name, from the log and from the test platform. UIController, UserPreferences and
 * ScenesManager are reached through statics, so a test reads them only after its own AppHost is
 * running.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Input;
using Fairground.Engine.Platform;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Menu;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.App;

public class SceneFlowTests
{
    [Fact]
    public void The_splash_shows_without_the_overlay_and_hands_over_to_the_menu_by_itself()
    {
        var app = new AppHost().ToSplash();
        var overlay = app.Host.Find("Loading");
        Assert.False(overlay.activeSelf);
        Assert.NotNull(app.Host.TryFind("Splash"));

        // No input is given: after 1.5 s the splash must still stand, and the menu has to follow
        // within the wait below.
        app.Host.RunSeconds(1.5);
        Assert.Equal(ScenesManager.Scenes.splash, app.Scenes.currentSceneName);

        app.WaitForScene(ScenesManager.Scenes.startmenu, timeout: 3);
        Assert.Null(app.Host.TryFind("Splash")); // released once the menu existed
        Assert.False(overlay.activeSelf);
        Assert.Equal(0, UserPreferences.Instance.inGameCount); // leaving the splash counts no game
    }

    [Fact]
    public void Leaving_the_splash_lets_its_art_go_at_once_and_leaving_the_menu_keeps_the_menus()
    {
        var app = new AppHost().ToSplash();
        var splashArt = app.Host.Find("Splash").GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Select(r => r.sprite?.Key).OfType<string>().ToHashSet();
        // The keys are summed over the frames, because each frame carries its own list and a
        // single look at the end would miss the earlier ones.
        var forgotten = new HashSet<string>();
        int seen = -1;
        // Hands its argument back unchanged, so it can wrap a RunUntil condition and gather the
        // keys each time that condition is tested.
        bool Collect(bool done)
        {
            // Each frame's list once: the host may step without building a new one.
            if (app.Host.Rendered.Frame != seen)
            {
                seen = app.Host.Rendered.Frame;
                forgotten.UnionWith(app.Host.Rendered.ArtToForget.Select(s => s.Key));
            }

            return done;
        }

        app.Host.RunUntil(() => Collect(app.Scenes.currentSceneName == ScenesManager.Scenes.startmenu && !app.Scenes.IsLoading), 5, "the menu");
        // Collect stands left of the || so that it runs on each check, before the count is read;
        // the art may be let go a little after the swap has ended.
        app.Host.RunUntil(() => Collect(false) || forgotten.Count > 0, 1, "the splash's art let go");

        Assert.NotEmpty(splashArt);
        // Sorted, the two sets compare as sequences: the test fails if a splash key was kept and
        // also if a key from elsewhere was let go.
        Assert.Equal(splashArt.Order(StringComparer.Ordinal), forgotten.Order(StringComparer.Ordinal));

        // The menu comes back with the child: its art is left to the backend's own keeping.
        forgotten.Clear();
        // The menu's own objects must exist before it is left, or the check below would pass with
        // nothing to let go.
        app.Host.RunUntil(() => Collect(EngineObject.IsAlive(SwipeMenu.instance)), 5, "the menu's objects");
        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.puzzles);
        app.Host.RunUntil(() => Collect(app.Scenes.currentSceneName == ScenesManager.Scenes.puzzles && !app.Scenes.IsLoading), 10, "the puzzles");
        // Collecting goes on for half a second after the swap, so that art let go late is caught
        // as well.
        double end = app.World.Time.time + 0.5;
        app.Host.RunUntil(() => Collect(app.World.Time.time >= end), 1, "half a second in the puzzles");
        Assert.True(forgotten.Count == 0, string.Join(", ", forgotten));

        // Back to the menu, as the other tests leave a game: one that ends in the puzzles' first second
        // leaves their music being made, and a later puzzles test then hears its show tune twice.
        app.Host.PressBack();
        app.WaitForScene(ScenesManager.Scenes.startmenu);
    }

    [Fact]
    public void A_tap_on_the_splash_hurries_it_along()
    {
        var app = new AppHost().ToSplash();
        app.Host.Tap(app.Screen(0f, 0f));
        app.WaitForScene(ScenesManager.Scenes.startmenu, timeout: 1);
        // The untouched splash still stands after 1.5 s, so reaching the menu sooner than that
        // must come from the tap.
        Assert.True(app.World.Time.unscaledTime < 1.5);
    }

    [Fact]
    public void While_the_overlay_shows_the_old_scenes_canvases_are_off_and_the_popup_stack_is_empty()
    {
        var app = new AppHost().ToMenu();
        // A popup is put on the stack first; otherwise the empty stack below would prove nothing.
        UIController.AddPopup(UIController.instance.exitPopup!);
        var toAnimals = Switch(app, ScenesManager.Scenes.animals);

        // No frame is stepped between this call and the next three checks, so the overlay, the
        // stack and the canvases must have changed within the call itself.
        toAnimals.LoadScene();

        Assert.True(app.Host.Find("Loading").activeSelf);
        Assert.Empty(UIController.instance.popupsAtScene);
        Assert.False(app.Host.Find("Popups").GetComponent<Canvas>()!.enabled);
        app.WaitForScene(ScenesManager.Scenes.animals);
        Assert.True(app.Host.Find("Popups").GetComponent<Canvas>()!.enabled);
        Assert.False(app.Host.Find("Loading").activeSelf);
    }

    [Fact]
    public void Two_quick_switches_log_is_already_loading_and_instantiate_one_scene()
    {
        var app = new AppHost().ToMenu();

        // Both calls come without a frame between them, so the second meets the first swap still
        // open. It is refused with one log line and the first target wins.
        Switch(app, ScenesManager.Scenes.animals).LoadScene();
        Switch(app, ScenesManager.Scenes.sizes).LoadScene();
        app.WaitForScene(ScenesManager.Scenes.animals);

        Assert.Equal(1, app.Host.LoggedCount("is already loading"));
        Assert.Null(app.Host.TryFind("Game sizes"));
        // One entry and one instance also mean that the menu was released, not only that the sizes
        // game was never made.
        Assert.Single(ScenesManager.InstantiatedResources);
        Assert.Equal(1, app.World.Assets.InstanceCount);
    }

    [Fact]
    public void Each_return_from_a_game_counts_one_game_and_going_to_a_game_counts_none()
    {
        var app = new AppHost().ToMenu();
        // The count moves on the way back only: visit 1 reads 0 in the game and 1 in the menu,
        // visit 2 reads 1 and then 2.
        for (var visit = 1; visit <= 2; visit++)
        {
            app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.puzzles);
            app.WaitForScene(ScenesManager.Scenes.puzzles);
            Assert.Equal(visit - 1, UserPreferences.Instance.inGameCount);

            app.Host.PressBack();
            app.WaitForScene(ScenesManager.Scenes.startmenu);
            Assert.Equal(visit, UserPreferences.Instance.inGameCount);
            Assert.True(app.Host.Logged($"*** inGameCount: {visit} ***"));
        }
    }

    [Fact]
    public void A_scene_that_cannot_be_made_keeps_the_old_one_and_gives_the_app_back()
    {
        var app = new AppHost().ToMenu();
        // Makes the sizes scene throw while it is being built, which is after the swap has begun
        // and before there is anything to replace the menu with.
        app.World.Assets.RegisterScene("sizes", (_, _) => throw new InvalidDataException("broken art"));

        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.sizes);
        app.Host.Step(3);

        Assert.Equal(ScenesManager.Scenes.startmenu, app.Scenes.currentSceneName);
        Assert.False(app.Scenes.IsLoading);
        Assert.False(app.Host.Find("Loading").activeSelf);
        Assert.NotNull(app.Host.TryFind("Start Menu"));
    }

    [Fact]
    public void The_back_key_leaves_a_game_asks_in_the_menu_and_closes_the_question()
    {
        var app = new AppHost().ToMenu();
        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.lullaby);
        app.WaitForScene(ScenesManager.Scenes.lullaby);

        app.Host.PressBack();
        app.WaitForScene(ScenesManager.Scenes.startmenu);
        var question = UIController.instance.exitPopup!;
        // The press that led home must not also have opened the question.
        Assert.False(question.gameObject.activeSelf);

        app.Host.PressBack();
        // Input is off while the question moves, so 0.4 s are run before the next press, which
        // would otherwise be ignored.
        app.Host.RunSeconds(0.4);
        Assert.True(question.gameObject.activeSelf);
        Assert.Equal([question], UIController.instance.popupsAtScene);

        app.Host.PressBack();
        app.Host.RunSeconds(0.4);
        Assert.False(question.gameObject.activeSelf);
        Assert.Empty(UIController.instance.popupsAtScene);
        Assert.Equal(ScenesManager.Scenes.startmenu, app.Scenes.currentSceneName);
        // Back answers the question with no: it closes and nothing quits.
        Assert.Equal(0, app.Host.Platform.QuitCount);
    }

    [Fact]
    public void The_back_key_pressed_twice_quickly_in_a_game_is_refused_during_the_swap()
    {
        var app = new AppHost().ToMenu();
        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.categories);
        app.WaitForScene(ScenesManager.Scenes.categories);
        // Set only once the game is open, so that just the swap back to the menu is stretched.
        app.World.Assets.InstantiateFrames = 5; // a swap that takes a few frames, as on a device

        // Two whole presses, each a down and an up, are queued before the next frame. The first
        // starts the swap home and the second arrives while it is open.
        app.World.Input.EnqueueKey(Key.Escape, down: true);
        app.World.Input.EnqueueKey(Key.Escape, down: false);
        app.World.Input.EnqueueKey(Key.Escape, down: true);
        app.World.Input.EnqueueKey(Key.Escape, down: false);
        app.WaitForScene(ScenesManager.Scenes.startmenu);
        app.Host.Step(3);

        Assert.Equal(1, app.Host.LoggedCount("is already loading"));
        // The refused press must not count a second game.
        Assert.Equal(1, UserPreferences.Instance.inGameCount);
    }

    [Fact]
    public void Confirming_the_exit_question_quits_the_app_at_once_without_the_child_lock()
    {
        // With the lock's setting at false, the tap on Confirm leads straight to the quit.
        var app = new AppHost(new HeadlessOptions { Settings = new Settings([new(ChildLock.Setting, "false")]) }).ToMenu();
        app.Host.PressBack();
        app.Host.RunSeconds(0.4);

        app.Host.Tap(CentreOf(app.Host.Find("Confirm")));

        Assert.Equal(1, app.Host.Platform.QuitCount);
        Assert.True(app.World.QuitRequested);
    }

    [Fact]
    public void Cancelling_the_exit_question_hides_it_and_taps_during_its_animation_are_ignored()
    {
        var app = new AppHost().ToMenu();
        app.Host.PressBack();
        app.Host.RunSeconds(0.4);
        // Both centres are taken while the question stands still; once it slides, Confirm would be
        // measured somewhere else.
        var cancel = CentreOf(app.Host.Find("Cancel"));
        var confirm = CentreOf(app.Host.Find("Confirm"));

        app.Host.Tap(cancel);
        app.Host.Tap(confirm); // the question is sliding away: input is off
        app.Host.RunSeconds(0.4);

        Assert.False(UIController.instance.exitPopup!.gameObject.activeSelf);
        Assert.Equal(0, app.Host.Platform.QuitCount);
    }

    [Fact]
    public void The_app_asks_for_60_frames_a_second_and_keeps_the_screen_awake()
    {
        var app = new AppHost();
        app.Host.Step();
        Assert.Equal(60, app.Host.Platform.TargetFrameRate);
        Assert.Equal(Engine.Platform.SleepTimeout.NeverSleep, app.Host.Platform.SleepTimeout);
    }

    /// <summary>
    /// Finds the switch that leads to the given scene. Without one, Array.Find gives null and the
    /// caller's LoadScene call throws.
    /// </summary>
    private static SwitchScene Switch(AppHost app, ScenesManager.Scenes scene) =>
        Array.Find(app.World.FindObjectsOfType<SwitchScene>(), s => s._sceneForLoading == scene)!;

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, so their mean is the centre: (100, 200) and (300,
    /// 260) give (200, 230). Callers pass the result to Tap as it is, without a camera conversion.
    /// </summary>
    private static Vector2 CentreOf(Engine.Core.GameObject ui)
    {
        var corners = new Vector3[4];
        ((RectTransform)ui.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    [Fact]
    public void A_games_home_control_keeps_clear_of_a_notch_and_leads_home()
    {
        var app = new AppHost(new Engine.Testing.HeadlessOptions { Width = 2340, Height = 1080 }).ToMenu();
        // The safe area runs from x = 132 to 132 + 2076 = 2208, which leaves 132 px free on each
        // side of the 2340.
        app.World.Screen.SetSafeArea(new Engine.Core.Rect(132f, 0f, 2076f, 1080f)); // a notch on each side
        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.sizes);
        app.WaitForScene(ScenesManager.Scenes.sizes);
        app.Host.Step();

        var home = CentreOf(app.Host.Find("Home"));
        Assert.InRange(home.X, 132f, 400f); // inside the safe area, near its left edge

        app.Host.Tap(home);
        app.WaitForScene(ScenesManager.Scenes.startmenu);
        Assert.Equal(1, Game.Persistence.UserPreferences.Instance.inGameCount);
    }

    [Fact]
    public void A_splash_that_cannot_be_made_goes_straight_to_a_working_menu()
    {
        var app = new AppHost();
        // Registered before the app is run on to the menu, so that the splash is the scene that
        // fails.
        app.World.Assets.RegisterScene("splash", (_, _) => throw new InvalidDataException("no splash art"));

        app.ToMenu();

        Assert.True(Engine.Core.EngineObject.IsAlive(Game.Menu.SwipeMenu.instance));
        Assert.NotNull(app.Host.TryFind("Start Menu"));
        Assert.Equal(ScenesManager.Scenes.startmenu, app.Scenes.currentSceneName);
    }

    [Fact]
    public void A_listener_that_fails_at_the_start_of_a_swap_does_not_lock_the_scene_manager()
    {
        var app = new AppHost().ToMenu();
        static void Broken() => throw new InvalidOperationException("listener failed");
        // The event is static and outlives this app, so the finally block must take the listener
        // off again or it would throw in later tests too.
        ScenesManager.onBeginLoadScene += Broken;
        try
        {
            app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.puzzles);
            app.WaitForScene(ScenesManager.Scenes.puzzles);
            app.Host.PressBack();
            app.WaitForScene(ScenesManager.Scenes.startmenu);
        }
        finally
        {
            ScenesManager.onBeginLoadScene -= Broken;
        }

        Assert.Equal(0, app.Host.LoggedCount("is already loading"));
        // Two swaps, there and back, each log the failure once and still finish.
        Assert.Equal(2, app.Host.LoggedCount("listener failed"));
    }

    [Fact]
    public void Opening_a_popup_in_the_middle_of_a_wheel_drag_does_not_leave_the_menu_deaf()
    {
        var app = new AppHost(new Engine.Testing.HeadlessOptions { Width = 1600, Height = 1000 }).ToMenu();
        // The finger goes down on the wheel and moves, but is lifted only after input has been
        // switched off, so the wheel may not see an ordinary end of the drag.
        app.Host.PointerDown(app.Screen(2f, 0f));
        app.Host.Step();
        app.Host.PointerMove(app.Screen(1.5f, 0f));
        app.Host.Step();
        app.Host.PressBack(); // the exit question switches input off while the finger is down
        app.Host.PointerUp(app.Screen(1.5f, 0f));
        app.Host.RunSeconds(0.4);
        app.Host.PressBack(); // and closes it
        app.Host.RunSeconds(1);

        Assert.False(app.Menu.isDragging);
        // Remembered before the tap, so that the comparison shows whether the tap itself turned
        // the wheel.
        var order = app.Order;
        app.Host.Tap(app.Screen(6.5f, 0f));
        Assert.NotEqual(order, app.Order); // the edge tap turns the wheel again
    }
}
