using System.Diagnostics;

namespace Fairground.Engine.MonoGame;

/// <summary>
/// Reports, once per run, how many bytes the main thread allocates per drawn frame once the window
/// has settled (frames 120 to 160), and at exit how much CPU time the main thread used. The start-up
/// yardstick in bench/ reads these lines from the app and from a bare MonoGame game alike. With
/// <see cref="BackendOptions.ReportFrameAllocations"/> it also reports every window of
/// <see cref="WindowFrames"/> drawn frames: the main thread's bytes, the game time it covered, and how
/// many clips were played for the first time and pictures uploaded in it (work that allocates once,
/// not every frame). Only the main thread's allocations count: sound synthesis and rasterising run on
/// threads of their own. The meter's own lines are written outside the measured frames.
/// </summary>
internal sealed class SteadyFrameMeter
{
    private const int FirstMeasuredFrame = 120;
    private const int MeasuredFrames = 40;

    /// <summary>Drawn frames per reported window.</summary>
    public const int WindowFrames = 60;

    private readonly Action<string> _report;
    private readonly bool _windows;
    private int _frames;
    private long _allocatedAtStart;
    private long _windowStart;
    private double _windowStartTime;
    private int _windowStartSounds;
    private int _windowStartUploads;
    private long _excluded;

    public SteadyFrameMeter(Action<string> report, bool windows = false)
    {
        _report = report;
        _windows = windows;
    }

    /// <summary>Bytes per frame over the measured frames; null until they are drawn.</summary>
    public double? BytesPerFrame { get; private set; }

    /// <param name="gameTime">The world's game time as the frame was drawn.</param>
    /// <param name="soundsMade">Clips turned into sound effects so far (each clip's first play).</param>
    /// <param name="artUploads">Pictures uploaded to the graphics device so far.</param>
    public void FrameDrawn(double gameTime, int soundsMade, int artUploads)
    {
        _frames++;
        if (_windows && _frames % WindowFrames == 0)
        {
            if (_frames > WindowFrames)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - _windowStart - _excluded;
                _report(FormattableString.Invariant($"Frames {_frames - WindowFrames}-{_frames} (game time {_windowStartTime:0.00}-{gameTime:0.00} s) allocate {bytes} B on the main thread; {soundsMade - _windowStartSounds} new sounds, {artUploads - _windowStartUploads} art uploads."));
            }

            _windowStartTime = gameTime;
            _windowStartSounds = soundsMade;
            _windowStartUploads = artUploads;
            _excluded = 0;
            _windowStart = GC.GetAllocatedBytesForCurrentThread();
        }

        if (_frames == FirstMeasuredFrame)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (_frames == FirstMeasuredFrame + MeasuredFrames)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            BytesPerFrame = (now - _allocatedAtStart) / (double)MeasuredFrames;
            _report($"Steady frames allocate {BytesPerFrame:0.0} B per frame.");
            _excluded += GC.GetAllocatedBytesForCurrentThread() - now;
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
