/*
 * Checks BidiText.ToVisual against fribidi in three ways: on the sentences of a committed table,
 * on that table against the installed tool, and on seeded random lines. Text goes through
 * ArabicShaper.Shape before either side orders it, so order indices count positions in the shaped
 * line, not in the sentence as typed. Mismatches are gathered in a list and asserted once at the
 * end, so a failing run shows several of them together.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Fairground.Engine.UI;
using Xunit.Abstractions;

namespace Fairground.Engine.Tests.UI;

/// <summary>
/// Our bidi ordering against GNU FriBidi's. Each sentence is shaped first, as the text layout does,
/// and the shaped line is what both order. The committed table holds fribidi's answers, so the
/// comparison means something on a machine without the tool; where it is installed it is asked too.
/// </summary>
public class BidiOrderTests(ITestOutputHelper output)
{
    /// <summary>
    /// Tests read the copy under the output directory's UI folder, while a rewrite goes to the file
    /// beside this source, so the two can differ until the next build.
    /// </summary>
    private const string TableFile = "BidiOrders.tsv";

    /// <summary>Set to 1 to rewrite the committed table from fribidi's answers (after adding sentences).</summary>
    private const string UpdateVariable = "FAIRGROUND_UPDATE_BIDI_TABLE";

    [Fact]
    public void Mixed_sentences_read_as_in_the_committed_fribidi_table()
    {
        var rows = ReadTable(Path.Combine(AppContext.BaseDirectory, "UI", TableFile));
        // Without this floor an emptied or truncated table would pass, having nothing to compare.
        Assert.True(rows.Count >= 60, $"the table has only {rows.Count} sentences");

        var differences = new List<string>();
        foreach (var (logical, visual, order) in rows)
        {
            Compare(logical, visual, order, differences);
        }

        Assert.True(differences.Count == 0, string.Join("\n", differences));
        if (Fribidi.Command is null)
        {
            output.WriteLine("fribidi is not installed: compared with its committed answers only.");
        }
    }

    [FribidiFact]
    public void The_committed_table_is_fribidis_answer_today()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "UI", TableFile);
        var rows = ReadTable(path);
        var answers = Fribidi.Orders([.. rows.Select(r => ArabicShaper.Shape(r.Logical))]);

        // Update mode rewrites the file and returns before any comparison. Only the first column
        // of the old rows is reused, so a new sentence can be added with two trailing tabs and
        // nothing after them; without the tabs ReadTable fails on the missing fields.
        if (Environment.GetEnvironmentVariable(UpdateVariable) == "1")
        {
            WriteTable(SourceTable(), rows.Select(r => r.Logical).ToList(), answers);
            output.WriteLine($"rewrote {SourceTable()}");
            return;
        }

        var stale = new List<string>();
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].Visual != answers[i].Visual || !rows[i].Order.SequenceEqual(answers[i].Order))
            {
                stale.Add(rows[i].Logical);
            }
        }

        Assert.True(stale.Count == 0, $"fribidi answers these differently from the table (run with {UpdateVariable}=1 to rewrite it):\n" + string.Join("\n", stale));
    }

    [FribidiFact]
    public void Random_mixed_lines_read_as_fribidi_reads_them()
    {
        const int count = 20000;
        // Every character here is a single UTF-16 unit, so picking by index cannot split a
        // surrogate pair, and there is no line feed, which would upset fribidi's
        // one-answer-per-line pairing. The five plain spaces make a space five times as likely as
        // a character listed once.
        const string alphabet = "بتسلامعپگی" + "אבש\u05BE\u05F3" + "abC" + "0123٠١٢٣۰۱۲۳¹²"
            + "+-.,:/٫٬،\u00A0" + "%$٪#°€₪" + "     " + "()[]{}⟨⟩〈〉«»<>!?؟\"'"
            + "\u064E\u0650\u0651\u0670\u06D6\u05B0\u05BC" + "\u200B\u200C\u200D";
        // The fixed seed gives the same lines on each run, so a failure can be repeated.
        var random = new Random(20261224);
        var lines = new List<string>();
        for (int i = 0; i < count; i++)
        {
            var line = new StringBuilder();
            for (int k = random.Next(1, 25); k > 0; k--)
            {
                line.Append(alphabet[random.Next(alphabet.Length)]);
            }

            var shaped = ArabicShaper.Shape(line.ToString());
            if (!HasMarkedPunctuationBeforeABracket(shaped))
            {
                lines.Add(shaped);
            }
        }

        output.WriteLine($"{lines.Count} random lines compared, {count - lines.Count} left out");
        var answers = Fribidi.Orders(lines);
        var differences = new List<string>();
        // CompareShaped adds at most one entry per line, so the report stops at ten. These lines
        // are already shaped; Compare would shape them again.
        for (int i = 0; i < lines.Count && differences.Count < 10; i++)
        {
            CompareShaped(lines[i], answers[i].Visual, answers[i].Order, differences);
        }

        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    /// <summary>
    /// fribidi 1.0.8 does not pair a bracket that directly follows a combining mark on a punctuation
    /// sign ("!\u064E)"): it treats it as plain punctuation, where the Unicode rules still pair it.
    /// We follow the rules; random lines with that pattern are left out of the comparison.
    /// </summary>
    private static bool HasMarkedPunctuationBeforeABracket(string line)
    {
        for (int i = 1; i < line.Length; i++)
        {
            if ("()[]{}\u27E8\u27E9\u3008\u3009".Contains(line[i]) && IsMark(line[i - 1]))
            {
                int j = i - 1;
                while (j >= 0 && (IsMark(line[j]) || line[j] is '\u200B' or '\u200C' or '\u200D'))
                {
                    j--;
                }

                if (j >= 0 && !char.IsLetterOrDigit(line[j]) && !char.IsWhiteSpace(line[j]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Zero-width characters are format characters, not marks, which is why the walk above lists
    /// them separately.
    /// </summary>
    private static bool IsMark(char c) => CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark;

    private static void Compare(string logical, string visual, int[] order, List<string> differences) =>
        CompareShaped(ArabicShaper.Shape(logical), visual, order, differences, logical);

    private static void CompareShaped(string shaped, string visual, int[] order, List<string> differences, string? label = null)
    {
        string ours = BidiText.ToVisual(shaped, out int[] ourOrder);
        // The strings alone could match while two equal characters had changed places; the index
        // order tells them apart.
        if (ours != visual || !ourOrder.SequenceEqual(order))
        {
            differences.Add($"{Escape(label ?? shaped)}: fribidi [{string.Join(' ', order)}] \"{visual}\", ours [{string.Join(' ', ourOrder)}] \"{ours}\"");
        }
    }

    private static string Escape(string s) =>
        string.Concat(s.Select(c => c < 0x80 && c >= 0x20 ? c.ToString() : $"\\u{(int)c:X4}"));

    private static List<(string Logical, string Visual, int[] Order)> ReadTable(string path)
    {
        var rows = new List<(string, string, int[])>();
        foreach (var line in File.ReadAllLines(path, Encoding.UTF8))
        {
            // A sentence that itself begins with "#" would be skipped as a comment.
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var fields = line.Split('\t');
            var order = fields[2].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            rows.Add((fields[0], fields[1], order));
        }

        return rows;
    }

    private static void WriteTable(string path, List<string> logical, List<(string Visual, int[] Order)> answers)
    {
        var text = new StringBuilder();
        // Only the unbroken block of "#" lines at the top survives a rewrite; later comments and
        // blank lines are dropped.
        foreach (var line in File.ReadAllLines(path, Encoding.UTF8).TakeWhile(l => l.StartsWith('#')))
        {
            text.Append(line).Append('\n');
        }

        for (int i = 0; i < logical.Count; i++)
        {
            text.Append(logical[i]).Append('\t').Append(answers[i].Visual).Append('\t')
                .Append(string.Join(' ', answers[i].Order)).Append('\n');
        }

        File.WriteAllText(path, text.ToString(), new UTF8Encoding(false));
    }

    /// <summary>
    /// Call it without an argument: the compiler then fills in this file's path as it was at build
    /// time.
    /// </summary>
    private static string SourceTable([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, TableFile);
}
