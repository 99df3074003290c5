/*
 * Recognises the rich-text tags a layout understands and turns each one into a Tag value.
 * ReadGlyphs calls TryReadTag at a '<' when rich text is on; on true it applies the tag and jumps
 * to end, on false it keeps the '<' as a character to draw. Only the form of a single tag is
 * judged here: nesting and unmatched closing tags are left to the caller's stacks.
 */
using System.Globalization;

namespace Fairground.Engine.UI;

public static partial class TextLayout
{
    private readonly record struct Tag(string Name, bool Closing, float? Number, uint? Color);

    /// <summary>
    /// Reads a tag starting at <paramref name="start"/> ("&lt;size=40&gt;", "&lt;/size&gt;", "&lt;color=#ff0000&gt;",
    /// "&lt;b&gt;"). Anything else (a lone "&lt;", an unknown name, a bad value) is ordinary text.
    /// </summary>
    private static bool TryReadTag(string text, int start, out Tag tag, out int end)
    {
        tag = default;
        end = text.IndexOf('>', start + 1);
        // The '>' may stand at most 40 characters after the '<'. Beyond that, or without one, the
        // result is false and end is not a position to skip to.
        if (end < 0 || end - start > 40)
        {
            return false;
        }

        var body = text.AsSpan(start + 1, end - start - 1);
        bool closing = body.StartsWith("/");
        if (closing)
        {
            body = body[1..];
        }

        int eq = body.IndexOf('=');
        // Case is ignored, but spaces around the name are kept, so SIZE=40 is read while "size
        // =40" matches no case and stays text.
        var name = (eq >= 0 ? body[..eq] : body).ToString().ToLowerInvariant();
        var value = eq >= 0 ? body[(eq + 1)..].Trim().Trim('"') : ReadOnlySpan<char>.Empty;
        switch (name)
        {
            case "b" or "i" when eq < 0:
                tag = new Tag(name, closing, null, null);
                return true;
            // A closing tag that carries a value, such as /size=3, fails this guard and ends in
            // the default case as text.
            case "size" when closing && eq < 0:
                tag = new Tag(name, true, null, null);
                return true;
            case "size" when !closing && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) && n > 0f:
                tag = new Tag(name, false, n, null);
                return true;
            case "color" when closing && eq < 0:
                tag = new Tag(name, true, null, null);
                return true;
            case "color" when !closing && TryParseColor(value, out uint rgba):
                tag = new Tag(name, false, null, rgba);
                return true;
            default:
                return false;
        }
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or a few colour names, as 0xRRGGBBAA.</summary>
    private static bool TryParseColor(ReadOnlySpan<char> value, out uint rgba)
    {
        rgba = 0;
        if (value.StartsWith("#"))
        {
            var hex = value[1..];
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            {
                // Six digits get full alpha: #FF8000 parses to 0x00FF8000, and the shift and OR
                // make 0xFF8000FF.
                rgba = hex.Length == 6 ? (v << 8) | 0xFF : v;
                return true;
            }

            return false;
        }

        switch (value.ToString().ToLowerInvariant())
        {
            case "white": rgba = 0xFFFFFFFF; return true;
            case "black": rgba = 0x000000FF; return true;
            case "red": rgba = 0xFF0000FF; return true;
            case "green": rgba = 0x008000FF; return true;
            case "blue": rgba = 0x0000FFFF; return true;
            case "yellow": rgba = 0xFFFF00FF; return true;
            case "orange": rgba = 0xFFA500FF; return true;
            default: return false;
        }
    }
}
