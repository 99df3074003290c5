using BenchmarkDotNet.Attributes;
using Fairground.Engine.Testing;

namespace Fairground.Benchmarks;

/// <summary>Engine CPU time of one frame of the stress scene: behaviours, layout and the render list (no drawing).</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>The mixed scene, and a sprite-only one where the per-sprite cost dominates.</summary>
    public static IEnumerable<StressSize> Sizes => [new(1000, 50), new(3000, 0)];

    [ParamsSource(nameof(Sizes))]
    public StressSize Size { get; set; } = new(1000, 50);

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost();
        StressScene.Build(_host.World, Size.Sprites, Size.Texts);
        _host.Step(10);
    }

    [Benchmark(Description = "engine frame")]
    public void Frame() => _host.Step();
}
