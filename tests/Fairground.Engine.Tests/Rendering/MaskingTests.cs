/*
 * Checks how sprite masks decide which part of a sprite is visible, by asking the rendered list
 * whether an item shows at a given point. Helpers place sprites and masks as scaled squares on the
 * line y = 0, and the visibility helper turns a world x into a screen position. Every change to a
 * mask or an interaction needs a step before it can be seen there.
 */
using System.Numerics;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Rendering;

public class MaskingTests
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Width = 1000, Height = 1000 });

    public MaskingTests()
    {
        var cam = _host.World.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>().orthographicSize = 5f; // 100 pixels per world unit
    }

    private SpriteRenderer Sprite(string name, SpriteMaskInteraction interaction, float width)
    {
        var r = _host.World.CreateObject(name).AddComponent<SpriteRenderer>();
        // The name is qualified because this helper method is also called Sprite and would hide
        // the type.
        r.sprite = Engine.Rendering.Sprite.WhiteSquare;
        // The square is one unit wide, so a width of 8 at the origin spans x from -4 to 4.
        r.transform.localScale = new Vector3(width, 2f, 1f);
        r.maskInteraction = interaction;
        return r;
    }

    private SpriteMask Mask(float x, float width)
    {
        var m = _host.World.CreateObject("mask").AddComponent<SpriteMask>();
        m.transform.position = new Vector3(x, 0f, 0f);
        // The mask is given no shape of its own, and the tests rely on its covering one unit
        // before scaling: width 2 at x = 0 covers -1 to 1.
        m.transform.localScale = new Vector3(width, 2f, 1f);
        return m;
    }

    private bool Visible(SpriteRenderer r, float worldX)
    {
        var list = _host.Rendered;
        // Single makes it a precondition that the renderer drew exactly one item in the latest
        // step.
        var item = list.For(r.gameObject).Single();
        return list.IsVisibleAt(item, list.WorldToScreen(new Vector2(worldX, 0f)));
    }

    [Theory]
    // mask covers x in [-1, 1]; the sprites span [-4, 4]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, 0f, true)]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, 2.5f, false)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, 0f, false)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, 2.5f, true)]
    [InlineData(SpriteMaskInteraction.None, 0f, true)]
    [InlineData(SpriteMaskInteraction.None, 2.5f, true)]
    public void A_sprite_shows_inside_or_outside_the_mask_as_it_asks(SpriteMaskInteraction interaction, float x, bool visible)
    {
        var sprite = Sprite("sprite", interaction, 8f);
        Mask(0f, 2f);
        _host.Step();

        Assert.Equal(visible, Visible(sprite, x));
    }

    [Fact]
    public void Masks_are_drawn_first_and_draw_nothing_themselves()
    {
        // The sprite is made before the mask, so a mask at the head of the list cannot be put down
        // to creation order.
        Sprite("sprite", SpriteMaskInteraction.VisibleInsideMask, 8f);
        Mask(0f, 2f);
        _host.Step();

        var first = _host.Rendered.World[0];
        Assert.Equal(RenderItemKind.Mask, first.Kind);
        // Both cover the centre, yet the hit must be the sprite, since a mask is not something one
        // can see.
        Assert.Equal("sprite", _host.Rendered.TopmostAt(_host.Rendered.WorldToScreen(Vector2.Zero))!.gameObject.name);
    }

    [Fact]
    public void The_visible_part_follows_a_moving_mask_and_switching_the_mask_off_hides_inside_sprites()
    {
        var sprite = Sprite("sprite", SpriteMaskInteraction.VisibleInsideMask, 8f);
        var mask = Mask(0f, 2f);
        _host.Step();
        Assert.False(Visible(sprite, 3f));

        // The mask now covers 2 to 4, so x = 3 comes into view and x = 0 drops out.
        mask.transform.position = new Vector3(3f, 0f, 0f);
        _host.Step();
        Assert.True(Visible(sprite, 3f));
        Assert.False(Visible(sprite, 0f));

        mask.enabled = false;
        _host.Step();
        // With no enabled mask left, an inside-only sprite has nowhere to show; it does not fall
        // back to being drawn whole.
        Assert.False(Visible(sprite, 3f));
    }

    [Fact]
    public void Sprites_can_be_switched_to_show_only_inside_masks_later()
    {
        var sprite = Sprite("attachment", SpriteMaskInteraction.None, 8f);
        Mask(0f, 2f);
        _host.Step();
        // The point lies outside the mask but shows, because a sprite with no interaction ignores
        // masks.
        Assert.True(Visible(sprite, 3f));

        sprite.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        _host.Step();

        // The same point is now hidden, while 0.5 lies within the mask's -1 to 1 and stays
        // visible.
        Assert.False(Visible(sprite, 3f));
        Assert.True(Visible(sprite, 0.5f));
    }
}
