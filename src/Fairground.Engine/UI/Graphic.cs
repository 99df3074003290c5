using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.UI;

/// <summary>Base of the UI's drawn elements: a colour and whether it takes pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether pointers hit this graphic (and so the handlers above it).</summary>
    public bool raycastTarget = true;

    private RenderItem? _item;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{name}' needs an object created with a RectTransform.");

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds the graphic's items; <paramref name="alpha"/> is the canvas groups' product.</summary>
    internal abstract void Emit(List<RenderItem> items, float alpha, Rect? clip, IFontMetrics metrics, int order);

    /// <summary>Screen-space corners of a local rectangle on this graphic.</summary>
    internal (Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft) Corners(Rect r)
    {
        var m = transform.localToWorldMatrix;
        Vector2 P(float x, float y)
        {
            var v = Vector3.Transform(new Vector3(x, y, 0f), m);
            return new Vector2(v.X, v.Y);
        }

        return (P(r.xMin, r.yMin), P(r.xMax, r.yMin), P(r.xMax, r.yMax), P(r.xMin, r.yMax));
    }

    /// <summary>This graphic's one item, refilled every frame it draws.</summary>
    internal RenderItem Item => _item ??= new RenderItem(this);

    internal RenderItem Quad(Rect local, Sprite? sprite, Texture? texture, Vector4 uv, float alpha, Rect? clip, int order) =>
        Item.SetQuad(RenderItemKind.Quad, RenderSpace.Screen, Corners(local), order, sprite, texture, uv, color with { a = color.a * alpha }, clip: clip);
}
