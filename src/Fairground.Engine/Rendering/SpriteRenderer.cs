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

    /// <summary>World-space corners of the drawn sprite (bottom left, bottom right, top right, top left).</summary>
    public (Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)? WorldCorners =>
        sprite is null ? null : Quad.Corners(transform, sprite.Bounds.Min, sprite.Bounds.Max);

    internal override void Emit(List<RenderItem> items, int order)
    {
        if (sprite is null || WorldCorners is not { } c)
        {
            return;
        }

        items.Add(new RenderItem
        {
            Kind = RenderItemKind.Quad,
            Space = RenderSpace.World,
            Source = this,
            Sprite = sprite,
            BottomLeft = c.BottomLeft,
            BottomRight = c.BottomRight,
            TopRight = c.TopRight,
            TopLeft = c.TopLeft,
            Uv = new Vector4(flipX ? 1f : 0f, flipY ? 1f : 0f, flipX ? 0f : 1f, flipY ? 0f : 1f),
            Color = color,
            MaskInteraction = maskInteraction,
            SortingOrder = order,
        });
    }
}
