/*
 * Drives presses, drags and taps through a headless host and checks which handlers hear of them
 * and in what order. The constructor sets up a camera that maps world points to pixels, and Box
 * places colliders for the pointer to hit. Small behaviours record the calls they receive, and the
 * tests compare those records after the gesture. Objects need a step before the first gesture, and
 * pointer input queued by hand is only delivered by a later step.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Events;

public class PointerEventTests
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Width = 1000, Height = 1000 });

    public PointerEventTests()
    {
        var camera = _host.World.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 5f; // 100 px per world unit
    }

    /// <summary>
    /// The position is set after parenting, so it is a world position whatever the parent. The
    /// collider is one unit wide, reaching 0.5 to each side of it.
    /// </summary>
    private GameObject Box(string name, Vector2 at, Transform? parent = null, float z = 0)
    {
        var go = _host.World.CreateObject(name, parent);
        go.transform.position = new Vector3(at, z);
        go.AddComponent<BoxCollider2D>().size = Vector2.One;
        return go;
    }

    /// <summary>
    /// Handles both press and drag events and logs them in one list, so that their order relative
    /// to each other can be compared.
    /// </summary>
    private sealed class Journal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];
        public bool Dragging { get; private set; }
        public bool ClickSeenWhileDragging { get; private set; }
        public List<int> PointerIds { get; } = [];

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");

        public void OnPointerClick(PointerEventData e)
        {
            Events.Add("click");
            // Dragging is still true here only if the click arrives before OnEndDrag, and the flag
            // stays set once that has been seen.
            ClickSeenWhileDragging |= Dragging;
        }

        public void OnBeginDrag(PointerEventData e)
        {
            Events.Add("begin");
            Dragging = true;
            PointerIds.Add(e.pointerId);
        }

        public void OnDrag(PointerEventData e)
        {
            // The number of drag calls depends on how many frames the gesture takes, so a run of
            // them is logged once. Reading the last entry relies on an earlier event, such as
            // "begin", being there.
            if (Events[^1] != "drag")
            {
                Events.Add("drag");
            }
        }

        public void OnEndDrag(PointerEventData e)
        {
            Events.Add("end");
            Dragging = false;
        }
    }

    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Fact]
    public void A_drag_releases_in_the_order_up_click_end_and_the_handler_sees_the_click_while_it_still_drags()
    {
        var journal = Box("Piece", Vector2.Zero).AddComponent<Journal>();
        _host.Step();

        // The drag ends 0.3 from the centre, still over the box, so the release counts as a click
        // as well as the end of a drag.
        _host.DragWorld(Vector2.Zero, new Vector2(0.3f, 0), seconds: 0.2);

        Assert.Equal(["down", "begin", "drag", "up", "click", "end"], journal.Events);
        Assert.True(journal.ClickSeenWhileDragging); // a handler that ignores clicks while dragging can tell
    }

    [Fact]
    public void A_tap_on_a_child_collider_reaches_the_nearest_handler_up_the_tree()
    {
        // The root has the handler but no collider, and the seat has the collider but no handler,
        // so the tap has to climb one level.
        var root = _host.World.CreateObject("Attraction");
        var handler = root.AddComponent<ClickOnly>();
        Box("Seat", new Vector2(2, 2), root.transform);
        _host.Step();

        _host.TapWorld(new Vector2(2, 2));
        _host.TapWorld(new Vector2(-2, -2)); // empty space

        Assert.Equal(1, handler.Clicks);
    }

    [Fact]
    public void A_press_handed_to_another_objects_drag_does_not_click()
    {
        // The button handles press and click but not drag, so the drag goes up to the menu.
        var parent = _host.World.CreateObject("Menu");
        var dragger = parent.AddComponent<Journal>();
        var button = Box("Button", Vector2.Zero, parent.transform);
        var click = button.AddComponent<ClickOnly>();
        var pressRecorder = button.AddComponent<PressOnly>();
        _host.Step();

        _host.DragWorld(Vector2.Zero, new Vector2(1, 0), seconds: 0.2);

        Assert.Equal(0, click.Clicks);
        Assert.Equal(["down", "up"], pressRecorder.Events); // up comes when the drag takes the press
        // Journal also listens for down and up, but the button took the press, so the menu logs
        // only the drag.
        Assert.Equal(["begin", "drag", "end"], dragger.Events);
    }

    private sealed class PressOnly : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Events { get; } = [];
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
    }

    [Fact]
    public void Two_fingers_drag_two_objects_at_once_each_with_its_own_pointer_id()
    {
        var left = Box("Left", new Vector2(-2, 0)).AddComponent<Journal>();
        var right = Box("Right", new Vector2(2, 0)).AddComponent<Journal>();
        _host.Step();

        // Journal does not move its object, so both fingers end two units away from where they
        // pressed. The unequal durations let the left finger finish while the right one is still
        // dragging.
        _host.Perform(
            new FingerPath(0, [_host.ToScreen(new Vector2(-2, 0)), _host.ToScreen(new Vector2(-2, 2))], 0.3),
            new FingerPath(1, [_host.ToScreen(new Vector2(2, 0)), _host.ToScreen(new Vector2(2, -2))], 0.5));

        Assert.Equal([0], left.PointerIds);
        Assert.Equal([1], right.PointerIds);
        Assert.Equal(["down", "begin", "drag", "up", "end"], left.Events); // released off the object: no click
        Assert.Equal(["down", "begin", "drag", "up", "end"], right.Events);
    }

    [Fact]
    public void Switched_off_the_event_system_delivers_nothing()
    {
        var journal = Box("Piece", Vector2.Zero).AddComponent<Journal>();
        _host.Step();
        _host.World.Events.enabled = false;

        _host.TapWorld(Vector2.Zero);
        _host.DragWorld(Vector2.Zero, new Vector2(1, 0));

        Assert.Empty(journal.Events);
        // Exactly one tap in the log afterwards shows that input from the switched-off time was
        // dropped, not held back for later.
        _host.World.Events.enabled = true;
        _host.TapWorld(Vector2.Zero);
        Assert.Equal(["down", "up", "click"], journal.Events);
    }

    [Fact]
    public void The_topmost_collider_wins_nearer_the_camera_first()
    {
        // The camera sits at z -10, so the box at -1 is 9 units away and the one at 1 is 11 away.
        var back = Box("Back", Vector2.Zero, z: 1).AddComponent<ClickOnly>();
        var front = Box("Front", Vector2.Zero, z: -1).AddComponent<ClickOnly>();
        _host.Step();

        _host.TapWorld(Vector2.Zero);

        Assert.Equal((1, 0), (front.Clicks, back.Clicks));
    }

    [Theory]
    [InlineData(0.3f, 0f, 1)] // well inside
    [InlineData(0.48f, 0f, 1)] // near the edge: the press dip leaves the finger outside, still the button's tap
    [InlineData(0.48f, 0.3f, 0)] // slid off by more than a drag threshold: no tap
    public void A_tap_near_a_buttons_edge_clicks_although_the_press_dip_shrinks_it(float x, float slide, int clicks)
    {
        var box = Box("Button", Vector2.Zero);
        var button = box.AddComponent<global::Fairground.Engine.UI.Button>();
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);
        _host.Step();
        var at = _host.ToScreen(new Vector2(x, 0f));
        _host.PointerDown(at);
        _host.Step();
        // Guards the premise: without the dip the 0.48 case would prove nothing, since the finger
        // would still be inside the box at release.
        Assert.True(box.transform.localScale.X < 1f, "the button did not dip under the press");
        // With the slide the release lands at 0.48 + 0.3 = 0.78, outside the half width of 0.5.
        // That is 30 pixels from the press at 100 pixels per unit.
        _host.PointerUp(_host.ToScreen(new Vector2(x + slide, 0f)));
        _host.Step();

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_still_a_click()
    {
        var click = Box("Quick", Vector2.Zero).AddComponent<ClickOnly>();
        _host.Step();
        var p = _host.ToScreen(Vector2.Zero);
        // Press and release are both queued before a step. The input spreads them over separate
        // frames, so several steps follow.
        _host.PointerDown(p);
        _host.PointerUp(p);
        _host.Step(3);

        Assert.Equal(1, click.Clicks);
    }

    [Fact]
    public void Switching_the_event_system_off_mid_drag_lets_go_of_the_press_without_a_click()
    {
        var journal = Box("Piece", Vector2.Zero).AddComponent<Journal>();
        _host.Step();
        var at = _host.ToScreen(Vector2.Zero);
        _host.PointerDown(at);
        _host.Step();
        // 40 pixels are 0.4 units, enough to start the drag but still over the box. The missing
        // click below therefore comes from the switch-off and not from a release elsewhere.
        _host.PointerMove(at + new Vector2(40f, 0f));
        _host.Step();
        Assert.True(journal.Dragging);

        _host.World.Events.enabled = false;
        // No step lies between, so setting enabled to false itself delivers the up and the end.
        Assert.False(journal.Dragging);
        Assert.Equal(["down", "begin", "drag", "up", "end"], journal.Events);

        // The finger's own release arrives while events are off. It must add nothing to the log,
        // and the next tap must start as a fresh press.
        _host.PointerUp(at + new Vector2(40f, 0f));
        _host.Step();
        _host.World.Events.enabled = true;
        _host.TapWorld(Vector2.Zero);
        Assert.Equal(["down", "begin", "drag", "up", "end", "down", "up", "click"], journal.Events);
    }
}
