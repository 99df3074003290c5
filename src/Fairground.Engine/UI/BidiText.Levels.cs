namespace Fairground.Engine.UI;

public static partial class BidiText
{
    /// <summary>
    /// The embedding level of every character of a line at <paramref name="paragraph"/> level (0 or 1):
    /// weak types, paired brackets, neutrals, implicit levels, then trailing white space reset.
    /// </summary>
    private static byte[] ResolveLevels(string line, BidiClass[] original, byte paragraph)
    {
        int n = line.Length;

        // Boundary neutrals take no part: the rules run over the other characters only.
        var seq = new List<int>(n);
        for (int i = 0; i < n; i++)
        {
            if (original[i] != BidiClass.BN)
            {
                seq.Add(i);
            }
        }

        var types = new BidiClass[seq.Count];
        for (int k = 0; k < types.Length; k++)
        {
            types[k] = original[seq[k]];
        }

        var direction = (paragraph & 1) == 1 ? BidiClass.R : BidiClass.L;
        ResolveWeak(types, direction);
        ResolveBrackets(line, seq, original, types, direction);
        ResolveNeutrals(types, direction);

        var levels = new byte[n];
        for (int k = 0; k < types.Length; k++)
        {
            levels[seq[k]] = ImplicitLevel(types[k], paragraph);
        }

        // A boundary neutral sits at the level of the character before it (the paragraph's at the start).
        for (int i = 0; i < n; i++)
        {
            if (original[i] == BidiClass.BN)
            {
                levels[i] = i > 0 ? levels[i - 1] : paragraph;
            }
        }

        ResetWhiteSpace(original, levels, paragraph);
        return levels;
    }

    /// <summary>W1-W7: marks, numbers and their separators.</summary>
    private static void ResolveWeak(BidiClass[] t, BidiClass sos)
    {
        int m = t.Length;

        // W1: a mark takes the type of what it sits on.
        for (int k = 0; k < m; k++)
        {
            if (t[k] == BidiClass.NSM)
            {
                t[k] = k == 0 ? sos : t[k - 1];
            }
        }

        // W2: European digits after an Arabic letter are Arabic numbers. W3: Arabic letters read as R.
        var strong = sos;
        for (int k = 0; k < m; k++)
        {
            if (t[k] is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                strong = t[k];
            }
            else if (t[k] == BidiClass.EN && strong == BidiClass.AL)
            {
                t[k] = BidiClass.AN;
            }
        }

        for (int k = 0; k < m; k++)
        {
            if (t[k] == BidiClass.AL)
            {
                t[k] = BidiClass.R;
            }
        }

        // W4: one separator between two numbers of a kind joins them.
        for (int k = 1; k + 1 < m; k++)
        {
            if (t[k] == BidiClass.ES && t[k - 1] == BidiClass.EN && t[k + 1] == BidiClass.EN)
            {
                t[k] = BidiClass.EN;
            }
            else if (t[k] == BidiClass.CS && t[k - 1] == t[k + 1] && t[k - 1] is BidiClass.EN or BidiClass.AN)
            {
                t[k] = t[k - 1];
            }
        }

        // W5: terminators next to European numbers belong to them.
        for (int k = 0; k < m;)
        {
            if (t[k] != BidiClass.ET)
            {
                k++;
                continue;
            }

            int start = k;
            while (k < m && t[k] == BidiClass.ET)
            {
                k++;
            }

            if ((start > 0 && t[start - 1] == BidiClass.EN) || (k < m && t[k] == BidiClass.EN))
            {
                Array.Fill(t, BidiClass.EN, start, k - start);
            }
        }

        // W6: the separators and terminators left over are plain neutrals.
        for (int k = 0; k < m; k++)
        {
            if (t[k] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
            {
                t[k] = BidiClass.ON;
            }
        }

        // W7: European numbers in left-to-right text are left-to-right letters.
        strong = sos;
        for (int k = 0; k < m; k++)
        {
            if (t[k] is BidiClass.L or BidiClass.R)
            {
                strong = t[k];
            }
            else if (t[k] == BidiClass.EN && strong == BidiClass.L)
            {
                t[k] = BidiClass.L;
            }
        }
    }

    /// <summary>N0: a pair of brackets reads in the direction of what it encloses, or of what stands before it.</summary>
    private static void ResolveBrackets(string line, List<int> seq, BidiClass[] original, BidiClass[] t, BidiClass e)
    {
        var pairs = FindBracketPairs(line, seq, t);
        var opposite = e == BidiClass.L ? BidiClass.R : BidiClass.L;
        foreach (var (open, close) in pairs)
        {
            bool hasEmbedding = false, hasOpposite = false;
            for (int k = open + 1; k < close; k++)
            {
                var d = StrongDirection(t[k]);
                hasEmbedding |= d == e;
                hasOpposite |= d == opposite;
            }

            BidiClass resolved;
            if (hasEmbedding)
            {
                resolved = e;
            }
            else if (hasOpposite)
            {
                var before = e;
                for (int k = open - 1; k >= 0; k--)
                {
                    if (StrongDirection(t[k]) is { } d)
                    {
                        before = d;
                        break;
                    }
                }

                resolved = before == opposite ? opposite : e;
            }
            else
            {
                continue;
            }

            SetBracket(open, resolved, seq, original, t);
            SetBracket(close, resolved, seq, original, t);
        }
    }

    private static void SetBracket(int k, BidiClass resolved, List<int> seq, BidiClass[] original, BidiClass[] t)
    {
        t[k] = resolved;

        // Marks on the bracket took its old type in W1; they follow it.
        for (int j = k + 1; j < t.Length && original[seq[j]] == BidiClass.NSM; j++)
        {
            t[j] = resolved;
        }
    }

    /// <summary>BD16: pairs of matching brackets (both still neutral), sorted by the position of the opening one.</summary>
    private static List<(int Open, int Close)> FindBracketPairs(string line, List<int> seq, BidiClass[] t)
    {
        var pairs = new List<(int Open, int Close)>();
        var stack = new List<(char Closer, int Position)>();
        for (int k = 0; k < t.Length; k++)
        {
            if (t[k] != BidiClass.ON)
            {
                continue;
            }

            char c = Canonical(line[seq[k]]);
            if (Openers.TryGetValue(c, out char closer))
            {
                if (stack.Count == MaxBracketDepth)
                {
                    break;
                }

                stack.Add((closer, k));
            }
            else if (Closers.ContainsKey(c))
            {
                int match = stack.FindLastIndex(s => s.Closer == c);
                if (match >= 0)
                {
                    pairs.Add((stack[match].Position, k));
                    stack.RemoveRange(match, stack.Count - match);
                }
            }
        }

        pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
        return pairs;
    }

    /// <summary>The direction a resolved type counts as next to neutrals: numbers count as right to left.</summary>
    private static BidiClass? StrongDirection(BidiClass t) => t switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => null,
    };

    /// <summary>N1-N2: neutrals between two runs of one direction take it; the others take the line's.</summary>
    private static void ResolveNeutrals(BidiClass[] t, BidiClass e)
    {
        for (int k = 0; k < t.Length;)
        {
            if (!IsNeutral(t[k]))
            {
                k++;
                continue;
            }

            int start = k;
            while (k < t.Length && IsNeutral(t[k]))
            {
                k++;
            }

            var before = start > 0 ? StrongDirection(t[start - 1]) ?? e : e;
            var after = k < t.Length ? StrongDirection(t[k]) ?? e : e;
            Array.Fill(t, before == after ? before : e, start, k - start);
        }
    }

    private static bool IsNeutral(BidiClass t) => t is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    /// <summary>I1-I2.</summary>
    private static byte ImplicitLevel(BidiClass t, byte paragraph)
    {
        if ((paragraph & 1) == 0)
        {
            return t switch
            {
                BidiClass.R => (byte)(paragraph + 1),
                BidiClass.AN or BidiClass.EN => (byte)(paragraph + 2),
                _ => paragraph,
            };
        }

        return t is BidiClass.L or BidiClass.EN or BidiClass.AN ? (byte)(paragraph + 1) : paragraph;
    }

    /// <summary>L1: separators, and the white space before them and at the end of the line, go back to the line's level.</summary>
    private static void ResetWhiteSpace(BidiClass[] original, byte[] levels, byte paragraph)
    {
        bool trailing = true;
        for (int i = original.Length - 1; i >= 0; i--)
        {
            var c = original[i];
            if (c is BidiClass.S or BidiClass.B)
            {
                levels[i] = paragraph;
                trailing = true;
            }
            else if (c is BidiClass.WS or BidiClass.BN)
            {
                if (trailing)
                {
                    levels[i] = paragraph;
                }
            }
            else
            {
                trailing = false;
            }
        }
    }
}
