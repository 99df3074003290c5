using System.Diagnostics;

namespace Fairground.Engine.MonoGame;

/// <summary>
/// Reports, once per run, how many bytes the main thread allocates per drawn frame once the window
/// has settled (frames 120 to 160), and at exit how much CPU time the main thread used. The start-up
/// yardstick in bench/ reads these lines from the app and from a bare MonoGame game alike.
/// </summary>
internal sealed class SteadyFrameMeter
{
    private const int FirstMeasuredFrame = 120;
    private const int MeasuredFrames = 40;

    private readonly Action<string> _report;
    private int _frames;
    private long _allocatedAtStart;

    public SteadyFrameMeter(Action<string> report)
    {
        _report = report;
    }

    /// <summary>Bytes per frame over the measured frames; null until they are drawn.</summary>
    public double? BytesPerFrame { get; private set; }

    public void FrameDrawn()
    {
        _frames++;
        if (_frames == FirstMeasuredFrame)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (_frames == FirstMeasuredFrame + MeasuredFrames)
        {
            BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / (double)MeasuredFrames;
            _report($"Steady frames allocate {BytesPerFrame:0.0} B per frame.");
        }
    }

    /// <summary>Called on the main thread as the window closes.</summary>
    public void ReportMainThreadCpu()
    {
        using var process = Process.GetCurrentProcess();
        var main = process.Threads.Cast<ProcessThread>().FirstOrDefault(t => t.Id == Environment.ProcessId);
        if (main is not null)
        {
            _report($"Main thread CPU {main.TotalProcessorTime.TotalSeconds:0.000} s ({_frames} frames drawn).");
        }
    }
}
