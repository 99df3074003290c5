namespace Fairground.Engine.UI;

/// <summary>What a text layout depends on besides the text itself.</summary>
/// <param name="FontSize">Size in canvas units for text outside any size tag.</param>
/// <param name="LineSpacing">Factor on the font's line height.</param>
/// <param name="Width">Width of the rectangle to fill; lines wrap at it when <paramref name="Wrap"/>.</param>
/// <param name="Height">Height of the rectangle, for vertical alignment.</param>
/// <param name="Alignment">Placement of the block and of each line.</param>
/// <param name="Wrap">Whether lines wrap at <paramref name="Width"/>.</param>
/// <param name="RichText">Whether tags such as &lt;size=N&gt; are read (else shown as typed).</param>
/// <param name="Shape">Whether Arabic letters are joined and right-to-left runs reordered for display.</param>
public readonly record struct TextLayoutSettings(
    float FontSize,
    float LineSpacing,
    float Width,
    float Height,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    bool Wrap = true,
    bool RichText = true,
    bool Shape = true)
{
    // Written out: the generated comparison goes through EqualityComparer<TextAnchor>, whose code is
    // not compiled ahead of time and was compiled in the frame that first laid a text out again.
    public bool Equals(TextLayoutSettings other) =>
        FontSize.Equals(other.FontSize) && LineSpacing.Equals(other.LineSpacing) && Width.Equals(other.Width) && Height.Equals(other.Height)
        && Alignment == other.Alignment && Wrap == other.Wrap && RichText == other.RichText && Shape == other.Shape;

    public override int GetHashCode() => HashCode.Combine(FontSize, LineSpacing, Width, Height, (int)Alignment, Wrap, RichText, Shape);
}
