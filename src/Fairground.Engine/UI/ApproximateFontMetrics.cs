using System.Globalization;

namespace Fairground.Engine.UI;

/// <summary>
/// Font sizes without a font: fixed proportions per kind of character. Used where no backend is
/// attached (headless runs); deterministic, so layout tests know the widths they get.
/// Latin and other letters are 0.5 em wide, a space 0.25 em, CJK and Hangul 1 em, marks 0.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static ApproximateFontMetrics Instance { get; } = new();

    public float Advance(char c, float fontSize)
    {
        if (c == ' ' || c == '\u00A0')
        {
            return 0.25f * fontSize;
        }

        if (CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format or UnicodeCategory.Control)
        {
            return 0f;
        }

        return TextLayout.IsWideCharacter(c) ? fontSize : 0.5f * fontSize;
    }

    public float LineHeight(float fontSize) => 1.2f * fontSize;

    public float Ascent(float fontSize) => 0.9f * fontSize;
}
