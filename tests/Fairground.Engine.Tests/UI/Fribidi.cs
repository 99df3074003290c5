using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Fairground.Engine.Tests.UI;

/// <summary>
/// GNU FriBidi's command line tool, used as the reference for our bidi ordering. Test-only: it is
/// installed by tools/setup-linux.sh, and where it is missing its committed answers stand in.
/// </summary>
internal static class Fribidi
{
    /// <summary>The tool on PATH, or null.</summary>
    public static string? Command { get; } = Find();

    /// <summary>
    /// Visual order of each line as fribidi sees it: the visual string and, for each visual position,
    /// the UTF-16 index in the line it came from (the tool counts code points; a surrogate pair keeps its order).
    /// </summary>
    public static List<(string Visual, int[] Order)> Orders(IReadOnlyList<string> lines)
    {
        if (Command is null)
        {
            throw new InvalidOperationException("fribidi is not installed");
        }

        var start = new ProcessStartInfo(Command, ["--nopad", "--nobreak", "--reordernsm", "--vtol"])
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
            process.StandardInput.Write(line);
            process.StandardInput.Write('\n');
        }

        process.StandardInput.Close();
        var answer = output.GetAwaiter().GetResult().Split('\n');
        process.WaitForExit();

        var orders = new List<(string, int[])>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            string visual = answer[2 * i];
            var codePoints = answer[(2 * i) + 1].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(s => int.Parse(s, CultureInfo.InvariantCulture));
            orders.Add((visual, ToUtf16(lines[i], codePoints)));
        }

        return orders;
    }

    private static int[] ToUtf16(string line, IEnumerable<int> codePointOrder)
    {
        var starts = new List<int>();
        for (int i = 0; i < line.Length; i += char.IsSurrogatePair(line, i) ? 2 : 1)
        {
            starts.Add(i);
        }

        var order = new List<int>(line.Length);
        foreach (int cp in codePointOrder)
        {
            order.Add(starts[cp]);
            if (char.IsSurrogatePair(line, starts[cp]))
            {
                order.Add(starts[cp] + 1);
            }
        }

        return [.. order];
    }

    private static string? Find() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "fribidi"))
            .FirstOrDefault(File.Exists);
}
