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

    private static readonly (string Name, Action<World> Build)[] Scenes =
    [
        ("1000 sprites + 50 texts", static w => StressScene.Build(w)),
        ("3000 sprites", static w => StressScene.Build(w, sprites: 3000, texts: 0)),
        ("masks, groups, particles, trail, clipped UI", RenderCoverageScene.Build),
    ];

    public static int Run()
    {
        int failures = 0;
        foreach (var (name, build) in Scenes)
        {
            var host = new HeadlessHost();
            build(host.World);
            host.Step(SettleFrames);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(MeasuredFrames);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool ok = bytes == 0;
            failures += ok ? 0 : 1;
            Console.WriteLine($"{(ok ? "ok  " : "FAIL")} {name}: {bytes / (double)MeasuredFrames:0.#} bytes per frame over {MeasuredFrames} frames");
        }

        return failures == 0 ? 0 : 1;
    }
}
