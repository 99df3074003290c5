/*
 * Checks that a wheel of attractions keeps its list order, its target angle and its transforms in
 * step. The Wheel helper builds a placed ring, the tests then turn, drag or reorder it, and the
 * headless host runs the frames that the tweens need. A turn changes the list and the target angle
 * at once while the transform follows over time, so order can be checked straight after a call but
 * a turned wheel's angle only after stepping.
 */
using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Game.Menu;

namespace Fairground.Game.Tests.Menu;

public class WheelTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>A main wheel of attractions with ids 1..n (a, b, c, ...), 30 degrees apart.</summary>
    private GameContainer Wheel(int count)
    {
        // Starts inactive so that the fields are set and the list is filled before activation; the
        // first placement comes last.
        var go = _host.World.CreateObject<Transform>("Wheel", null, active: false);
        var wheel = go.AddComponent<GameContainer>();
        wheel.sideAngleZ = 30f;
        wheel.rotateSpeed = 0.5f;
        wheel.pointStack = _host.World.CreateObject("Stack", go.transform).transform;
        for (var i = 1; i <= count; i++)
        {
            // i = 1 gives a with id 1 and i = 5 gives e with id 5, so the joined names spell the
            // order of the ring.
            var item = _host.World.CreateObject($"{(char)('a' + i - 1)}", go.transform).AddComponent<Attraction>();
            item.idAttraction = i;
            wheel.attractions.Add(item);
        }

        go.SetActive(true);
        wheel.ReplaceAttractions();
        return wheel;
    }

    private static string Names(GameContainer wheel) => string.Concat(wheel.attractions.Select(a => a.name));

    [Fact]
    public void A_left_turn_rotates_the_ring_by_one_and_a_right_turn_brings_it_back()
    {
        var wheel = Wheel(5);

        wheel.TweenRotate(DirectionSwipe.Left);
        Assert.Equal("bcdea", Names(wheel));
        Assert.Equal(30f, wheel._currentAngleZ);
        // No frame has run yet and the wheel still stands at 0. The newcomer is placed at -60 so
        // that the coming +30 carries it to -30.
        Assert.Equal(300f, wheel.attractions[2].transform.localEulerAngles.Z, 3); // d at -60 under the wheel
        Assert.Same(wheel.transform, wheel.attractions[2].transform.parent);
        Assert.Same(wheel.pointStack, wheel.attractions[4].transform.parent);

        // 0.6 seconds outlasts the 0.5 set as rotateSpeed, so the turn is over when the angles are
        // read.
        _host.RunSeconds(0.6);
        Assert.Equal(30f, wheel.transform.eulerAngles.Z, 2);
        Assert.Equal(330f, wheel.attractions[2].transform.eulerAngles.Z, 2); // d now stands at -30

        wheel.TweenRotate(DirectionSwipe.Right);
        Assert.Equal("abcde", Names(wheel));
        Assert.Equal(0f, wheel._currentAngleZ);
    }

    [Fact]
    public void Twelve_left_turns_come_back_to_zero_not_360()
    {
        var wheel = Wheel(5);
        // No frame runs between the turns, so the target has to build on the previous target and
        // not on the transform, which lags behind. 12 x 30 = 360 wraps to 0.
        for (var i = 0; i < 12; i++)
        {
            wheel.TweenRotate(DirectionSwipe.Left);
        }

        Assert.Equal(0f, wheel._currentAngleZ);
        Assert.Equal("cdeab", Names(wheel)); // 12 turns of a ring of 5 is 2 places
    }

    [Fact]
    public void A_wheel_of_three_sends_the_leaving_item_round_to_the_other_side()
    {
        var wheel = Wheel(3);
        wheel.TweenRotate(DirectionSwipe.Left);
        Assert.Equal("bca", Names(wheel));
        wheel.TweenRotate(DirectionSwipe.Right);
        wheel.TweenRotate(DirectionSwipe.Right);
        Assert.Equal("cab", Names(wheel));
        // Three items fill the three slots, so none is parked on the stack.
        Assert.All(wheel.attractions, a => Assert.Same(wheel.transform, a.transform.parent));
    }

    [Fact]
    public void Settling_back_from_just_under_a_full_turn_takes_the_short_way_to_30()
    {
        var wheel = Wheel(5);
        wheel._currentAngleZ = -330f;
        // Target -330 equals 30 plus a full turn back. From 335 that is 55 degrees upwards or 305
        // downwards.
        wheel.transform.eulerAngles = new Vector3(0f, 0f, 335f);

        wheel.TweenBack(false);
        Assert.Equal(30f, wheel._currentAngleZ);

        // The short way from 335 to 30 goes up through 360: it never passes 180.
        var lowest = 360f;
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            var z = wheel.transform.eulerAngles.Z;
            // Angles above 180 count as negative, so the start is -25; a lower minimum would mean
            // the wheel first swung backwards.
            lowest = Math.Min(lowest, z > 180f ? z - 360f : z);
            Assert.False(z is > 40f and < 330f, $"the wheel went the long way: {z}");
        }

        Assert.Equal(30f, wheel.transform.eulerAngles.Z, 2);
        Assert.True(lowest >= -25.1f);
    }

    [Fact]
    public void Following_the_finger_divides_by_the_turn_time_and_stops_a_running_turn()
    {
        var wheel = Wheel(5);
        wheel.TweenRotate(DirectionSwipe.Left);
        _host.Step(3);
        var before = wheel.transform.eulerAngles.Z;

        wheel.SwipeRotate(2f);
        _host.Step(5);

        // 2 / 0.5 = 4 degrees on top of the angle reached after three frames.
        Assert.Equal(before + 4f, wheel.transform.eulerAngles.Z, 3); // the turn tween no longer moves it
    }

    [Fact]
    public void Reordering_by_ids_puts_the_first_three_on_the_slots_and_keeps_unknown_ones()
    {
        var wheel = Wheel(5);
        wheel.ReplaceObjects([3, 1, 2, 5, 4]);
        Assert.Equal("cabed", Names(wheel));
        Assert.Equal(30f, wheel.attractions[0].transform.eulerAngles.Z, 3);
        Assert.Equal(0f, wheel.attractions[1].transform.eulerAngles.Z, 3);
        Assert.Equal(330f, wheel.attractions[2].transform.eulerAngles.Z, 3);

        wheel.ReplaceObjects([2, 9, 1]); // 9 is not on the wheel; the others keep their order after
        // From cabed, ids 2 and 1 bring b and a to the front, and c, e, d follow in their former
        // order.
        Assert.Equal("baced", Names(wheel));
        Assert.True(_host.Logged("names 9"));
    }

    [Fact]
    public void The_slope_reaches_only_active_and_enabled_sloping_parts()
    {
        var wheel = Wheel(3);
        var parts = Enumerable.Range(0, 3).Select(i =>
        {
            var part = _host.World.CreateObject($"flag {i}", wheel.attractions[1].transform).AddComponent<Animator>();
            part.controller = AnimatorController.Create("slope").Float("Bend", 0.5f)
                .Layer("Base", l => l.State("Lean", AnimationClip.Create("lean").Length(1f).Build()).Default("Lean")).Build();
            return part;
        }).ToArray();
        // One part stays live, one is disabled and one inactive. Bend starts at 0.5, so 0.5 at the
        // end means untouched.
        parts[1].enabled = false;
        parts[2].gameObject.SetActive(false);
        wheel.attractions[1]._slopingObjects = parts;

        wheel.TakeTree();
        TreeSlope.Broadcast(0.8f);
        wheel.ReleaseTree();
        // Sent after the release: a subscription still in place would leave 0.1 in the first part
        // instead of 0.8.
        TreeSlope.Broadcast(0.1f);

        Assert.Equal(0.8f, parts[0].GetFloat(Attraction.Bend));
        Assert.Equal(0.5f, parts[1].GetFloat(Attraction.Bend));
        Assert.Equal(0.5f, parts[2].GetFloat(Attraction.Bend));
    }
}
