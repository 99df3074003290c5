using System.Numerics;

namespace Fairground.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform with a colour tint.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public Sprite? sprite;

    public Color color = Color.white;

    public bool flipX;

    public bool flipY;

    public SpriteMaskInteraction maskInteraction = SpriteMaskInteraction.None;

    private RenderItem? _item;

    /// <summary>World-space corners of the drawn sprite (bottom left, bottom right, top right, top left).</summary>
    public (Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)? WorldCorners =>
        sprite is null ? null : Quad.Corners(transform, sprite.Bounds.Min, sprite.Bounds.Max);

    internal override void Emit(List<RenderItem> items, int order)
    {
        if (sprite is null || WorldCorners is not { } c)
        {
            return;
        }

        var uv = new Vector4(flipX ? 1f : 0f, flipY ? 1f : 0f, flipX ? 0f : 1f, flipY ? 0f : 1f);
        var item = _item ??= new RenderItem(this);
        items.Add(item.SetQuad(RenderItemKind.Quad, RenderSpace.World, c, order, sprite, uv: uv, color: color, maskInteraction: maskInteraction));
    }
}
