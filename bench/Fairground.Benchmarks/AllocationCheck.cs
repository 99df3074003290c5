using Fairground.Engine.Core;
using Fairground.Engine.Testing;

namespace Fairground.Benchmarks;

/// <summary>
/// Checks that steady frames allocate nothing on the logic thread: each scene runs a few seconds
/// to settle (pools filled, layouts cached), then its frames are counted in allocated bytes.
/// <c>dotnet run -c Release --project bench/Fairground.Benchmarks -- alloc</c> exits 1 when any does.
/// Bytes, not time, so the result does not depend on the machine.
/// </summary>
public static class AllocationCheck
{
    private const int SettleFrames = 300;
    private const int MeasuredFrames = 600;

    /// <summary>A game scene settles while it opens; its frames are measured between two analytics passes (8 s).</summary>
    private const int GameSettleFrames = 60;
    private const int GameMeasuredFrames = 480;

    private static readonly (string Name, Action<World> Build)[] Scenes =
    [
        ("1000 sprites + 50 texts", static w => StressScene.Build(w)),
        ("3000 sprites", static w => StressScene.Build(w, sprites: 3000, texts: 0)),
        ("masks, groups, particles, trail, clipped UI", RenderCoverageScene.Build),
    ];

    /// <summary>
    /// Game scenes as the app opens them, waiting for the child: the categories game's first picture
    /// (its finger hint looping, the middle circle pulsing) and a transport picture (vehicles and
    /// clouds crossing for ever); the lullaby game's first room (its finger tapping at the lamp in
    /// the glow, the animal blinking); the puzzles game's robot in pieces (the finger dragging its leg,
    /// the assembly music playing); the sizes game's first picture (the finger showing the smallest object).
    /// </summary>
    private static readonly (string Name, Func<HeadlessHost> Open)[] Games =
    [
        ("categories game", static () => GameScenes.Open("categories")),
        ("categories game, road and sky", static () => GameScenes.Open("categories", level: 3)),
        ("lullaby game, the finger at the lamp", static () => GameScenes.Open("lullaby")),
        ("puzzles game, the finger dragging the robot's leg", static () => GameScenes.Open("puzzles")),
        ("sizes game, the finger showing the smallest object", static () => GameScenes.Open("sizes")),
    ];

    /// <summary>Seconds of the meadow measured: less than the ambient sounds' interval, which the headless recorder keeps a record of.</summary>
    private const int MeadowMeasuredFrames = 60 * 7;

    public static int Run()
    {
        int failures = 0;
        foreach (var (name, build) in Scenes)
        {
            var host = new HeadlessHost();
            build(host.World);
            failures += Measure(name, host, SettleFrames, MeasuredFrames) ? 0 : 1;
        }

        foreach (var (name, open) in Games)
        {
            var host = open();
            GameScenes.SkipToAfterAnalyticsPass(host, GameSettleFrames, GameMeasuredFrames);
            failures += Measure(name, host, GameSettleFrames, GameMeasuredFrames) ? 0 : 1;
        }

        // The animals game's meadow: the finger dragging the hinted animal, the bands swaying, after the
        // flyer's first crossing, from just after one ambient sound to before the next.
        var meadow = GameScenes.Open("animals");
        meadow.RunSeconds(14);
        int played = meadow.Audio.Played.Count;
        meadow.RunUntil(() => meadow.Audio.Played.Count > played, 9, "an ambient sound");
        failures += Measure("animals game, the finger dragging the hinted animal", meadow, 10, MeadowMeasuredFrames) ? 0 : 1;

        return failures == 0 ? 0 : 1;
    }

    private static bool Measure(string name, HeadlessHost host, int settle, int measured)
    {
        host.Step(settle);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(measured);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        bool ok = bytes == 0;
        Console.WriteLine($"{(ok ? "ok  " : "FAIL")} {name}: {bytes / (double)measured:0.#} bytes per frame over {measured} frames");
        return ok;
    }
}
