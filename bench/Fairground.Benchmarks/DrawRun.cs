using System.Diagnostics;
using Fairground.Engine.Core;
using Fairground.Engine.MonoGame;

namespace Fairground.Benchmarks;

/// <summary>
/// Runs the stress scene in a real window for a while and prints frames, CPU time and allocated
/// bytes per frame, and peak memory: <c>dotnet run -c Release --project bench/Fairground.Benchmarks -- draw [seconds]</c>
/// (under xvfb-run on a machine without a display).
/// </summary>
public static class DrawRun
{
    public static int Run(double seconds)
    {
        var world = new World(new WorldOptions { Clock = new StopwatchClock(), Platform = new Fairground.Engine.Testing.FakePlatform() });
        int frames = 0;
        TimeSpan cpuAtStart = TimeSpan.Zero;
        long allocatedAtStart = 0;
        int startFrame = 0;
        world.AddDrawer(w =>
        {
            frames++;
            if (frames == 60)
            {
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                startFrame = frames;
            }

            if (w.Time.time >= seconds)
            {
                w.RequestQuit();
            }
        });
        using var game = new FairgroundGame(world, new BackendOptions { Width = 1280, Height = 720 }, w => StressScene.Build(w));
        game.Run();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        var process = Process.GetCurrentProcess();
        double cpu = (process.TotalProcessorTime - cpuAtStart).TotalMilliseconds;
        int measured = frames - startFrame;
        Console.WriteLine($"first frame after {game.FirstFrameSeconds:0.000} s; {measured} frames measured; CPU {cpu / Math.Max(1, measured):0.00} ms per frame; {allocated / Math.Max(1, measured)} bytes allocated per frame on the game thread (engine and drawing); peak working set {process.PeakWorkingSet64 / (1024 * 1024)} MiB");
        return 0;
    }
}
