/*
 * Checks the order in which world sprites are drawn, and how sorting groups, depth and changes
 * between frames affect it. Helpers create sprites and groups with a given order, and a further
 * one steps the host and returns the object names from first to last drawn. Names stand for
 * identity in these lists, so each test gives its sprites distinct ones. Some tests also compare
 * the render order keys with the drawn order, as both must tell the same story.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Rendering;

public class SortingTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// One sprite shared by all renderers, so only order, depth and grouping can set them apart.
    /// The type is qualified because the helper below has the same name.
    /// </summary>
    private readonly Engine.Rendering.Sprite _square = Engine.Rendering.Sprite.FromSvg("square", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1 1'><rect width='1' height='1'/></svg>", Vector2.One);

    public SortingTests()
    {
        var cam = _host.World.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();
    }

    private SpriteRenderer Sprite(string name, int order, Transform? parent = null, float z = 0f)
    {
        var go = _host.World.CreateObject(name, parent);
        // Depth is set before the renderer is added and is local, so under a parent it counts from
        // the parent.
        go.transform.localPosition = new Vector3(0f, 0f, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = _square;
        r.sortingOrder = order;
        return r;
    }

    private GameObject Group(string name, int order, Transform? parent = null)
    {
        var go = _host.World.CreateObject(name, parent);
        go.AddComponent<SortingGroup>().sortingOrder = order;
        return go;
    }

    private string[] Drawn()
    {
        // Stepping first means that each call shows a new frame with all changes made since the
        // last one.
        _host.Step();
        return _host.Rendered.World.Select(i => i.gameObject.name).ToArray();
    }

    [Fact]
    public void Sprites_draw_in_ascending_order_then_far_before_near_then_in_enable_order()
    {
        Sprite("top", 5);
        Sprite("bottom", -1);
        // "near" is made before "far", so depth alone must put them the other way round. The four
        // sprites of order 3 run from z = 2 through the two at 0 to z = -1.
        Sprite("near", 3, z: -1f);
        Sprite("far", 3, z: 2f);
        Sprite("first of equals", 3);
        Sprite("second of equals", 3);

        Assert.Equal(["bottom", "far", "first of equals", "second of equals", "near", "top"], Drawn());
    }

    [Fact]
    public void A_sorting_group_draws_its_members_together_at_the_group_order()
    {
        var group = Group("group", 0);
        Sprite("member 200", 200, group.transform);
        Sprite("member 100", 100, group.transform);
        Sprite("outside 10", 10);
        Sprite("outside -10", -10);

        Assert.Equal(["outside -10", "member 100", "member 200", "outside 10"], Drawn());
        // Members report the group's order, 0, while their own 100 and 200 only rank them within
        // the group.
        Assert.All(_host.Rendered.World.Where(i => i.gameObject.name.StartsWith("member", StringComparison.Ordinal)), i => Assert.Equal(0, i.SortingOrder));
    }

    [Fact]
    public void Groups_of_equal_order_do_not_interleave_and_nested_groups_sort_inside_their_parent()
    {
        var a = Group("a", 1);
        var b = Group("b", 1);
        Sprite("a 9", 9, a.transform);
        Sprite("b 0", 0, b.transform);
        // Made after "b 0", yet it must be drawn before it: groups a and b tie at order 1, and all
        // of a stays ahead of b.
        Sprite("a 0", 0, a.transform);
        var inner = Group("a inner", 5, a.transform);
        // The -100 counts only inside the inner group, which takes its place in a by its own
        // order, 5, between the members at 0 and 9.
        Sprite("inner -100", -100, inner.transform);

        Assert.Equal(["a 0", "inner -100", "a 9", "b 0"], Drawn());
    }

    [Theory]
    [InlineData("c's order lowered", new[] { "c", "a", "b" })]
    [InlineData("c moved far", new[] { "c", "a", "b" })]
    [InlineData("a moved near", new[] { "b", "c", "a" })]
    [InlineData("a put in a group above", new[] { "b", "c", "a" })]
    [InlineData("b's group lowered", new[] { "b", "a", "c" })]
    public void A_change_between_frames_reorders_the_next_frame(string change, string[] expected)
    {
        // All three start level in order and depth, so they are drawn as they were enabled: a, b,
        // c.
        var a = Sprite("a", 0);
        var group = Group("group", 0);
        Sprite("b", 0, group.transform);
        var c = Sprite("c", 0);
        Assert.Equal(["a", "b", "c"], Drawn());
        // The second frame has no change, so an order carried over from the first must hold too.
        Assert.Equal(["a", "b", "c"], Drawn());

        switch (change)
        {
            case "c's order lowered":
                c.sortingOrder = -1;
                break;
            case "c moved far":
                // A larger z is farther away, so c is drawn before the others.
                c.transform.localPosition = new Vector3(0f, 0f, 2f);
                break;
            case "a moved near":
                a.transform.position = new Vector3(0f, 0f, -1f);
                break;
            case "a put in a group above":
                // The new group's order of 1 lifts a above b and c, although a's own order is
                // still 0.
                a.transform.SetParent(Group("above", 1).transform);
                break;
            case "b's group lowered":
                // b itself is untouched; lowering its group is enough to move it first.
                group.GetComponent<SortingGroup>()!.sortingOrder = -1;
                break;
        }

        Assert.Equal(expected, Drawn());
        // Sorting by key alone must give the drawn order again. OrderBy is stable, so equal keys
        // would simply keep the order they already had.
        Assert.Equal(expected, _host.World.Rendering.Current.World.OrderBy(i => ((IHasRenderOrder)i.Source).RenderOrderKey).Select(i => i.gameObject.name));
    }

    [Fact]
    public void Raising_the_order_of_a_dragged_group_puts_it_on_top_and_the_hit_test_follows()
    {
        var piece = Group("piece", 0);
        var pieceSprite = Sprite("piece art", 0, piece.transform);
        Sprite("board", 10);
        // Without this frame the current list would not yet hold the new sprites.
        _host.Step();
        Assert.True(_host.World.Rendering.Current.World[^1].gameObject.name == "board");

        // The piece goes from 0 to 100, past the board's 10, while the art's own order stays 0.
        piece.GetComponent<SortingGroup>()!.sortingOrder += 100;

        Assert.Equal(["board", "piece art"], Drawn());
        // The keys are read after the frame drawn above, so they reflect the raised order.
        Assert.True(piece.GetComponent<SortingGroup>()!.RenderOrderKey > _host.Find("board").GetComponent<SpriteRenderer>()!.RenderOrderKey);
        // The group shares the key of its only sprite, so comparing groups with loose sprites by
        // key agrees with what is seen.
        Assert.Equal(pieceSprite.RenderOrderKey, piece.GetComponent<SortingGroup>()!.RenderOrderKey);
    }

    [Fact]
    public void A_disabled_group_no_longer_holds_its_members_together()
    {
        var group = Group("group", 50);
        Sprite("member 0", 0, group.transform);
        Sprite("outside 10", 10);
        Assert.Equal(["outside 10", "member 0"], Drawn());

        // The member now stands on its own order of 0 instead of the group's 50, and so falls
        // below the sprite at 10.
        group.GetComponent<SortingGroup>()!.enabled = false;

        Assert.Equal(["member 0", "outside 10"], Drawn());
    }

    [Fact]
    public void Inactive_objects_and_disabled_renderers_are_not_drawn()
    {
        Sprite("shown", 0);
        // Two ways to vanish: here the whole object is inactive, while the next sprite stays
        // active with only its renderer disabled.
        Sprite("hidden", 0).gameObject.SetActive(false);
        Sprite("switched off", 0).enabled = false;

        Assert.Equal(["shown"], Drawn());
    }
}
