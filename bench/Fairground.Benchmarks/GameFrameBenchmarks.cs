using BenchmarkDotNet.Attributes;
using Fairground.Engine.Testing;

namespace Fairground.Benchmarks;

/// <summary>
/// Engine CPU time of one frame of a game scene waiting for the child (behaviours, tweens,
/// animators, layout and the render list; no drawing): the animals game beside the categories game.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params("animals", "categories")]
    public string Game { get; set; } = "animals";

    [GlobalSetup]
    public void SetUp()
    {
        _host = GameScenes.Open(Game);
        _host.Step(300);
    }

    [Benchmark(Description = "game frame")]
    public void Frame() => _host.Step();
}
