namespace Fairground.Engine.Rendering;

/// <summary>
/// A sprite-shaped window: sprites whose <see cref="SpriteRenderer.maskInteraction"/> is
/// <see cref="SpriteMaskInteraction.VisibleInsideMask"/> show only where some mask covers, those with
/// <see cref="SpriteMaskInteraction.VisibleOutsideMask"/> only where none does. The backend uses the
/// sprite's own shape (pixels with alpha above <see cref="alphaCutoff"/>); the render list's
/// visibility test uses its rectangle. A mask draws nothing itself and applies to the whole world.
/// </summary>
public sealed class SpriteMask : WorldRenderer
{
    /// <summary>The shape; null for a plain rectangle of the sprite size <see cref="Sprite.WhiteSquare"/> gives (1 × 1 units, scaled by the transform).</summary>
    public Sprite? sprite;

    public float alphaCutoff = 0.2f;

    private RenderItem? _item;

    internal override void Emit(List<RenderItem> items, int order)
    {
        var shape = sprite ?? Sprite.WhiteSquare;
        var corners = Quad.Corners(transform, shape.Bounds.Min, shape.Bounds.Max);
        var item = _item ??= new RenderItem(this);
        items.Add(item.SetQuad(RenderItemKind.Mask, RenderSpace.World, corners, order, shape, color: new Color(1f, 1f, 1f, alphaCutoff)));
    }
}
