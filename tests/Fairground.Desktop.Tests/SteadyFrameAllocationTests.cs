using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests;

/// <summary>
/// The real window at a first start, as a child meets it: the start menu behind the privacy alert, and
/// each game opened straight after the splash with its tutorial hint looping. Once a scene has settled,
/// every window of 60 drawn frames allocates nothing on the main thread (the window's own count, from
/// the app's --Debug:FrameAllocations lines). Sound synthesis and rasterising run on other threads and
/// are not counted. A window in which a clip played for the first time, a picture arrived from the
/// rasteriser, was asked for or dropped, or the menu made a game ready or put a text's letters in the font atlas does one-off work (it makes the clip's sound
/// effect, uploads or disposes the texture, builds the scene, rasterises the letters): those windows
/// are reported, not asserted on. Windows are counted in drawn frames and game time, not wall time, so
/// a slow machine draws fewer of them but measures the same thing.
/// </summary>
public sealed partial class SteadyFrameAllocationTests(ITestOutputHelper output) : IDisposable, IClassFixture<WindowRunNotice>
{
    /// <summary>Game seconds each run lasts past the settling time: enough windows for a game that waited half of it for its sounds.</summary>
    private const double MeasuredSeconds = 54;

    /// <summary>Game seconds of the splash: no scene is settled before it is over and the settling time after it.</summary>
    private const double SplashSeconds = 4;

    /// <summary>Windows needed past the settling time, so a run that drew too few cannot pass unmeasured.</summary>
    private const int WindowsNeeded = 4;

    private readonly string _dir = Directory.CreateTempSubdirectory("fairground-frames-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each scene and the game seconds after it opened (the window of the last scene built) from which
    /// its frames are steady: its art is in and its start-up tweens made. A game waits for its sounds
    /// with the window drawing on, so on a busy machine it opens late; counting from its opening keeps
    /// its own start out of the steady windows. The animals' meadow is steady later: its flying animal
    /// ends its first crossing (the endless crossing is a tween made then, once) about 15 s after.
    /// </summary>
    private static readonly (string Scene, double SettledAfter)[] Scenes =
    [
        ("startmenu", 6),
        ("animals", 16),
        ("categories", 6),
        ("sizes", 6),
        ("puzzles", 6),
        ("lullaby", 6),
    ];

    [Fact]
    public async Task Steady_frames_of_the_start_menu_and_every_game_allocate_nothing_on_the_main_thread()
    {
        // All scenes at once: each is its own process and window, and the count is per thread, so they do not disturb each other.
        var runs = Scenes.Select(s => Task.Run(() => (s.Scene, s.SettledAfter, Result: Run(s.Scene, s.SettledAfter)))).ToArray();
        await Task.WhenAll(runs);

        var failures = new List<string>();
        foreach (var (scene, settledAfter, (exit, log)) in await Task.WhenAll(runs))
        {
            Assert.True(exit == 0, $"{scene}: exit code {exit}:\n{log}");
            var all = Windows(log).ToList();
            // The first 60 frames have no line: a scene built in them opened before the first window.
            double opened = all.LastOrDefault(w => w.ScenesBuilt > 0)?.To ?? 0;
            double settled = Math.Max(SplashSeconds, opened) + settledAfter;
            var windows = all.Where(w => w.From >= settled).ToList();
            var oneOff = windows.Where(w => w.NewSounds > 0 || w.ArtUploads > 0 || w.ArtDrops > 0 || w.ScenesReady > 0 || w.TextsWarmed > 0 || w.ScenesBuilt > 0).ToList();
            var steady = windows.Except(oneOff).ToList();
            output.WriteLine($"{scene}: opened by {opened:0.0} s, {steady.Count} steady windows from {settled:0.0} s, allocating {string.Join(", ", steady.Select(w => w.Bytes).Distinct())} B; " +
                $"{oneOff.Count} with one-off work ({string.Join(", ", oneOff.Select(w => $"{w.Bytes} B at {w.From:0.0} s: {w.NewSounds} new sounds, {w.ArtUploads} art uploads, {w.ArtDrops} art requests or drops, {w.ScenesReady} scenes made ready, {w.TextsWarmed} texts warmed"))})");
            if (steady.Count < WindowsNeeded)
            {
                failures.Add($"{scene}: only {steady.Count} steady windows were drawn after {settled:0.0} s (opened by {opened:0.0} s)");
            }

            var allocating = steady.Where(w => w.Bytes != 0).ToList();
            failures.AddRange(allocating.Select(w => $"{scene}: {w.Bytes} B in frames of game time {w.From:0.00}-{w.To:0.00} s.{w.Phases}"));
            if (allocating.Count > 0)
            {
                // What the app logged around it is the best lead to what ran in that window.
                output.WriteLine($"{scene}'s log:\n{log}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private (int ExitCode, string Output) Run(string scene, double settledAfter)
    {
        string data = Path.Combine(_dir, scene);
        return DesktopRun.Run(
            ["--size", "1024x640", "--data-dir", data, "--screenshot", Path.Combine(_dir, scene + ".png"), "--after", (settledAfter + MeasuredSeconds).ToString(CultureInfo.InvariantCulture),
                $"--App:FirstScene={scene}", "--Debug:FrameAllocations=true"],
            timeoutSeconds: 600);
    }

    private static IEnumerable<Window> Windows(string log) =>
        WindowLine().Matches(log).Select(m => new Window(
            double.Parse(m.Groups["from"].Value, CultureInfo.InvariantCulture),
            double.Parse(m.Groups["to"].Value, CultureInfo.InvariantCulture),
            long.Parse(m.Groups["bytes"].Value, CultureInfo.InvariantCulture),
            int.Parse(m.Groups["sounds"].Value, CultureInfo.InvariantCulture),
            int.Parse(m.Groups["uploads"].Value, CultureInfo.InvariantCulture),
            int.Parse(m.Groups["drops"].Value, CultureInfo.InvariantCulture),
            int.Parse(m.Groups["ready"].Value, CultureInfo.InvariantCulture),
            int.Parse(m.Groups["warmed"].Value, CultureInfo.InvariantCulture),
            int.Parse(m.Groups["built"].Value, CultureInfo.InvariantCulture),
            m.Groups["phases"].Value));

    [GeneratedRegex(@"^Frames \d+-\d+ \(game time (?<from>[\d.]+)-(?<to>[\d.]+) s\) allocate (?<bytes>-?\d+) B on the main thread; (?<sounds>\d+) new sounds, (?<uploads>\d+) art uploads, (?<drops>\d+) art requests or drops, (?<ready>\d+) scenes made ready, (?<warmed>\d+) texts warmed, (?<built>\d+) scenes built\.(?<phases>( By phase: [^\n]*)?)$", RegexOptions.Multiline)]
    private static partial Regex WindowLine();

    private sealed record Window(double From, double To, long Bytes, int NewSounds, int ArtUploads, int ArtDrops, int ScenesReady, int TextsWarmed, int ScenesBuilt, string Phases);
}
