/*
 * Checks the moving scenery of the menu: swaying trees, drifting and circling clouds, and side
 * elements that adapt to the screen's shape. The sway and resize tests run the real menu, while
 * the others build a few objects in a bare headless world, so that speeds can be worked out
 * exactly. Time is advanced in fixed steps, and positions are sampled just before and just after a
 * turning point to pin down when it happens.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Common;
using Fairground.Game.Menu;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Menu;

public class SceneryMotionTests
{
    [Fact]
    public void A_flick_left_swings_the_sway_to_one_then_it_settles_upright()
    {
        var app = new AppHost().ToMenu();
        var tree = app.Host.Get<TreeSlope>();
        var bends = new List<float>();
        // The event is static and outlives this app, so the handler must come off again in the
        // finally block, or later tests would still feed this list. Removal works because both
        // delegates have the same list and method.
        TreeSlope.sloping += bends.Add;
        try
        {
            app.Host.Tap(app.Screen(6.5f, 0f)); // a turn Left
            app.Host.RunUntil(() => tree.Angle >= 0.999f, 0.5, "the full swing");
            Assert.InRange(bends.Max(), 1.0f, 1.2f); // out-back overshoots a little past 1 before settling on it

            app.Host.RunSeconds(1.4);
            Assert.InRange(tree.Angle, -0.01f, 0.01f);
        }
        finally
        {
            TreeSlope.sloping -= bends.Add;
        }
    }

    [Fact]
    public void A_drag_ending_a_quarter_slot_off_rest_swings_the_sway_to_minus_a_half()
    {
        var app = new AppHost().ToMenu();
        var tree = app.Host.Get<TreeSlope>();
        // Ride 0 rests one side angle from the front, so 1.25 times that angle leaves the wheel a
        // quarter slot off.
        app.Wheel.attractions[0].transform.eulerAngles = new Vector3(0f, 0f, app.Wheel.sideAngleZ * 1.25f);
        var lowest = 0f;

        app.Menu.OnEndDrag(null!); // no flick: settles back, reporting the offset of 0.25 slots
        for (var i = 0; i < 30; i++)
        {
            app.Host.Step();
            // The swing goes out and comes back, so its lowest point is kept over all 30 frames
            // instead of reading the end.
            lowest = Math.Min(lowest, tree.Angle);
        }

        // An offset of 0.25 slots gives a swing to -0.5, and the easing may carry it a little
        // further, down to -0.56.
        Assert.InRange(lowest, -0.56f, -0.5f);
    }

    [Fact]
    public void A_cloud_at_local_x_8_reaches_minus_16_after_16_seconds_then_loops_every_64()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameStep = 0.05 });
        var group = host.World.CreateObject("Clouds");
        var cloud = host.World.CreateObject("Cloud", group.transform).transform;
        cloud.localPosition = new Vector3(8f, 3f, 0f);
        var mover = group.AddComponent<MoveCloud>();
        mover.clouds = [cloud];
        host.Step();

        // The first leg covers 24 units, from 8 to -16, in 16 seconds, or 1.5 a second. After 8
        // seconds the cloud is therefore at 8 - 12 = -4.
        mover.FirstMove();
        host.RunSeconds(8);
        Assert.Equal(-4f, cloud.position.X, 1);
        host.RunSeconds(7.9);
        Assert.InRange(cloud.position.X, -16f, -15.7f);
        host.RunSeconds(0.2);
        Assert.InRange(cloud.position.X, 15.8f, 16f); // back at the right edge, half a unit a second
        // A full lap is 32 units in 64 seconds. This brings the lap to its 32nd second, halfway
        // from 16 to -16, which is 0.
        host.RunSeconds(31.9);
        Assert.Equal(0f, cloud.position.X, 1);
        host.RunSeconds(32);
        Assert.InRange(cloud.position.X, 15.8f, 16f); // and round again
    }

    /// <summary>
    /// A full 40 degrees take 120 seconds at speed 1, or 3 seconds a degree. A cloud placed at 50
    /// is past the range and starts at 0, while one placed at 10 has 30 degrees left, which take 90
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 120f)]
    [InlineData(10f, 10f, 90f)]
    public void A_radial_cloud_turns_the_rest_of_its_40_degrees_then_starts_over(float placed, float startsAt, float firstLeg)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameStep = 0.1 });
        // Created inactive, so that the angle and the speed are set before the component first
        // runs and reads them.
        var go = host.World.CreateObject<Transform>("Arc", null, active: false);
        go.transform.localEulerAngles = new Vector3(0f, 0f, placed);
        go.AddComponent<RadialMoveCloud>().speed = 1f;
        go.SetActive(true);
        host.Step();
        Assert.Equal(startsAt, go.transform.localEulerAngles.Z, 1);

        // Stops 0.2 seconds short of the end, at about 39.93 degrees. The next 0.4 seconds carry
        // it just past the wrap to about 0.07.
        host.RunSeconds(firstLeg - 0.2);
        Assert.InRange(go.transform.localEulerAngles.Z, 39.5f, 40f);
        host.RunSeconds(0.4);
        Assert.InRange(go.transform.localEulerAngles.Z, 0f, 0.5f);
    }

    /// <summary>
    /// The aspect ratios are about 1.33, 1.4 and 1.78, so the line between narrow and wide lies
    /// somewhere between the last two.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 8f)]
    [InlineData(1400, 1000, 8f)]
    [InlineData(1920, 1080, 10f)]
    public void Side_elements_stand_at_8_on_narrow_screens_and_10_on_wide_ones(int width, int height, float x)
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = width, Height = height });
        var camera = host.World.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>();
        host.World.CreateObject("Services").AddComponent<DragController>();
        host.Step();
        var left = host.World.CreateObject("Lamp");
        // The odd depth of 4 shows that placing the element sets z to 0 but keeps its y.
        left.transform.position = new Vector3(0f, -3f, 4f);
        left.AddComponent<ScreenOffsetMenu>().side = ScreenOffsetMenu.Side.Left;
        var right = host.World.CreateObject("Flag");
        right.AddComponent<ScreenOffsetMenu>().side = ScreenOffsetMenu.Side.Right;
        host.Step();

        Assert.Equal(new Vector3(-x, -3f, 0f), left.transform.position);
        Assert.Equal(x, right.transform.position.X);
    }

    [Fact]
    public void Side_elements_follow_a_resize_across_the_narrow_screen_line()
    {
        var app = new Support.AppHost().ToMenu();
        var lamps = app.World.FindObjectsOfType<ScreenOffsetMenu>();
        Assert.Equal(2, lamps.Length);

        app.World.Screen.Resize(1024, 768);
        app.Host.Step();
        // One element stands on each side, so the distance from the centre is compared without its
        // sign, and a single frame must be enough to move both.
        Assert.All(lamps, l => Assert.Equal(8f, MathF.Abs(l.transform.position.X)));

        app.World.Screen.Resize(1920, 1080);
        app.Host.Step();
        Assert.All(lamps, l => Assert.Equal(10f, MathF.Abs(l.transform.position.X)));
    }
}
