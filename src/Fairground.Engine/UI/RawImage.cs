using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.UI;

/// <summary>Decoded pixels (a downloaded banner) over its rectangle; <see cref="uvRect"/> picks the part of the texture shown.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    public Rect uvRect = new(0f, 0f, 1f, 1f);

    internal override void Emit(List<RenderItem> items, float alpha, Rect? clip, IFontMetrics metrics, int order)
    {
        var uv = new Vector4(uvRect.xMin, uvRect.yMin, uvRect.xMax, uvRect.yMax);
        items.Add(Quad(rectTransform.rect, texture is null ? Sprite.WhiteSquare : null, texture, uv, alpha, clip, order));
    }
}
