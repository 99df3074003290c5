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
    bool Shape = true);
