/*
 * Plays the toy game through a headless host with simulated fingers and reads the outcome from the
 * toys, the drop zones and the shared controllers. Each test starts from a freshly opened scene,
 * with the star and the heart waiting at their starts. Between a gesture and its checks the host
 * must run for some game time, because pastes and returns are animated.
 */
using System.Numerics;
using Fairground.Engine.Physics;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.ToyGame;

/// <summary>
/// A game built from the game-frame kit and the drag core alone, played as a child would: the next
/// games need nothing from the animals folders.
/// </summary>
public sealed class ToyGameTests : IDisposable
{
    private readonly GameSceneHost _game = new(tutorialPassed: true, scenes: new Dictionary<string, Engine.Assets.SceneBuilder>
    {
        [ToyGameScene.Key] = ToyGameScene.Build,
    });

    /// <summary>
    /// xUnit creates the class anew for each test, so every test opens its own game and Dispose
    /// closes it.
    /// </summary>
    public ToyGameTests() => _game.Open(ToyGameScene.Key);

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private ToyLevel Level => (ToyLevel)_game.Frame.scenes[0];

    private Toy Star => Level.toys[0];

    private Toy Heart => Level.toys[1];

    private Vector2 Screen(Vector3 world) => Host.ToScreen(new Vector2(world.X, world.Y));

    private Collider2D[] Zones => ColliderSwitcher.instance._sideColliders2D;

    [Fact]
    public void Two_toys_dragged_at_once_into_their_zones_bring_the_completion_character()
    {
        Assert.Equal(new[] { "Home", "Sub-level Bar", "Banner", "Banner Loader" }, _game.World.Find("Game puzzles/Controls/Safe Area")!.transform.Children.Select(static c => c.name));
        Assert.Single(SelecterMove.instance.transformButtons);

        // A wrong drop first: the star shakes back to where it was dealt.
        Host.DragWorld(new Vector2(ToyGameScene.StarStart.X, ToyGameScene.StarStart.Y), new Vector2(5f, 2f));
        // The drop point is the centre of the zone "Right", while the star belongs in "Left", so
        // this is a miss. The wait covers the shake and the way back, after which the collider is
        // on again.
        Host.RunSeconds(0.8);
        Assert.False(Star.IsPlaced);
        Assert.True(Vector3.Distance(ToyGameScene.StarStart, Star.transform.position) < 0.01f);
        Assert.True(Star.IsTouchable);
        Assert.All(Zones, static z => Assert.False(z.enabled));

        // Both fingers move in the same 0.4 s. The drop points lie one unit below the places but
        // inside the zones, which reach from y = -1 to 5, so the exact positions checked below
        // come from the paste and not from the finger.
        Host.Perform(
            new FingerPath(0, [Screen(ToyGameScene.StarStart), Host.ToScreen(new Vector2(-5f, 1f))], 0.4),
            new FingerPath(1, [Screen(ToyGameScene.HeartStart), Host.ToScreen(new Vector2(5f, 1f))], 0.4));
        Host.RunSeconds(0.5);

        Assert.True(Star.IsPlaced && Heart.IsPlaced);
        Assert.Equal(ToyGameScene.StarPlace, Star.transform.position);
        Assert.Equal(ToyGameScene.HeartPlace, Heart.transform.position);
        Assert.True(FinalParticlesController.IsPlay);
        Assert.True(FinalParticlesController.instance.gameObject.activeInHierarchy);
        Assert.Contains("completion", Host.SoundsPlayed);
        // Both drags have been given back; a count left above zero would mean a drag still held.
        Assert.Equal(0, DragController.Instance.dragTouches);

        // At the end of its dance the character moves on: the only sub-level is dealt again.
        Host.RunUntil(() => !FinalParticlesController.IsPlay, 5, "the end of the completion");
        Host.Step();
        Assert.False(Star.IsPlaced);
        Assert.True(Star.IsTouchable && Heart.IsTouchable);
        Assert.Equal(ToyGameScene.HeartStart, Heart.transform.position);
    }

    [Fact]
    public void A_jump_hops_over_the_straight_line_while_a_move_glides_along_it()
    {
        // The drops are beside the places, not on them, so each paste has a sideways way to go;
        // AboveLine divides by that distance.
        Host.Perform(
            new FingerPath(0, [Screen(ToyGameScene.StarStart), Host.ToScreen(new Vector2(-2f, 1f))], 0.3),
            new FingerPath(1, [Screen(ToyGameScene.HeartStart), Host.ToScreen(new Vector2(2f, 1f))], 0.3));
        var from = (Star: Star.transform.position, Heart: Heart.transform.position);
        // Half-way through the paste, where a hop stands well clear of the line; at the end both
        // toys would be on their places and look alike.
        Host.RunSeconds(DragCore.PasteSeconds / 2);

        // Height of a point over the straight line at the same x. From (-2, 1) to (-5, 2), the
        // line is at 1.5 when x is -3.5, so a toy at y = 1.5 there gives 0.
        static float AboveLine(Vector3 from, Vector3 to, Vector3 at) =>
            at.Y - (from.Y + (to.Y - from.Y) * (at.X - from.X) / (to.X - from.X));
        Assert.InRange(AboveLine(from.Star, ToyGameScene.StarPlace, Star.transform.position), -0.05f, 0.05f);
        Assert.True(AboveLine(from.Heart, ToyGameScene.HeartPlace, Heart.transform.position) > 1f);
    }

    [Fact]
    public void A_drag_cut_short_by_a_sub_level_switch_no_longer_holds_the_drop_zones_on()
    {
        // Without the lift the finger stays down, so the drag is still held when the sub-level
        // switches.
        Host.Perform(new FingerPath(0, [Screen(ToyGameScene.StarStart), Host.ToScreen(new Vector2(-3f, 0f))], 0.2) { Lift = false });
        Assert.Equal(1, DragController.Instance.dragTouches);
        Assert.All(Zones, static z => Assert.True(z.enabled));

        _game.Frame.LoadScene(0);

        // Checked with no frame run in between: the switch itself must release the drag and the
        // zones.
        Assert.Equal(0, DragController.Instance.dragTouches);
        Assert.All(Zones, static z => Assert.False(z.enabled));
        // The late lift is over the zone "Left", where a star still being dragged would be placed.
        // It must do nothing now, and the star stays at its start.
        Host.PointerUp(Host.ToScreen(new Vector2(-3f, 0f)));
        Host.RunSeconds(0.5);
        Assert.Equal(ToyGameScene.StarStart, Star.transform.position);
        Assert.True(Star.IsTouchable);
    }
}
