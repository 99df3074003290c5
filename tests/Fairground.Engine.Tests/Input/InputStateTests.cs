/*
 * Checks how queued pointer and key input turns into state that is read once per frame. Tests
 * queue events on the host, step it, and then read touches and keys, because queued input takes
 * effect only in a step.
 */
using System.Numerics;
using Fairground.Engine.Input;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Phases_go_began_moved_stationary_ended_and_a_quick_press_is_spread_over_frames()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        var phases = new List<string>();
        void Frame()
        {
            host.Step();
            phases.Add(input.touchCount == 0 ? "-" : input.GetTouch(0).phase.ToString());
        }

        host.PointerDown(new Vector2(10, 10));
        host.PointerMove(new Vector2(20, 10)); // same frame as the press: waits a frame
        Frame();
        Frame();
        Frame();
        host.PointerUp(new Vector2(20, 10));
        Frame();
        Frame();
        // Both events are queued before one step, yet Began and Ended get a frame each, so code
        // that polls once per frame cannot miss a quick tap.
        host.PointerDown(new Vector2(5, 5));
        host.PointerUp(new Vector2(5, 5));
        Frame();
        Frame();
        Frame();

        Assert.Equal(["Began", "Moved", "Stationary", "Ended", "-", "Began", "Ended", "-"], phases);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_counts_and_the_back_key_is_seen_once()
    {
        var host = new HeadlessHost();
        host.World.Input.multiTouchEnabled = false;
        host.PointerDown(new Vector2(1, 1), pointerId: 0);
        host.PointerDown(new Vector2(2, 2), pointerId: 1);
        host.World.Input.EnqueueKey(Key.Escape, down: true);
        host.Step();

        Assert.Equal(1, host.World.Input.touchCount);
        Assert.Equal(0, host.World.Input.GetTouch(0).fingerId);
        Assert.True(host.World.Input.BackPressed);
        // BackPressed holds for one frame only, while GetKey stays true because no key-up was
        // queued.
        host.Step();
        Assert.False(host.World.Input.BackPressed);
        Assert.True(host.World.Input.GetKey(Key.Escape));
    }
}
