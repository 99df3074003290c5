using System.Text;

namespace Fairground.Engine.UI;

/// <summary>
/// Contextual letter forms for Arabic script: each letter becomes its isolated, initial, medial or
/// final presentation form (Unicode blocks FB50–FDFF and FE70–FEFF), lam followed by alef becomes
/// one ligature, and diacritics are kept (they do not break joining). The result stays in logical
/// order and has one character per input character except where a lam-alef pair merged; reading
/// order is <see cref="BidiText"/>'s business.
/// </summary>
public static class ArabicShaper
{
    private enum Joining
    {
        None,
        Right,
        Dual,
        Transparent,
    }

    // isolated, final, initial, medial (0 where the letter has no such form)
    private static readonly Dictionary<char, (char Isolated, char Final, char Initial, char Medial)> Forms = BuildForms();

    /// <summary>Shapes <paramref name="text"/>; see the type's remarks. Null or empty gives an empty string.</summary>
    public static string Shape(string? text) => Shape(text, out _);

    /// <summary>
    /// Shapes <paramref name="text"/> and reports, for every output character, the index of the
    /// input character it came from (a lam-alef ligature maps to the lam).
    /// </summary>
    public static string Shape(string? text, out int[] sourceIndex)
    {
        if (string.IsNullOrEmpty(text))
        {
            sourceIndex = [];
            return string.Empty;
        }

        var output = new StringBuilder(text.Length);
        var map = new List<int>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!Forms.TryGetValue(c, out var forms))
            {
                output.Append(c);
                map.Add(i);
                continue;
            }

            bool joinsBefore = JoinsToNext(Previous(text, i));
            if (c == '\u0644' && i + 1 < text.Length && LamAlef(text[i + 1]) is { } ligature)
            {
                output.Append(joinsBefore ? (char)(ligature + 1) : ligature);
                map.Add(i);
                i++;
                continue;
            }

            bool dual = JoiningOf(c) == Joining.Dual;
            bool joinsAfter = dual && JoinsToPrevious(Next(text, i));
            char shaped = (joinsBefore, joinsAfter) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            };
            output.Append(shaped == '\0' ? c : shaped);
            map.Add(i);
        }

        sourceIndex = [.. map];
        return output.ToString();
    }

    /// <summary>True for letters of the Arabic blocks (base or presentation forms) and Arabic marks.</summary>
    public static bool IsArabic(char c) =>
        (c >= '\u0600' && c <= '\u06FF') || (c >= '\u0750' && c <= '\u077F') || (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFF');

    private static char? LamAlef(char next) => next switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => null,
    };

    private static char Previous(string text, int i)
    {
        for (int j = i - 1; j >= 0; j--)
        {
            if (JoiningOf(text[j]) != Joining.Transparent)
            {
                return text[j];
            }
        }

        return '\0';
    }

    private static char Next(string text, int i)
    {
        for (int j = i + 1; j < text.Length; j++)
        {
            if (JoiningOf(text[j]) != Joining.Transparent)
            {
                return text[j];
            }
        }

        return '\0';
    }

    private static bool JoinsToNext(char c) => JoiningOf(c) == Joining.Dual;

    private static bool JoinsToPrevious(char c) => JoiningOf(c) is Joining.Dual or Joining.Right;

    private static Joining JoiningOf(char c)
    {
        if ((c >= '\u064B' && c <= '\u065F') || c == '\u0670' || (c >= '\u06D6' && c <= '\u06ED'))
        {
            return Joining.Transparent;
        }

        if (c == '\u0640')
        {
            return Joining.Dual; // tatweel joins on both sides and has no forms of its own
        }

        if (!Forms.TryGetValue(c, out var forms))
        {
            return Joining.None;
        }

        if (forms.Initial != '\0')
        {
            return Joining.Dual;
        }

        return forms.Final != '\0' ? Joining.Right : Joining.None;
    }

    private static Dictionary<char, (char, char, char, char)> BuildForms()
    {
        var forms = new Dictionary<char, (char, char, char, char)>
        {
            ['\u0621'] = ('\uFE80', '\0', '\0', '\0'),
            ['\u0622'] = ('\uFE81', '\uFE82', '\0', '\0'),
            ['\u0623'] = ('\uFE83', '\uFE84', '\0', '\0'),
            ['\u0624'] = ('\uFE85', '\uFE86', '\0', '\0'),
            ['\u0625'] = ('\uFE87', '\uFE88', '\0', '\0'),
            ['\u0627'] = ('\uFE8D', '\uFE8E', '\0', '\0'),
            ['\u0629'] = ('\uFE93', '\uFE94', '\0', '\0'),
            ['\u062F'] = ('\uFEA9', '\uFEAA', '\0', '\0'),
            ['\u0630'] = ('\uFEAB', '\uFEAC', '\0', '\0'),
            ['\u0631'] = ('\uFEAD', '\uFEAE', '\0', '\0'),
            ['\u0632'] = ('\uFEAF', '\uFEB0', '\0', '\0'),
            ['\u0648'] = ('\uFEED', '\uFEEE', '\0', '\0'),
            ['\u0649'] = ('\uFEEF', '\uFEF0', '\0', '\0'),
            ['\u0698'] = ('\uFB8A', '\uFB8B', '\0', '\0'),
            ['\u067E'] = ('\uFB56', '\uFB57', '\uFB58', '\uFB59'),
            ['\u0686'] = ('\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D'),
            ['\u06A9'] = ('\uFB8E', '\uFB8F', '\uFB90', '\uFB91'),
            ['\u06AF'] = ('\uFB92', '\uFB93', '\uFB94', '\uFB95'),
            ['\u06CC'] = ('\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF'),
        };

        // The dual-joining letters of the basic block have four consecutive forms each.
        (char Letter, char First)[] dual =
        [
            ('\u0626', '\uFE89'), ('\u0628', '\uFE8F'), ('\u062A', '\uFE95'), ('\u062B', '\uFE99'),
            ('\u062C', '\uFE9D'), ('\u062D', '\uFEA1'), ('\u062E', '\uFEA5'), ('\u0633', '\uFEB1'),
            ('\u0634', '\uFEB5'), ('\u0635', '\uFEB9'), ('\u0636', '\uFEBD'), ('\u0637', '\uFEC1'),
            ('\u0638', '\uFEC5'), ('\u0639', '\uFEC9'), ('\u063A', '\uFECD'), ('\u0641', '\uFED1'),
            ('\u0642', '\uFED5'), ('\u0643', '\uFED9'), ('\u0644', '\uFEDD'), ('\u0645', '\uFEE1'),
            ('\u0646', '\uFEE5'), ('\u0647', '\uFEE9'), ('\u064A', '\uFEF1'),
        ];
        foreach (var (letter, first) in dual)
        {
            forms[letter] = (first, (char)(first + 1), (char)(first + 2), (char)(first + 3));
        }

        return forms;
    }
}
