/*
 * Exercises the transform tree and the object operations built on it: world and local conversion,
 * Euler angles, reparenting, sibling order, component searches and Instantiate. Each test builds
 * its own world through NewWorld, so no objects are shared between tests. Poses are set on one
 * side of a parent link and read from the other, and Near compares the results with a small
 * tolerance. Marker and Holder are bare behaviours that give the searches and the copying
 * something to find.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Limits the distance between two points as a whole, not each component, and leaves room for
    /// float rounding in the rotations.
    /// </summary>
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }

    private static World NewWorld() => new HeadlessHost().World;

    [Fact]
    public void World_position_follows_a_rotated_and_scaled_parent()
    {
        var world = NewWorld();
        var parent = world.CreateObject("P").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        parent.localScale = new Vector3(2, 2, 1);
        var child = world.CreateObject("C", parent).transform;
        child.localPosition = new Vector3(1, 0, 0);

        // Scaled to 2, turned a quarter to the left, moved to x 10.
        Near(new Vector3(10, 2, 0), child.position);
        Assert.Equal(90f, child.eulerAngles.Z, 3);
        Near(new Vector3(2, 2, 1), child.lossyScale);

        // Writing a world position undoes the parent's transform: (10, 4) less (10, 0) is (0, 4),
        // turned a quarter right is (4, 0), and halved is local (2, 0).
        child.position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.localPosition);
        Near(new Vector3(10, 4, 0), parent.TransformPoint(child.localPosition));
        Near(child.localPosition, parent.InverseTransformPoint(child.position));
    }

    [Fact]
    public void Moving_the_parent_moves_cached_world_positions_of_grandchildren()
    {
        var world = NewWorld();
        var a = world.CreateObject("A").transform;
        var b = world.CreateObject("B", a).transform;
        var c = world.CreateObject("C", b).transform;
        c.localPosition = new Vector3(0, 1, 0);
        // This read must come before the move. It gives c a world position to cache, which would
        // be stale below unless moving a reaches it through b.
        Near(new Vector3(0, 1, 0), c.position);

        a.position = new Vector3(5, 5, 0);
        Near(new Vector3(5, 6, 0), c.position);
    }

    /// <summary>
    /// The range includes 0 but not 360: -330 + 360 is 30, 735 - 720 is 15, and a full turn reads
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(-330f, 30f)]
    [InlineData(335f, 335f)]
    [InlineData(360f, 0f)]
    [InlineData(-30f, 330f)]
    [InlineData(720f + 15f, 15f)]
    public void Local_euler_z_reads_back_in_0_to_360(float set, float read)
    {
        var t = NewWorld().CreateObject("W").transform;
        t.localEulerAngles = new Vector3(0, 0, set);
        Assert.Equal(read, t.localEulerAngles.Z, 4);
        Assert.Equal(read, t.eulerAngles.Z, 4);
    }

    [Fact]
    public void Euler_angles_read_from_a_rotation_match_those_that_made_it()
    {
        var t = NewWorld().CreateObject("R").transform;
        // Different Euler triples can describe one rotation. This one must come back as it was
        // set, with Z as 250 and not -110.
        t.localRotation = Angles.FromEuler(new Vector3(20, 40, 250));
        Near(new Vector3(20, 40, 250), t.localEulerAngles);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var world = NewWorld();
        var parent = world.CreateObject("P").transform;
        parent.position = new Vector3(3, 0, 0);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        parent.localScale = new Vector3(2, 2, 2);

        var kept = world.CreateObject("Kept").transform;
        kept.position = new Vector3(1, 1, 0);
        // Keeping the world pose means new local values: (1, 1) less (3, 0) is (-2, 1), turned
        // back is (1, 2), and halved is (0.5, 1).
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 1, 0), kept.position);
        // Undoing the parent's quarter turn can round to just under 360 instead of 0, so the angle
        // is normalized before it is compared.
        Assert.Equal(0f, Angles.Normalize(kept.eulerAngles.Z), 3);
        Near(Vector3.One, kept.lossyScale);

        var local = world.CreateObject("Local").transform;
        local.localPosition = new Vector3(1, 0, 0);
        // Here the local values stay and the world pose follows: (1, 0) doubled is (2, 0), turned
        // left is (0, 2), and moved by the parent is (3, 2).
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), local.localPosition);
        Near(new Vector3(3, 2, 0), local.position);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var world = NewWorld();
        var p = world.CreateObject("P").transform;
        var a = world.CreateObject("a", p).transform;
        var b = world.CreateObject("b", p).transform;
        var c = world.CreateObject("c", p).transform;

        c.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], p.Children.Select(x => x.name));
        // The index is the place a holds afterwards: taking a out of c, a, b leaves c, b, and
        // index 2 is then the end.
        a.SetSiblingIndex(2);
        Assert.Equal(["c", "b", "a"], p.Children.Select(x => x.name));
        Assert.Equal(1, b.GetSiblingIndex());
        Assert.Same(b, p.Find("b"));
        // a is a child of p, so this link would close a loop in the tree and is refused.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(a));
    }

    [Fact]
    public void Component_queries_search_children_in_hierarchy_order_and_parents_nearest_first()
    {
        var world = NewWorld();
        var root = world.CreateObject("root");
        var first = world.CreateObject("first", root.transform);
        var deep = world.CreateObject("deep", first.transform);
        var second = world.CreateObject("second", root.transform);
        var hidden = world.CreateObject("hidden", root.transform);
        // The array follows the order written here, so markers[0] sits on deep. The root gets its
        // marker last yet is expected first below, which shows that results follow the hierarchy
        // and not the order of adding.
        var markers = new[] { deep, second, hidden }.Select(g => g.AddComponent<Marker>()).ToArray();
        root.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Equal(["root", "deep", "second"], root.GetComponentsInChildren<Marker>().Select(m => m.name));
        Assert.Equal(["root", "deep", "second", "hidden"], root.GetComponentsInChildren<Marker>(includeInactive: true).Select(m => m.name));
        // first has no marker itself, so the downward search goes on to deep. The upward search
        // begins with the object it is called on: deep finds its own marker, while first has to
        // climb to root.
        Assert.Same(markers[0], first.GetComponentInChildren<Marker>());
        Assert.Same(markers[0], deep.GetComponentInParent<Marker>());
        Assert.Equal("root", first.GetComponentInParent<Marker>()!.name);
        // Four markers exist, but the one on the inactive object is left out.
        Assert.Equal(3, world.FindObjectsOfType<Marker>().Length);
    }

    [Fact]
    public void Instantiate_copies_designer_fields_remaps_inner_references_and_wakes_the_copy()
    {
        var world = NewWorld();
        // An inactive template keeps Awake from running on its holder, so a later wake-up can only
        // belong to the copy.
        var template = world.CreateObject<Transform>("Template", active: false);
        var part = world.CreateObject("Part", template.transform);
        var outside = world.CreateObject("Outside");
        var holder = template.AddComponent<Holder>();
        holder.speed = 3;
        holder.inner = part.transform;
        holder.outer = outside.transform;
        holder.list = [part.transform];
        holder.Counter = 99; // runtime state, not designer data

        var copy = world.Instantiate(template);
        // The copy inherits the inactive state, so its Awake runs only once it is switched on.
        Assert.False(copy.activeSelf);
        copy.SetActive(true);
        var h = copy.GetComponent<Holder>()!;

        Assert.Equal(3, h.speed);
        Assert.Same(copy.transform.Find("Part"), h.inner);
        Assert.Same(outside.transform, h.outer);
        Assert.Same(copy.transform.Find("Part"), h.list[0]);
        // A shared list would let changes to the copy reach the template, so the list is new while
        // its elements are remapped.
        Assert.NotSame(holder.list, h.list);
        Assert.Equal(0, h.Counter);
        Assert.True(h.Awoken);
        Assert.False(holder.Awoken);
    }

    private sealed class Marker : Behaviour;

    /// <summary>
    /// The public fields are carried over to a copy, while the two properties start afresh, which
    /// is how the test tells designer data from runtime state.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public int speed;
        public Transform? inner;
        public Transform? outer;
        public List<Transform> list = [];
        public int Counter { get; set; }
        public bool Awoken { get; private set; }

        protected override void Awake() => Awoken = true;
    }
}
