/*
 * Turns a string into positioned lines of styled runs through a fixed chain of steps that starts
 * in Compute. The text becomes glyphs that carry their size, colour and source index; these are
 * shaped, measured, cut into lines and then placed. The order matters: shaping can change
 * characters, so widths are measured after it, and lines are cut in logical order before BuildRuns
 * puts each one in display order. No state is kept between calls, so the result depends only on
 * the arguments.
 */
using System.Globalization;
using System.Text;

namespace Fairground.Engine.UI;

/// <summary>
/// Breaks a text into rendered lines: rich-text tags (&lt;size=N&gt;, &lt;color=#RRGGBB[AA]&gt;; &lt;b&gt; and
/// &lt;i&gt; are accepted and drawn plain), Arabic joining, wrapping at spaces (and between CJK
/// characters) within the width, line feeds, line spacing, alignment, and right-to-left reading
/// order within each line.
/// </summary>
public static partial class TextLayout
{
    /// <summary>
    /// Source is the character's index in the text passed in, tags and carriage returns counted,
    /// and survives shaping so that lines can report where they start. Advance stays 0 until
    /// Compute measures it.
    /// </summary>
    private readonly record struct Glyph(char C, int Source, float Size, uint? Color, float Advance);

    /// <summary>
    /// Null or empty text, or a font size of 0 or less, gives the empty result, while null metrics
    /// throw even then.
    /// </summary>
    public static TextLayoutResult Compute(string? text, TextLayoutSettings settings, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        if (string.IsNullOrEmpty(text) || settings.FontSize <= 0f)
        {
            return TextLayoutResult.Empty;
        }

        var glyphs = ReadGlyphs(text, settings);
        if (settings.Shape)
        {
            glyphs = ShapeArabic(glyphs);
        }

        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // A line feed gets no width and is never passed to the metrics; BreakLines handles it
            // as a line end.
            glyphs[i] = g with { Advance = g.C == '\n' ? 0f : metrics.Advance(g.C, g.Size) };
        }

        var breaks = BreakLines(glyphs, settings);
        return Place(glyphs, breaks, settings, metrics);
    }

    /// <summary>Characters that take a full em and may be broken between (CJK, kana, Hangul, full-width forms).</summary>
    public static bool IsWideCharacter(char c) =>
        (c >= '\u1100' && c <= '\u11FF') || (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') ||
        (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFF60');

    /// <summary>
    /// Walks the text once, keeping the current size and colour and a stack of the values to return
    /// to. With base size 40, a 60 tag around A and C and a nested 20 tag around B, the sizes are A
    /// 60, B 20, C 60, and 40 after the last closing tag.
    /// </summary>
    private static List<Glyph> ReadGlyphs(string text, TextLayoutSettings settings)
    {
        var glyphs = new List<Glyph>(text.Length);
        var sizes = new Stack<float>();
        var colors = new Stack<uint?>();
        float size = settings.FontSize;
        uint? color = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\r')
            {
                continue;
            }

            if (settings.RichText && c == '<' && TryReadTag(text, i, out var tag, out int end))
            {
                switch (tag.Name)
                {
                    case "size" when !tag.Closing && tag.Number is { } n:
                        sizes.Push(size);
                        size = n;
                        break;
                    case "size" when tag.Closing:
                        // A closing tag with nothing open falls back to the base size, just as the
                        // colour case below falls back to null.
                        size = sizes.Count > 0 ? sizes.Pop() : settings.FontSize;
                        break;
                    case "color" when !tag.Closing && tag.Color is { } rgba:
                        colors.Push(color);
                        color = rgba;
                        break;
                    case "color" when tag.Closing:
                        color = colors.Count > 0 ? colors.Pop() : null;
                        break;
                }

                // The loop's own increment then steps past the '>'. Bold and italic tags match no
                // case above, so they are dropped here without effect.
                i = end;
                continue;
            }

            glyphs.Add(new Glyph(c, i, size, color, 0f));
        }

        return glyphs;
    }

    /// <summary>
    /// Shapes all glyphs as one string, so that letters join across tag boundaries. Without Arabic
    /// the same list comes back.
    /// </summary>
    private static List<Glyph> ShapeArabic(List<Glyph> glyphs)
    {
        bool any = false;
        foreach (var g in glyphs)
        {
            any |= ArabicShaper.IsArabic(g.C);
        }

        if (!any)
        {
            return glyphs;
        }

        var plain = new StringBuilder(glyphs.Count);
        foreach (var g in glyphs)
        {
            plain.Append(g.C);
        }

        string shaped = ArabicShaper.Shape(plain.ToString(), out int[] from);
        var result = new List<Glyph>(shaped.Length);
        for (int i = 0; i < shaped.Length; i++)
        {
            // The shaped string need not match the input in length, so from[i] names the glyph
            // that lends character i its size, colour and source index.
            result.Add(glyphs[from[i]] with { C = shaped[i] });
        }

        return result;
    }

    /// <summary>Returns the glyph index at which each line starts (the first is 0).</summary>
    private static List<int> BreakLines(List<Glyph> glyphs, TextLayoutSettings settings)
    {
        var starts = new List<int> { 0 };
        // A width of 0 or less turns wrapping off; only line feeds then start new lines.
        bool wrap = settings.Wrap && settings.Width > 0f;
        float width = 0f;
        int lastBreak = -1; // glyph index after which a break is allowed
        int lineStart = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.C == '\n')
            {
                // After a final line feed this equals glyphs.Count, which Place turns into an
                // empty last line.
                starts.Add(i + 1);
                lineStart = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }

            // A space never forces a wrap, since Place trims it at the line's end. The check on
            // lineStart keeps at least one glyph on each line, so a glyph wider than the rectangle
            // cannot cause endless breaks.
            if (wrap && g.C != ' ' && width + g.Advance > settings.Width + 0.001f && i > lineStart)
            {
                // Without an allowed break on this line, the word is cut before glyph i. At width
                // 100 with advances of 30, "ab cd" reaches 90 at the space; c would make 120, so
                // the new line starts at index 3, on c.
                int next = lastBreak >= lineStart ? lastBreak + 1 : i;
                starts.Add(next);
                lineStart = next;
                width = 0f;
                // Glyphs between the break and i move to the new line, so their widths are counted
                // again.
                for (int k = next; k < i; k++)
                {
                    width += glyphs[k].Advance;
                }

                lastBreak = -1;
            }

            width += g.Advance;
            // A break is allowed after a space and on either side of a wide character.
            if (g.C == ' ' || IsWideCharacter(g.C) || (i + 1 < glyphs.Count && IsWideCharacter(glyphs[i + 1].C)))
            {
                lastBreak = i;
            }
        }

        return starts;
    }

    /// <summary>
    /// Works in two passes, because vertical alignment needs the total height before the first line
    /// can be placed.
    /// </summary>
    private static TextLayoutResult Place(List<Glyph> glyphs, List<int> starts, TextLayoutSettings settings, IFontMetrics metrics)
    {
        var lines = new List<TextLine>(starts.Count);
        float top = 0f;
        float preferredWidth = 0f;
        var built = new List<(int Start, float Width, float Height, float Ascent, List<Glyph> Visible)>();
        for (int l = 0; l < starts.Count; l++)
        {
            int from = starts[l];
            int to = l + 1 < starts.Count ? starts[l + 1] : glyphs.Count;
            var visible = new List<Glyph>(to - from);
            float maxSize = 0f;
            for (int i = from; i < to; i++)
            {
                if (glyphs[i].C != '\n')
                {
                    visible.Add(glyphs[i]);
                }

                // The line feed's size counts too, so a blank line keeps the height of the size in
                // force there.
                maxSize = Math.Max(maxSize, glyphs[i].Size);
            }

            // Spaces at the end of a wrapped line take no room.
            while (visible.Count > 0 && visible[^1].C == ' ')
            {
                visible.RemoveAt(visible.Count - 1);
            }

            if (maxSize <= 0f)
            {
                // Reached only by a line without glyphs: after a final line feed it takes that
                // line feed's size, and for text made only of tags the base size.
                maxSize = from > 0 && from <= glyphs.Count ? glyphs[from - 1].Size : settings.FontSize;
            }

            float lineWidth = 0f;
            foreach (var g in visible)
            {
                lineWidth += g.Advance;
            }

            // The first line starts at 0 and a line after a line feed right after it, tags included;
            // a wrapped line starts at its first character.
            int startChar = l == 0 ? 0
                : glyphs[from - 1].C == '\n' ? glyphs[from - 1].Source + 1
                : glyphs[from].Source;
            built.Add((startChar, lineWidth, metrics.LineHeight(maxSize) * settings.LineSpacing, metrics.Ascent(maxSize), visible));
            preferredWidth = Math.Max(preferredWidth, lineWidth);
        }

        float total = 0f;
        foreach (var b in built)
        {
            total += b.Height;
        }

        // Factor 0.5 with height 200 and total 80 starts the text at 60. Text taller than the
        // rectangle gives a negative offset and spills out above as well.
        float offsetY = VerticalFactor(settings.Alignment) * (settings.Height - total);
        float h = HorizontalFactor(settings.Alignment);
        foreach (var b in built)
        {
            float x = h * (settings.Width - b.Width);
            var runs = BuildRuns(b.Visible, settings.Shape);
            float lineTop = offsetY + top;
            // The baseline lies one ascent below the line's top plus half of the height that line
            // spacing adds: a line height of 48 at spacing 1.5 gives 72, which lowers it by 12.
            lines.Add(new TextLine(b.Start, x, lineTop, lineTop + b.Ascent + (b.Height - metrics.LineHeight(MaxSize(b.Visible, settings.FontSize))) * 0.5f, b.Width, b.Height, runs));
            top += b.Height;
        }

        return new TextLayoutResult(lines, preferredWidth, total);
    }

    /// <summary>
    /// The fallback serves lines with nothing visible left after trimming.
    /// </summary>
    private static float MaxSize(List<Glyph> glyphs, float fallback)
    {
        float max = 0f;
        foreach (var g in glyphs)
        {
            max = Math.Max(max, g.Size);
        }

        return max > 0f ? max : fallback;
    }

    /// <summary>
    /// Orders one line for display and groups neighbours of equal size and colour. Grouping follows
    /// the display order, so one tagged phrase can end up in several runs.
    /// </summary>
    private static List<TextGlyphRun> BuildRuns(List<Glyph> visible, bool reorder)
    {
        var ordered = visible;
        if (reorder && visible.Count > 0)
        {
            var chars = new StringBuilder(visible.Count);
            foreach (var g in visible)
            {
                chars.Append(g.C);
            }

            string line = chars.ToString();
            if (BidiText.HasRightToLeft(line))
            {
                string visual = BidiText.ToVisual(line, out int[] logical);
                ordered = new List<Glyph>(visible.Count);
                for (int v = 0; v < visual.Length; v++)
                {
                    // The character comes from the reordered string; size, colour and advance come
                    // from the glyph it stood for.
                    ordered.Add(visible[logical[v]] with { C = visual[v] });
                }
            }
        }

        var runs = new List<TextGlyphRun>();
        var text = new StringBuilder();
        float x = 0f, runX = 0f, runWidth = 0f;
        float size = 0f;
        uint? color = null;
        foreach (var g in ordered)
        {
            // A change of style closes the run: two glyphs of advance 20 and then a red one give
            // runs at x 0, width 40, and x 40.
            if (text.Length > 0 && (g.Size != size || g.Color != color))
            {
                runs.Add(new TextGlyphRun(text.ToString(), size, runX, runWidth, color));
                text.Clear();
            }

            if (text.Length == 0)
            {
                runX = x;
                runWidth = 0f;
                size = g.Size;
                color = g.Color;
            }

            text.Append(g.C);
            x += g.Advance;
            runWidth += g.Advance;
        }

        if (text.Length > 0)
        {
            runs.Add(new TextGlyphRun(text.ToString(), size, runX, runWidth, color));
        }

        return runs;
    }

    /// <summary>
    /// The share of the free width that goes to the left of a line; VerticalFactor does the same
    /// for the height above the block.
    /// </summary>
    private static float HorizontalFactor(TextAnchor a) => a switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    private static float VerticalFactor(TextAnchor a) => a switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };
}
