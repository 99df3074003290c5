using System.Globalization;
using System.Text;

namespace Fairground.Engine.UI;

/// <summary>
/// Reading order of one line of mixed-direction text, in the simple form this app needs: the line's
/// direction is that of its first strong letter; runs of Hebrew and Arabic read right to left, runs
/// of other letters and of digits left to right; spaces and punctuation between two runs of the same
/// direction join them, elsewhere they follow the line's direction. A letter and the marks after it
/// stay together, and brackets in right-to-left runs are mirrored.
/// </summary>
public static class BidiText
{
    private enum Direction
    {
        Neutral,
        LeftToRight,
        RightToLeft,
    }

    public static bool IsRightToLeftLetter(char c) =>
        (c >= '\u0590' && c <= '\u08FF') || (c >= '\uFB1D' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFF');

    /// <summary>True when the first strong letter of <paramref name="text"/> reads right to left.</summary>
    public static bool StartsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            var d = DirectionOf(c);
            if (d != Direction.Neutral)
            {
                return d == Direction.RightToLeft;
            }
        }

        return false;
    }

    /// <summary>True when the text has any right-to-left letter (and so may need reordering).</summary>
    public static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (IsRightToLeftLetter(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The line in visual order (left to right on screen).</summary>
    public static string ToVisual(string line) => ToVisual(line, out _);

    /// <summary>
    /// The line in visual order; <paramref name="logicalIndex"/>[v] is the position in
    /// <paramref name="line"/> of the character drawn at visual position v.
    /// </summary>
    public static string ToVisual(string line, out int[] logicalIndex)
    {
        ArgumentNullException.ThrowIfNull(line);
        int n = line.Length;
        logicalIndex = new int[n];
        if (!HasRightToLeft(line))
        {
            for (int i = 0; i < n; i++)
            {
                logicalIndex[i] = i;
            }

            return line;
        }

        bool rtlLine = StartsRightToLeft(line);
        var levels = ResolveDirections(line, rtlLine);

        // Clusters: a base character and the combining marks that follow it move as one.
        var clusters = new List<(int Start, int Length, bool Rtl)>();
        for (int i = 0; i < n;)
        {
            int start = i++;
            while (i < n && IsMark(line[i]))
            {
                i++;
            }

            clusters.Add((start, i - start, levels[start] == Direction.RightToLeft));
        }

        // Runs of one direction; in a right-to-left line the runs themselves are laid out from the right.
        var runs = new List<(int First, int Count, bool Rtl)>();
        for (int c = 0; c < clusters.Count;)
        {
            int first = c;
            bool rtl = clusters[c].Rtl;
            while (c < clusters.Count && clusters[c].Rtl == rtl)
            {
                c++;
            }

            runs.Add((first, c - first, rtl));
        }

        if (rtlLine)
        {
            runs.Reverse();
        }

        var output = new StringBuilder(n);
        int v = 0;
        foreach (var run in runs)
        {
            for (int k = 0; k < run.Count; k++)
            {
                var cluster = clusters[run.Rtl ? run.First + run.Count - 1 - k : run.First + k];
                for (int m = 0; m < cluster.Length; m++)
                {
                    char ch = line[cluster.Start + m];
                    output.Append(run.Rtl ? Mirror(ch) : ch);
                    logicalIndex[v++] = cluster.Start + m;
                }
            }
        }

        return output.ToString();
    }

    private static Direction[] ResolveDirections(string line, bool rtlLine)
    {
        int n = line.Length;
        var result = new Direction[n];
        for (int i = 0; i < n; i++)
        {
            result[i] = DirectionOf(line[i]);
        }

        var lineDirection = rtlLine ? Direction.RightToLeft : Direction.LeftToRight;
        for (int i = 0; i < n;)
        {
            if (result[i] != Direction.Neutral)
            {
                i++;
                continue;
            }

            int start = i;
            while (i < n && result[i] == Direction.Neutral)
            {
                i++;
            }

            var before = start > 0 ? result[start - 1] : lineDirection;
            var after = i < n ? result[i] : lineDirection;
            var resolved = before == after ? before : lineDirection;
            for (int k = start; k < i; k++)
            {
                result[k] = resolved;
            }
        }

        return result;
    }

    private static Direction DirectionOf(char c)
    {
        if (IsRightToLeftLetter(c))
        {
            // Arabic-Indic digits count with the letters around them here; good enough for labels.
            return Direction.RightToLeft;
        }

        if (char.IsLetterOrDigit(c))
        {
            return Direction.LeftToRight;
        }

        return Direction.Neutral;
    }

    private static bool IsMark(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };
}
