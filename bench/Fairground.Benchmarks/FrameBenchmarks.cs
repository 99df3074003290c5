using BenchmarkDotNet.Attributes;
using Fairground.Engine.Testing;

namespace Fairground.Benchmarks;

/// <summary>Engine CPU time of one frame of the stress scene: behaviours, layout and the render list (no drawing).</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost();
        StressScene.Build(_host.World);
        _host.Step(10);
    }

    [Benchmark(Description = "engine frame, 1000 sprites + 50 texts")]
    public void Frame() => _host.Step();
}
