using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests.Memory;

/// <summary>
/// The real window after the splash and the menu have been made: the collector's memory is given
/// back once the app is idle, and it holds far less than with the trim switched off.
/// </summary>
public sealed partial class MemoryTrimWindowTests(ITestOutputHelper output) : IDisposable, IClassFixture<WindowRunNotice>
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fairground-trim-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public async Task Once_the_menu_is_made_the_collectors_memory_is_given_back()
    {
        // Both at once: each is its own process and window.
        var runs = await Task.WhenAll(Task.Run(() => Run(trim: true)), Task.Run(() => Run(trim: false)));
        var (trimmed, kept) = (runs[0], runs[1]);

        Assert.NotEmpty(trimmed.Trims);
        Assert.Empty(kept.Trims);
        // Each trim leaves the collector holding about what is live (the sounds and little else). Large
        // buffers no longer pass through it, so what a burst leaves is smaller than it was; the measure is
        // what stays committed beside what is in use, not how much a burst took.
        Assert.All(trimmed.Trims, t => Assert.True(t.Committed < t.Heap * 1.5 + 2, $"committed {t.Committed:0.0} MiB after a trim, {t.Heap:0.0} MiB in use"));
        Assert.True(trimmed.Trims[^1].Committed < trimmed.PeakCommitted, $"committed {trimmed.Trims[^1].Committed:0.0} MiB after the last trim, {trimmed.PeakCommitted:0.0} MiB at most before");
        // Large buffers (pictures, tunes) are the system's pages, not the collector's, so what is left to give back is
        // the rest of the garbage: about 20 MiB of some 45 by the end.
        Assert.True(trimmed.LeavingCommitted < kept.LeavingCommitted * 0.75, $"committed at the end: {trimmed.LeavingCommitted:0.0} MiB with the trim, {kept.LeavingCommitted:0.0} MiB without");
    }

    private (List<(double Heap, double Committed)> Trims, double PeakCommitted, double LeavingCommitted) Run(bool trim)
    {
        string name = trim ? "trim" : "keep";
        // Twenty seconds of game time: the splash, the menu and the game it makes ready are made by then, on a loaded machine too.
        var (exit, said) = DesktopRun.Run(
            ["--screenshot", Path.Combine(_dir, name + ".png"), "--after", "20", "--data-dir", Path.Combine(_dir, name), "--Debug:StartMarks=true", $"--Debug:TrimMemory={(trim ? "true" : "false")}"]);
        Assert.True(exit == 0, $"exit code {exit}:\n{said}");

        var trims = new List<(double Heap, double Committed)>();
        double peak = 0;
        double leaving = -1;
        foreach (Match mark in Mark().Matches(said))
        {
            double heap = double.Parse(mark.Groups[1].Value, CultureInfo.InvariantCulture);
            double committed = double.Parse(mark.Groups[2].Value, CultureInfo.InvariantCulture);
            string what = mark.Groups[3].Value;
            if (what.StartsWith("memory trimmed", StringComparison.Ordinal))
            {
                trims.Add((heap, committed));
                continue;
            }

            peak = Math.Max(peak, committed);
            leaving = what.StartsWith("leaving", StringComparison.Ordinal) ? committed : leaving;
        }

        output.WriteLine($"{name}: trims leave {string.Join(", ", trims.Select(t => FormattableString.Invariant($"{t.Committed:0.0} (in use {t.Heap:0.0})")))} MiB committed; at most {peak:0.0} MiB; {leaving:0.0} MiB at the end");
        Assert.True(leaving >= 0, $"no leaving mark:\n{said}");
        return (trims, peak, leaving);
    }

    [GeneratedRegex(@"^\[start\].* heap +([0-9.]+) MiB \(committed +([0-9.]+)\).* ms  (\S.*)$", RegexOptions.Multiline)]
    private static partial Regex Mark();
}
