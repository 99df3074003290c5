/*
 * Checks the start menu's layout on a 1024 by 768 screen, where the view is narrowest for its
 * height. Faults measures the three front slots against the screen edges and the drawing order and
 * returns one sentence per problem, so an empty list means a good layout. RideBounds supplies the
 * measured area for Faults, and its centre is also where the tap test presses.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;
using Fairground.Game.App;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Menu;

/// <summary>On a 4:3 screen the start menu shows its three rides in front whole, and nothing stands in front of them.</summary>
public sealed class MenuLayoutTests
{
    [Fact]
    public void At_4_3_the_three_rides_in_front_are_whole_and_in_front_of_the_lamps_also_after_a_resize()
    {
        var app = new AppHost(new HeadlessOptions { Width = 1024, Height = 768 }).ToMenu();
        app.Host.RunSeconds(1);
        Assert.Empty(Faults(app));

        // Going to a wide screen and back makes the layout adapt twice, so the second check fails
        // if anything keeps its wide-screen place.
        app.World.Screen.Resize(1920, 1080);
        app.Host.Step(2);
        app.World.Screen.Resize(1024, 768);
        app.Host.Step(2);
        Assert.Empty(Faults(app));
    }

    [Fact]
    public void At_4_3_a_tap_on_the_front_ride_opens_its_game_and_one_on_a_side_ride_turns_the_wheel()
    {
        var app = new AppHost(new HeadlessOptions { Width = 1024, Height = 768 }).ToMenu();
        var order = app.Order;
        // Slot 1 is the front ride and slot 2 is the one beside it.
        var side = RideBounds(app, 2).center;
        app.Host.Tap(app.Host.ToScreen(side));
        // The turn has to finish before the next bounds are read, or the tap would aim at a ride
        // still moving.
        app.Host.RunSeconds(1);
        Assert.NotEqual(order, app.Order);

        // A ride's id is also the number of its scene, so the cast gives the game that the tap
        // must open.
        var front = (ScenesManager.Scenes)app.Order[1];
        app.Host.Tap(app.Host.ToScreen(RideBounds(app, 1).center));
        app.WaitForScene(front);
    }

    private static List<string> Faults(AppHost app)
    {
        var faults = new List<string>();
        // The view reaches 5 units up and down from the centre. At 1024 by 768 this gives 5 × 1024
        // / 768, about 6.67 units to each side.
        var halfWidth = 5f * app.World.Screen.width / app.World.Screen.height;
        var drawn = app.Host.Rendered.World.Select(static i => i.Source).ToList();
        // The list is in drawing order, so a higher index lies in front. This is the frontmost
        // lamp or flag, or -1 if none is drawn.
        var lampsLast = drawn.FindLastIndex(static s => s.name is "Lamp" or "Flag" && s.transform.parent?.name.EndsWith(" Side", StringComparison.Ordinal) == true);
        for (var slot = 0; slot < 3; slot++)
        {
            var ride = app.Wheel.attractions[slot];
            var bounds = RideBounds(app, slot);
            if (bounds.xMin < -halfWidth || bounds.xMax > halfWidth)
            {
                faults.Add($"the {ride.name} ({bounds.xMin:0.00} to {bounds.xMax:0.00}) is cut off by the screen's edge at ±{halfWidth:0.00}");
            }

            // The first part drawn of a ride is its rearmost one. If even that comes after the
            // last lamp, the whole ride is in front.
            if (drawn.FindIndex(s => s.transform.IsChildOf(ride.transform)) < lampsLast)
            {
                faults.Add($"a lamp or a flag is drawn over the {ride.name}");
            }
        }

        return faults;
    }

    /// <summary>The world bounds of what a ride shows (its hidden highlight left out).</summary>
    private static Rect RideBounds(AppHost app, int slot)
    {
        var parts = app.Wheel.attractions[slot].GetComponentsInChildren<SpriteRenderer>().Where(static r => r.color.a > 0f).ToList();
        // Min and Max throw on an empty sequence, so a ride with nothing visible fails here with a
        // clearer message.
        Assert.NotEmpty(parts);
        // Taking four corners of each sprite keeps the box right for rides that are turned on the
        // wheel.
        var points = parts.SelectMany(static r =>
        {
            var c = r.WorldCorners!.Value;
            return new[] { c.BottomLeft, c.BottomRight, c.TopRight, c.TopLeft };
        }).ToList();
        return Rect.MinMax(points.Min(static p => p.X), points.Min(static p => p.Y), points.Max(static p => p.X), points.Max(static p => p.Y));
    }
}
