namespace Fairground.Engine.UI;

/// <summary>
/// Text in the form a left-to-right drawer shows correctly: Arabic letters joined
/// (<see cref="ArabicShaper"/>) and each line in display order (<see cref="BidiText"/>). Line feeds
/// stay where they are; each line is ordered on its own, as a right-to-left paragraph.
/// </summary>
public static class RightToLeftShaping
{
    public static string ToVisual(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var lines = ArabicShaper.Shape(text).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = BidiText.ToVisual(lines[i], rightToLeftParagraph: true, out _);
        }

        return string.Join('\n', lines);
    }
}
