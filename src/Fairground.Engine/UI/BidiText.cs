using System.Text;

namespace Fairground.Engine.UI;

/// <summary>
/// Reading order of one line of mixed-direction text: the Unicode bidirectional algorithm for a line
/// without explicit embeddings. The line's direction is that of its first strong letter; numbers
/// (ASCII, Persian and Arabic-Indic digits alike) keep left-to-right order inside right-to-left text;
/// paired brackets take the direction of what they enclose; a letter and its marks stay together;
/// brackets and other pointing signs are mirrored where they read right to left.
/// </summary>
/// <remarks>
/// Embedding, override and isolate controls are ignored like other zero-width formatting
/// characters: the app's texts do not use them.
/// </remarks>
public static partial class BidiText
{
    /// <summary>True when the first strong letter of <paramref name="text"/> reads right to left.</summary>
    public static bool StartsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            switch (ClassOf(rune))
            {
                case BidiClass.L:
                    return false;
                case BidiClass.R or BidiClass.AL:
                    return true;
            }
        }

        return false;
    }

    /// <summary>True when the text may need reordering: it has a right-to-left letter or an Arabic number.</summary>
    public static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (ClassOf(rune) is BidiClass.R or BidiClass.AL or BidiClass.AN)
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
    public static string ToVisual(string line, out int[] logicalIndex) =>
        ToVisual(line, StartsRightToLeft(line ?? throw new ArgumentNullException(nameof(line))), out logicalIndex);

    /// <summary>
    /// The line in visual order in a paragraph of the given direction (a right-to-left interface
    /// reads a line that begins with a Latin name from the right all the same).
    /// </summary>
    public static string ToVisual(string line, bool rightToLeftParagraph, out int[] logicalIndex)
    {
        ArgumentNullException.ThrowIfNull(line);
        int n = line.Length;
        logicalIndex = new int[n];
        for (int i = 0; i < n; i++)
        {
            logicalIndex[i] = i;
        }

        if (!HasRightToLeft(line))
        {
            return line;
        }

        var original = Classify(line);
        byte paragraph = (byte)(rightToLeftParagraph ? 1 : 0);
        var levels = ResolveLevels(line, original, paragraph);
        Reorder(levels, logicalIndex);
        KeepMarksAfterTheirBase(original, levels, logicalIndex);
        KeepSurrogatePairsTogether(line, logicalIndex);

        var output = new StringBuilder(n);
        foreach (int i in logicalIndex)
        {
            output.Append((levels[i] & 1) == 1 ? Mirror(line[i]) : line[i]);
        }

        return output.ToString();
    }

    /// <summary>L2: from the highest level down to the lowest odd one, reverses every run at that level or above.</summary>
    private static void Reorder(byte[] levels, int[] order)
    {
        int highest = 0, lowestOdd = int.MaxValue;
        foreach (byte level in levels)
        {
            highest = Math.Max(highest, level);
            if ((level & 1) == 1)
            {
                lowestOdd = Math.Min(lowestOdd, level);
            }
        }

        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int v = 0; v < order.Length;)
            {
                if (levels[order[v]] < level)
                {
                    v++;
                    continue;
                }

                int start = v;
                while (v < order.Length && levels[order[v]] >= level)
                {
                    v++;
                }

                Array.Reverse(order, start, v - start);
            }
        }
    }

    /// <summary>
    /// L3: a reversed run put the marks of a letter (and any zero-width characters among them) before
    /// it; they go back after it. Marks with no letter at their level keep their reading order.
    /// </summary>
    private static void KeepMarksAfterTheirBase(BidiClass[] original, byte[] levels, int[] order)
    {
        for (int v = 0; v < order.Length; v++)
        {
            int level = levels[order[v]];
            if ((level & 1) == 0 || original[order[v]] != BidiClass.NSM)
            {
                continue;
            }

            int start = v;
            while (v + 1 < order.Length && original[order[v + 1]] is BidiClass.NSM or BidiClass.BN && levels[order[v + 1]] == level)
            {
                v++;
            }

            if (v + 1 < order.Length && levels[order[v + 1]] == level)
            {
                v++;
            }

            Array.Reverse(order, start, v - start + 1);
        }
    }

    /// <summary>A reversed run swapped the halves of a surrogate pair; put them back in their order.</summary>
    private static void KeepSurrogatePairsTogether(string line, int[] order)
    {
        for (int v = 0; v + 1 < order.Length; v++)
        {
            int low = order[v], high = order[v + 1];
            if (high + 1 == low && char.IsHighSurrogate(line[high]) && char.IsLowSurrogate(line[low]))
            {
                order[v] = high;
                order[v + 1] = low;
                v++;
            }
        }
    }
}
