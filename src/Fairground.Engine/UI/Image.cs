using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.UI;

/// <summary>
/// A sprite stretched over its rectangle (or fitted inside it with <see cref="preserveAspect"/>);
/// without a sprite, a plain rectangle of its colour. <see cref="fillAmount"/> below 1 shows only the
/// left part (horizontal fill).
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    public bool preserveAspect;

    public float fillAmount = 1f;

    internal override void Emit(List<RenderItem> items, float alpha, Rect? clip, IFontMetrics metrics, int order)
    {
        if (DrawnRect() is { } r)
        {
            items.Add(Quad(r, sprite ?? Sprite.WhiteSquare, null, new Vector4(0f, 0f, Math.Clamp(fillAmount, 0f, 1f), 1f), alpha, clip, order));
        }
    }

    /// <summary>The part of its rectangle the sprite covers (fitted, then filled), in local units; null when nothing shows.</summary>
    internal Rect? DrawnRect()
    {
        var r = rectTransform.rect;
        if (preserveAspect && sprite is not null)
        {
            float aspect = sprite.Size.X / sprite.Size.Y;
            float w = Math.Min(r.width, r.height * aspect);
            float h = w / aspect;
            r = new Rect(r.center.X - w / 2f, r.center.Y - h / 2f, w, h);
        }

        float fill = Math.Clamp(fillAmount, 0f, 1f);
        return fill <= 0f ? null : r with { width = r.width * fill };
    }
}
