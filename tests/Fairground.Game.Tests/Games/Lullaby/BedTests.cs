/*
 * Drags a finger over the bed through the headless host and checks whether the blanket goes up.
 * One test makes whole drags in several directions; the other moves the finger frame by frame to
 * find the height at which the blanket reacts, then checks that the bed no longer takes part in
 * touches.
 */
using Fairground.Engine.Physics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Games.Lullaby;

/// <summary>Pulling the blanket: a tap or an upward drag on the bed covers, a downward one never does.</summary>
public sealed class BedTests
{
    /// <summary>
    /// The upward row, 3.2 units, clears the threshold of about 2.7 units on this screen, while the
    /// other rows go down or sideways.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, false)]
    [InlineData(-0.6f, false)]
    [InlineData(0f, false)]
    [InlineData(3.2f, true)]
    public void Only_a_drag_upwards_covers_the_animal(float rise, bool covers)
    {
        using var game = new GameSceneHost();
        UserPreferences.Instance.SetTutorialPass("lullaby", true);
        var child = LullabyPlayer.Open(game);
        if (rise == 0f)
        {
            // Sideways.
            var from = LullabyPlayer.BlanketPoint;
            game.Host.DragWorld(from - new System.Numerics.Vector2(1.5f, 0f), from + new System.Numerics.Vector2(1.5f, 0f), 0.4);
        }
        else
        {
            child.DragBed(rise);
        }

        game.Host.RunSeconds(0.2);
        Assert.Equal(covers, child.Level.isCovered);
    }

    [Fact]
    public void An_upward_drag_covers_while_the_finger_is_still_down_and_the_bed_then_takes_no_more_touches()
    {
        using var game = new GameSceneHost();
        var child = LullabyPlayer.Open(game);
        var host = game.Host;
        var from = LullabyPlayer.BlanketPoint;
        host.PointerDown(host.ToScreen(from));
        host.Step();
        // Rising in small steps: the strength passes 0.5 at screen height / 400 world units (2.7 on this screen).
        var threshold = 0.5f * host.World.Screen.height / 200f;
        var y = 0f;
        // The limit of 4 units ends the loop when the blanket never reacts, so the test fails with
        // a message instead of hanging.
        while (!child.Level.isCovered && y < 4f)
        {
            y += 0.05f;
            host.PointerMove(host.ToScreen(from + new System.Numerics.Vector2(0f, y)));
            host.Step();
        }

        Assert.True(child.Level.isCovered, "not covered during the drag");
        // Counted from where the drag began: 10 pixels (0.09 units) above the press.
        Assert.InRange(y, threshold, threshold + 0.2f);
        Assert.False(child.Level.sleepAnimal.bedCollider2D.enabled);
        host.PointerUp(host.ToScreen(from + new System.Numerics.Vector2(0f, y)));
        host.Step();
        // Counted after the release, so lifting the finger must not play the sound a second time.
        Assert.Single(host.SoundsPlayed, static s => s == "blanket");
        // A ray of zero length asks what lies at that point: the disabled collider must be gone
        // from physics queries too.
        Assert.Null(game.World.Physics.RaycastAll(from, System.Numerics.Vector2.Zero).Select(static h => h.collider).OfType<BoxCollider2D>()
            .FirstOrDefault(c => c == child.Level.sleepAnimal.bedCollider2D));
    }
}
