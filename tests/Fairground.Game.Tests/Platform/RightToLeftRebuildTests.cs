using System.Diagnostics;
using System.Numerics;
using System.Text;
using Fairground.Content.Terms;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Engine.Tests.UI;
using Fairground.Engine.UI;
using Fairground.Game.Platform;

namespace Fairground.Game.Tests.Platform;

/// <summary>
/// The app's Arabic and Hebrew texts, rebuilt line by line for a left-to-right drawer, against GNU
/// FriBidi, which shapes and orders each line on its own (an independent shaper and bidi order).
/// </summary>
public sealed class RightToLeftRebuildTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public RightToLeftRebuildTests() => Localization.Use(TermTables.Languages);

    public void Dispose() => _host.World.Shutdown();

    /// <summary>The finished lines of <paramref name="text"/> rebuilt in a box of <paramref name="width"/>.</summary>
    private string[] Rebuilt(string code, string text, float width)
    {
        var canvas = _host.World.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var box = _host.World.CreateObject<RectTransform>("Label", canvas.transform, active: false);
        ((RectTransform)box.transform).sizeDelta = new Vector2(width, 2000f);
        var label = box.AddComponent<Text>();
        label.fontSize = 40;
        label.text = text;
        box.AddComponent<ScaleTextFont>();
        Localization.SetCurrentLanguageCode(code);
        box.SetActive(true);
        _host.RunUntil(() => !label.shapeRightToLeft && label.text == box.GetComponent<ScaleTextFont>()!.lastText && label.text.Length > 0, 10, "the rebuild");
        _host.Step(2);
        canvas.SetActive(false);
        Localization.SetCurrentLanguageCode("en");
        return label.text.Split('\n');
    }

    /// <summary>The logical lines the rebuilt lines hold: each paragraph's words, as many per line as the rebuild put there.</summary>
    private static List<string> LogicalLines(string text, string[] rebuilt)
    {
        var lines = new List<string>();
        var next = 0;
        foreach (var paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var taken = 0;
            while (taken < words.Length)
            {
                var count = rebuilt[next++].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
                lines.Add(string.Join(' ', words.Skip(taken).Take(count)));
                taken += count;
            }
        }

        Assert.Equal(rebuilt.Length, next);
        return lines;
    }

    /// <summary>What fribidi shows for each line, shaped by itself, in a right-to-left paragraph.</summary>
    private static string[] FribidiLines(List<string> lines)
    {
        var start = new ProcessStartInfo(Fribidi.Command!, ["--nopad", "--nobreak", "--rtl", "--reordernsm"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        foreach (var line in lines)
        {
            process.StandardInput.Write(line + "\n");
        }

        process.StandardInput.Close();
        process.WaitForExit();
        // fribidi keeps a zero-width no-break space where a lam-alef pair became one letter.
        return [.. output.GetAwaiter().GetResult().Replace("\uFEFF", "", StringComparison.Ordinal).Split('\n').Take(lines.Count)];
    }

    /// <summary>
    /// The hamza joins nothing, so it has one form: our shaper writes its isolated presentation form
    /// (U+FE80), fribidi keeps the letter (U+0621); both are the same glyph.
    /// </summary>
    private static string SameGlyphs(string line) => line.Replace('\uFE80', '\u0621');

    [FribidiFact]
    public void Every_Arabic_and_Hebrew_text_wrapped_and_rebuilt_reads_as_fribidi_shows_each_of_its_lines()
    {
        var differences = new List<string>();
        var compared = 0;
        foreach (var code in new[] { "ar", "he" })
        {
            foreach (var (term, text) in TermTables.Languages.Single(l => l.Code == code).Terms)
            {
                foreach (var width in new[] { 420f, 900f })
                {
                    var rebuilt = Rebuilt(code, text, width);
                    var logical = LogicalLines(text, rebuilt);
                    var expected = FribidiLines(logical);
                    for (var i = 0; i < rebuilt.Length; i++)
                    {
                        compared++;
                        if (SameGlyphs(rebuilt[i]) != expected[i])
                        {
                            differences.Add($"{code} {term} at {width}, line {i}: ours \"{rebuilt[i]}\", fribidi \"{expected[i]}\" (from \"{logical[i]}\")");
                        }
                    }
                }
            }
        }

        Assert.True(compared > 100, $"only {compared} lines were compared");
        Assert.True(differences.Count == 0, string.Join("\n", differences.Take(20)));
    }
}
