/*
 * Exercises DragController on bare objects in a host where no game scene is opened. The hit tests
 * place overlapping boxes with Target and ask RaycastDetect which one a world point finds. The
 * touch tests send pointers through the host, step it so that they register, and read world
 * positions back. Follower joins drag events to FollowTouch for the trailing test.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Common;

/// <summary>The touch service: touch positions, following a finger, and the drop-target hit test.</summary>
public sealed class DragCoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so objects and touches from one test cannot
    /// reach the next.
    /// </summary>
    private readonly GameSceneHost _game = new();

    public void Dispose() => _game.Dispose();

    private DragController Touch => DragController.Instance;

    /// <summary>
    /// The box covers -2 to 2 on both axes around the origin, so all targets overlap and differ
    /// only in depth, name and marker.
    /// </summary>
    private BoxCollider2D Target(string name, float z = 0f, string? marker = null)
    {
        var go = _game.World.CreateObject(name);
        go.transform.position = new Vector3(0f, 0f, z);
        // Only null means no marker. An empty string still adds the component, which the "Piece"
        // row relies on: the empty tag replaces the name and matches nothing there.
        if (marker is not null)
        {
            go.AddComponent<PositionProperty>().tag = marker;
        }

        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(4f, 4f);
        return box;
    }

    [Fact]
    public void Of_two_overlapping_targets_the_first_match_in_query_order_wins()
    {
        var older = Target("Up");
        var newer = Target("Up");
        Assert.True(Touch.RaycastDetect("Up", Vector3.Zero, out var hit));
        Assert.Same(newer, hit.collider); // Equal depth: the one enabled last comes first.

        // The smaller z is nearer, so -1 beats both boxes at 0 whatever the order of creation.
        var nearer = Target("Up", z: -1f);
        Assert.True(Touch.RaycastDetect("Up", Vector3.Zero, out hit));
        Assert.Same(nearer, hit.collider);
        Assert.NotSame(older, hit.collider);
    }

    [Fact]
    public void A_target_that_does_not_match_is_passed_over_for_one_below_it_that_does()
    {
        // The point (1, 1) lies in both boxes. "Down" at z -1 is met first but has the wrong name,
        // so the search must go on to z 1.
        var below = Target("Middle", z: 1f);
        Target("Down", z: -1f);

        Assert.True(Touch.RaycastDetect("Middle", new Vector3(1f, 1f, 0f), out var hit));
        Assert.Same(below, hit.collider);
    }

    [Theory]
    [InlineData("Up", null, "Up", true)]
    [InlineData("Up", null, "up", false)]
    [InlineData("Up", "Middle", "Up", false)]
    [InlineData("Up", "Middle", "Middle", true)]
    [InlineData("Piece", "", "Piece", false)]
    public void A_marker_tag_replaces_the_object_name_and_both_compare_exactly(string objectName, string? marker, string side, bool matches)
    {
        var target = Target(objectName, marker: marker);

        // The rule is checked alone and then through the full query, so that both give the same
        // answer.
        Assert.Equal(matches, DragController.CheckDetection(side, target));
        Assert.Equal(matches, Touch.RaycastDetect(side, Vector3.Zero, out _));
    }

    [Fact]
    public void Empty_space_holds_no_target()
    {
        Target("Up");

        Assert.False(Touch.RaycastDetect("Up", new Vector3(6f, 0f, 0f), out var hit));
        Assert.False(hit.HasHit);
        // A miss must also clear the out value, leaving no collider from an earlier query.
        Assert.Equal(default, hit);
    }

    [Fact]
    public void Without_such_a_touch_the_position_is_the_screens_bottom_left_corner()
    {
        // Half the view height is 5 and half the width is 5 * 1920 / 1080, so the corner is about
        // (-8.89, -5).
        var corner = new Vector2(-5f * 1920f / 1080f, -5f);
        Assert.Equal(corner, Touch.GetTouchWorldPosition(0));

        _game.Host.PointerDown(_game.Host.ToScreen(new Vector2(2f, 1f)));
        _game.Host.Step();
        var held = Touch.GetTouchWorldPosition(0);
        Assert.Equal(2f, held.X, 3);
        Assert.Equal(1f, held.Y, 3);
        Assert.Equal(corner, Touch.GetTouchWorldPosition(1));
    }

    [Fact]
    public void A_second_finger_keeps_its_place_when_the_first_one_lifts()
    {
        var host = _game.Host;
        host.PointerDown(host.ToScreen(new Vector2(-3f, 0f)), pointerId: 0);
        host.PointerDown(host.ToScreen(new Vector2(3f, 2f)), pointerId: 1);
        host.Step();
        host.PointerUp(host.ToScreen(new Vector2(-3f, 0f)), pointerId: 0);
        host.Step(2);

        // The argument is a finger id: taken as an index, 1 would find no touch and give the
        // corner.
        var second = Touch.GetTouchWorldPosition(1); // finger 1 is now the only touch, at index 0
        Assert.Equal(3f, second.X, 3);
        Assert.Equal(2f, second.Y, 3);
    }

    [Fact]
    public void A_dragged_object_trails_behind_a_fast_finger_and_catches_up_when_it_stops()
    {
        var go = _game.World.CreateObject("Follower");
        // The path starts at the origin, inside this circle, so the press lands on the follower.
        go.AddComponent<CircleCollider2D>().radius = 0.5f;
        go.AddComponent<Follower>();
        var host = _game.Host;
        var from = host.ToScreen(Vector2.Zero);
        var to = host.ToScreen(new Vector2(6f, 0f));

        // The finger covers 6 units in 0.2 seconds and stays down, so the object can still catch
        // up after the lag is read.
        host.Perform(new FingerPath(0, [from, to], 0.2) { Lift = false });
        var lag = 6f - go.transform.position.X;
        host.RunSeconds(0.4);

        Assert.True(lag > 1f, $"lagged only {lag} units");
        Assert.Equal(6f, go.transform.position.X, 2);
        Assert.Equal(0f, go.transform.position.Z);
    }

    private sealed class Follower : Behaviour, IBeginDragHandler, IDragHandler
    {
        public void OnBeginDrag(PointerEventData eventData)
        {
        }

        public void OnDrag(PointerEventData eventData) => DragController.Instance.FollowTouch(transform, eventData.pointerId);
    }
}
