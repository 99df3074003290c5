/*
 * Checks 2D colliders in two ways: by asking a collider directly whether it holds a point, and by
 * querying the world's physics, which picks among the colliders in it. Each test builds its own
 * world, so no collider from one can turn up in another's query. The host is never stepped, so
 * every query must see transform and enabled changes made just before it.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Physics;

public class Physics2DTests
{
    [Theory]
    [InlineData(0.9f, 0.4f, true)]
    [InlineData(1.1f, 0f, false)]
    [InlineData(0f, 0.6f, false)]
    public void A_box_turned_and_scaled_with_its_object_contains_the_right_points(float x, float y, bool inside)
    {
        var world = new HeadlessHost().World;
        var go = world.CreateObject("Box");
        go.transform.localScale = new Vector3(2, 1, 1);
        var box = go.AddComponent<BoxCollider2D>();
        // The 1 by 1 box under a scale of (2, 1) reaches 1 unit in x and 0.5 in y from its centre,
        // so x = 0.9 is in and 1.1 is out.
        box.size = new Vector2(1, 1);

        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));

        go.transform.localEulerAngles = new Vector3(0, 0, 90); // now 1 wide, 2 high
        // A quarter turn takes (x, y) to (-y, x): the point (0.9, 0.4) becomes (-0.4, 0.9), and
        // the answer must not change.
        Assert.Equal(inside, box.OverlapPoint(new Vector2(-y, x)));
    }

    [Fact]
    public void Circles_polygons_offsets_and_the_enabled_switch()
    {
        var world = new HeadlessHost().World;
        var circle = world.CreateObject("C").AddComponent<CircleCollider2D>();
        circle.radius = 1f;
        circle.offset = new Vector2(5, 0);
        var triangle = world.CreateObject("T").AddComponent<PolygonCollider2D>();
        triangle.points = [new(0, 0), new(2, 0), new(0, 2)];

        Assert.True(circle.OverlapPoint(new Vector2(5.9f, 0)));
        // This point would be inside if the offset were ignored, as it is only 0.5 from the
        // object's origin.
        Assert.False(circle.OverlapPoint(new Vector2(0.5f, 0)));
        Assert.True(triangle.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.True(triangle.OverlapPoint(new Vector2(1, 1))); // on the edge
        // The long edge is the line x + y = 2; here the sum is 3, so the point lies beyond it.
        Assert.False(triangle.OverlapPoint(new Vector2(1.5f, 1.5f)));

        circle.enabled = false;
        Assert.Null(world.Physics.OverlapPoint(new Vector2(5, 0)));
        circle.enabled = true;
        Assert.Same(circle, world.Physics.OverlapPoint(new Vector2(5, 0)));
    }

    [Fact]
    public void A_point_query_returns_every_collider_nearest_first_then_newest_first()
    {
        var world = new HeadlessHost().World;
        BoxCollider2D Make(string name, float z)
        {
            var go = world.CreateObject(name);
            go.transform.position = new Vector3(0, 0, z);
            return go.AddComponent<BoxCollider2D>();
        }

        Make("old", 0);
        Make("far", 5);
        Make("new", 0);
        Make("near", -1);

        // A zero direction turns the ray into a query at a single point.
        var hits = world.Physics.RaycastAll(Vector2.Zero, Vector2.Zero);

        // Lower z comes first; "new" and "old" share z = 0, so the later one wins.
        Assert.Equal(["near", "new", "old", "far"], hits.Select(h => h.collider!.name));
        Assert.False(world.Physics.Raycast(new Vector2(9, 9), Vector2.Zero).HasHit);
    }
}
