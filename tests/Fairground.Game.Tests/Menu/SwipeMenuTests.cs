/*
 * Plays touches on the start menu and checks which ride ends up in front and whether a game opens.
 * The order of ride ids is the main measure: a turn to the left moves the first id to the end, a
 * turn to the right moves the last id to the start. Pairs of inputs lie just on either side of a
 * threshold, so a changed limit or comparison shows up at once. After a turn the menu ignores
 * swipes for a short while, so tests that act twice let time pass in between.
 */
using Fairground.Engine.Testing;
using Fairground.Game.App;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Menu;

/// <summary>
/// The start menu driven by touches. The screen is 1600x1000, so one world unit is 100 pixels and
/// the world x of a touch is exact at the edges the rules name (6, 0.25).
/// </summary>
public class SwipeMenuTests
{
    /// <summary>
    /// Index 1 is the front position, so the ride at index 0 stands to its left and the one at
    /// index 2 to its right.
    /// </summary>
    private static readonly int[] DesignerOrder = [5, 1, 2, 3, 4]; // lullaby, animals (front), categories, sizes, puzzles

    private static AppHost Menu() => new AppHost(new HeadlessOptions { Width = 1600, Height = 1000 }).ToMenu();

    [Fact]
    public void The_first_menu_of_a_run_shows_the_designer_order_and_does_not_turn_by_itself()
    {
        var app = Menu();
        app.Host.RunSeconds(2);
        Assert.Equal(DesignerOrder, app.Order);
        Assert.Equal(0f, app.Wheel._currentAngleZ);
    }

    [Fact]
    public void A_flick_whose_last_step_is_a_quarter_unit_turns_every_wheel_left()
    {
        var app = Menu();
        var leftScenery = app.Menu.left.attractions.Select(a => a.idAttraction).ToArray();

        // Only the last step decides: from 2 to 1.75 is 0.25 units, more than the 0.2 a flick must
        // exceed.
        app.DragThrough(0f, 3f, 2.5f, 2f, 1.75f);

        Assert.Equal([1, 2, 3, 4, 5], app.Order);
        Assert.Equal(26f, app.Wheel._currentAngleZ);
        // The scenery wheel has ids of its own, so its expected order is built by moving its own
        // first id to the end.
        Assert.Equal(leftScenery.Skip(1).Append(leftScenery[0]), app.Menu.left.attractions.Select(a => a.idAttraction));
        Assert.False(app.Menu.colliderSwipe.enabled); // 0.15 s of calm after a turn
        app.Host.RunSeconds(0.2);
        Assert.True(app.Menu.colliderSwipe.enabled);
    }

    [Fact]
    public void A_drag_whose_last_step_is_exactly_a_fifth_settles_back()
    {
        var app = Menu();

        app.DragThrough(0f, 3f, 2.5f, 2f, 1.8f);
        // Without this check the test would also pass if the drag had never reached the wheel.
        Assert.NotEqual(0f, app.Wheel.transform.eulerAngles.Z, 2); // it followed the finger
        app.Host.RunSeconds(1);

        Assert.Equal(DesignerOrder, app.Order);
        // A wheel at rest may read as slightly under 360 degrees, so the shortest difference from
        // zero is compared.
        Assert.Equal(0f, Engine.Core.Angles.DeltaAngle(0f, app.Wheel.transform.eulerAngles.Z), 2);
    }

    [Fact]
    public void A_flick_to_the_right_turns_right()
    {
        var app = Menu();
        app.DragThrough(0f, -3f, -2.5f, -2f, -1.75f);
        Assert.Equal([4, 5, 1, 2, 3], app.Order);
    }

    [Fact]
    public void An_edge_tap_beyond_six_units_turns_a_step_and_one_at_exactly_six_does_not()
    {
        var app = Menu();

        app.Host.Tap(app.Screen(6f, 0f));
        // Gives a wrongly started turn time to show before the order is checked.
        app.Host.RunSeconds(0.3);
        Assert.Equal(DesignerOrder, app.Order);

        app.Host.Tap(app.Screen(6.01f, 0f));
        Assert.Equal([1, 2, 3, 4, 5], app.Order);

        // Outlasts the calm of 0.15 seconds, during which the next tap would be ignored.
        app.Host.RunSeconds(0.3);
        app.Host.Tap(app.Screen(-6.5f, 0f));
        Assert.Equal(DesignerOrder, app.Order);
    }

    [Fact]
    public void A_tap_on_the_front_ride_opens_its_game_and_a_drag_released_there_does_not()
    {
        var app = Menu();

        // The finger ends where it began, on the front ride, but has moved 0.3 units in between,
        // so it counts as a drag. Its last step of 0.15 is too short for a flick, so the wheel
        // does not turn either.
        app.DragThrough(0f, 0f, 0.3f, 0.15f, 0f);
        app.Host.RunSeconds(0.5);
        Assert.Equal(ScenesManager.Scenes.startmenu, app.Scenes.currentSceneName);
        Assert.False(app.Scenes.IsLoading);

        app.Host.Tap(app.Screen(0f, 0f));
        app.WaitForScene(ScenesManager.Scenes.animals);
        Assert.Equal(1, app.Host.LoggedCount("Game animals has been created"));
    }

    [Fact]
    public void Pressing_the_front_ride_lights_it_up_and_releasing_dims_it()
    {
        var app = Menu();
        var glow = app.Wheel.attractions[1]._buttonImage!;
        app.Host.PointerDown(app.Screen(0f, 0f));
        app.Host.RunSeconds(0.3);
        // The highlight is faded by its alpha, which reaches 0.2 while pressed and returns to 0
        // after release.
        Assert.Equal(0.2f, glow.color.a, 3);

        app.Host.PointerMove(app.Screen(0.3f, 0f)); // a small drag: the release is no tap
        app.Host.Step();
        app.Host.PointerUp(app.Screen(0.3f, 0f));
        app.Host.RunSeconds(0.3);
        Assert.Equal(0f, glow.color.a, 3);
        Assert.Equal(ScenesManager.Scenes.startmenu, app.Scenes.currentSceneName);
        Assert.False(app.Scenes.IsLoading);
    }

    [Fact]
    public void Coming_back_from_a_game_shows_the_saved_order_locks_input_and_turns_once_after_a_second()
    {
        var app = Menu();
        app.Host.Tap(app.Screen(6.5f, 0f)); // categories to the front
        app.Host.RunSeconds(0.5);
        Assert.Equal([1, 2, 3, 4, 5], app.Order);

        app.Host.Tap(app.Screen(0f, 0f));
        app.WaitForScene(ScenesManager.Scenes.categories);
        app.Host.PressBack();
        // The scene name alone is not enough: the new menu object must be alive too, since the
        // tests below read its wheel and collider.
        app.Host.RunUntil(() => Engine.Core.EngineObject.IsAlive(Game.Menu.SwipeMenu.instance) && app.Scenes.currentSceneName == ScenesManager.Scenes.startmenu, 5);
        var back = app.World.Time.unscaledTime;

        Assert.Equal([1, 2, 3, 4, 5], app.Order); // as it was left
        Assert.False(app.Menu.colliderSwipe.enabled);
        // The checks at 0.95 and 1.05 seconds enclose the moment of the turn, so it can come
        // neither early nor late.
        app.Host.RunUntil(() => app.World.Time.unscaledTime - back >= 0.95, 2);
        Assert.Equal([1, 2, 3, 4, 5], app.Order);
        app.Host.RunUntil(() => app.World.Time.unscaledTime - back >= 1.05, 2);
        Assert.Equal([2, 3, 4, 5, 1], app.Order); // the ride right of the last one played comes to the front
        Assert.False(app.Menu.colliderSwipe.enabled);
        // The turn at one second is followed by its 0.15 seconds of calm, so input is free again
        // by 1.2.
        app.Host.RunUntil(() => app.World.Time.unscaledTime - back >= 1.2, 2);
        Assert.True(app.Menu.colliderSwipe.enabled);

        app.Host.RunSeconds(2);
        Assert.Equal([2, 3, 4, 5, 1], app.Order); // only one turn
    }
}
