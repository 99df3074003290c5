/*
 * Checks tweens whose way matters as much as their end: rotations, jumps, shakes and waypoint
 * paths. Most tests build a TweenStage, start a tween on a spawned transform, let Trail step the
 * host and compare the samples with values worked out by hand. Frame step and duration are matched
 * so that a frame falls on each moment of interest, such as the top of a hop or a corner, so
 * changing one means changing the other and the indices.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Engine.Tweening;

namespace Fairground.Engine.Tests.Tweening;

public class ShapedMotionTests
{
    /// <summary>
    /// Steps before it reads, so entry i holds the value after i + 1 frames and the start value is
    /// not in the list.
    /// </summary>
    private static List<Vector3> Trail(TweenStage stage, Transform t, int frames, Func<Transform, Vector3> read)
    {
        var seen = new List<Vector3>();
        for (var i = 0; i < frames; i++)
        {
            stage.Host.Step();
            seen.Add(read(t));
        }

        return seen;
    }

    /// <summary>
    /// The last value is the signed turn in degrees: from 335 to 30 the shorter arc is +55, across
    /// 360, while the full way is 30 - 335 = -305.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.ShorterArc, 335f, 30f, 55f)]
    [InlineData(RotateMode.FullWay, 335f, 30f, -305f)]
    [InlineData(RotateMode.ShorterArc, 10f, 350f, -20f)]
    [InlineData(RotateMode.FullWay, 0f, 720f, 720f)]
    public void A_rotation_turns_the_shorter_arc_or_the_full_way(RotateMode mode, float from, float to, float turn)
    {
        var stage = new TweenStage(frameStep: 0.1);
        var t = stage.Spawn("Wheel").transform;
        t.localEulerAngles = new Vector3(0, 0, from);
        t.TweenLocalRotation(new Vector3(0, 0, to), 1f, mode).SetEase(Ease.Linear);

        var angles = Trail(stage, t, 10, x => x.localEulerAngles).Select(a => a.Z).ToArray();

        for (var i = 0; i < angles.Length; i++)
        {
            // The end angle alone can't tell the modes apart, and 0 to 720 ends where it began, so
            // each frame is compared. For 335 and +55, the fifth frame expects 335 + 27.5 = 362.5,
            // which normalizes to 2.5.
            Assert.Equal(Angles.Normalize(from + turn * (i + 1) / 10f), angles[i], 1e-3f);
        }
    }

    [Fact]
    public void A_world_rotation_under_a_turned_parent_ends_at_the_world_angle_asked_for()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var parent = stage.Spawn("Parent").transform;
        parent.eulerAngles = new Vector3(0, 0, 90);
        var child = stage.Spawn("Child", default, parent).transform;
        child.TweenRotation(new Vector3(0, 0, 45), 0.5f);

        stage.Host.Step(6);

        Assert.Equal(45f, child.eulerAngles.Z, 1e-3f);
        // The parent's 90 is taken off the world angle: 45 - 90 = -45, read back as 315.
        Assert.Equal(315f, child.localEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void A_jump_hops_the_given_number_of_times_at_the_given_height_and_lands_on_its_end()
    {
        var stage = new TweenStage(frameStep: 0.05);
        var t = stage.Spawn("Frog", new Vector3(0, 1, 0)).transform;
        // Two hops in 1 s give 0.25 s, or five frames, to each rise and fall. The peak is the base
        // height plus the power: 1 + 3 = 4.
        t.TweenJump(new Vector3(4, 1, 0), jumpPower: 3f, numJumps: 2, duration: 1f).SetEase(Ease.Linear);

        var trail = Trail(stage, t, 20, x => x.position);

        Assert.Equal(new Vector3(1, 4, 0), trail[4]);    // 0.25 s: top of the first hop
        Assert.Equal(new Vector3(2, 1, 0), trail[9]);    // 0.5 s: down between hops
        Assert.Equal(new Vector3(3, 4, 0), trail[14]);   // 0.75 s: top of the second
        Assert.Equal(new Vector3(4, 1, 0), trail[19]);
        Assert.All(trail, p => Assert.InRange(p.Y, 1f, 4f));
    }

    [Fact]
    public void A_single_jump_into_place_rises_on_the_way_and_lands_exactly_with_the_default_easing()
    {
        var stage = new TweenStage();
        var t = stage.Spawn("Piece", new Vector3(-2, 0, 0)).transform;
        var target = new Vector3(3, -1, 0);
        t.TweenJump(target, 3f, 1, 0.3f);

        var trail = Trail(stage, t, 18, x => x.position);

        // The straight line from start to target never rises above 0, so a height over 2 has to
        // come from the hop.
        Assert.True(trail.Max(p => p.Y) > 2f, "it jumped");
        Assert.Equal(target, trail[^1]);
    }

    [Fact]
    public void A_snapping_shake_stays_on_whole_units_and_a_shake_replays_the_same_for_the_same_seed()
    {
        List<Vector3> Shake(int seed, bool snapping)
        {
            // Built directly because TweenStage takes no random seed. Each call gets a fresh host,
            // so two runs with equal arguments must agree through the seed.
            var host = new HeadlessHost(new HeadlessOptions { FrameStep = 0.02, RandomSeed = seed });
            var t = host.World.CreateObject("Box").transform;
            t.position = new Vector3(5, 5, 2);
            t.TweenShakePosition(0.5f, 2f, vibrato: 10, randomness: 90f, snapping: snapping).SetEase(Ease.Linear);
            var seen = new List<Vector3>();
            for (var i = 0; i < 25; i++)
            {
                host.Step();
                seen.Add(t.position);
            }

            return seen;
        }

        var snapped = Shake(1, snapping: true);
        Assert.All(snapped, p => Assert.Equal(new Vector3(MathF.Round(p.X), MathF.Round(p.Y), 2), p));
        // Without this, a shake that never moved the box would pass the rounding check.
        Assert.Contains(snapped, p => p != new Vector3(5, 5, 2));
        Assert.Equal(new Vector3(5, 5, 2), snapped[^1]);
        Assert.Equal(Shake(7, snapping: false), Shake(7, snapping: false));
        Assert.NotEqual(Shake(7, snapping: false), Shake(8, snapping: false));
    }

    [Fact]
    public void A_linear_path_in_world_space_goes_straight_from_point_to_point_under_a_moved_parent()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var parent = stage.Spawn("Parent", new Vector3(10, 10, 0)).transform;
        var t = stage.Spawn("Cart", new Vector3(0, 0, 0), parent).transform;
        // The path is 3 + 4 = 7 units long and takes seven frames, so the cart covers one unit a
        // frame and reaches the corner on the third. Points read as local to the parent would lead
        // to (13, 10, 0) instead.
        t.TweenPath([new Vector3(3, 0, 0), new Vector3(3, 4, 0)], 0.7f, PathType.Linear).SetEase(Ease.Linear);

        var trail = Trail(stage, t, 7, x => x.position);

        Assert.Equal(new Vector3(1, 0, 0), trail[0]);
        Assert.Equal(new Vector3(3, 0, 0), trail[2]);
        Assert.True(Vector3.Distance(new Vector3(3, 2, 0), trail[4]) < 1e-4f);
        Assert.Equal(new Vector3(3, 4, 0), trail[6]);
    }

    [Fact]
    public void A_restarted_path_walks_again_from_where_it_first_started()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var t = stage.Spawn("Sheep", new Vector3(7, 0, 0)).transform;
        // Auto-kill is off so that the finished path is still there to restart.
        var path = t.TweenLocalPath([new Vector3(0, 3, 0), new Vector3(-7, 0, 0)], 1f).SetEase(Ease.Linear).SetAutoKill(false);
        var first = Trail(stage, t, 10, x => x.localPosition);
        // Moved far away to show that the restart uses the start recorded on the first run, not
        // the current position.
        t.localPosition = new Vector3(100, 100, 0);

        path.Restart();
        Assert.Equal(new Vector3(7, 0, 0), t.localPosition);
        var second = Trail(stage, t, 10, x => x.localPosition);

        Assert.Equal(first, second);
        Assert.Equal(new Vector3(-7, 0, 0), second[^1]);
    }
}
