using System.Diagnostics;

namespace Fairground.Engine.MonoGame;

/// <summary>
/// Reports, once per run, how many bytes the main thread allocates per drawn frame once the window
/// has settled (frames 120 to 160), and at exit how much CPU time the main thread used and the longest
/// frames after the first second (from one drawn frame to the next: what a swap into a game costs).
/// The start-up yardstick in bench/ reads these lines from the app and from a bare MonoGame game alike.
/// </summary>
internal sealed class SteadyFrameMeter
{
    private const int FirstMeasuredFrame = 120;
    private const int MeasuredFrames = 40;
    private const int FirstTimedFrame = 60;
    private const int LongestKept = 5;

    private readonly Action<string> _report;
    private int _frames;
    private long _allocatedAtStart;
    private long _lastDrawnAt;
    private readonly double[] _longest = new double[LongestKept];
    private readonly int[] _longestAt = new int[LongestKept];

    public SteadyFrameMeter(Action<string> report)
    {
        _report = report;
    }

    /// <summary>Bytes per frame over the measured frames; null until they are drawn.</summary>
    public double? BytesPerFrame { get; private set; }

    public void FrameDrawn()
    {
        _frames++;
        long now = Stopwatch.GetTimestamp();
        if (_frames > FirstTimedFrame)
        {
            Keep(Stopwatch.GetElapsedTime(_lastDrawnAt, now).TotalMilliseconds, _frames);
        }

        _lastDrawnAt = now;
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

        var longest = Enumerable.Range(0, LongestKept).Where(i => _longestAt[i] > 0).Select(i => $"{_longest[i]:0.0} ms (frame {_longestAt[i]})");
        _report($"Longest frames after frame {FirstTimedFrame}: {string.Join(", ", longest)}.");
    }

    /// <summary>Keeps the frame if it is among the longest so far (sorted, longest first).</summary>
    private void Keep(double ms, int frame)
    {
        int at = LongestKept;
        while (at > 0 && ms > _longest[at - 1])
        {
            at--;
        }

        if (at == LongestKept)
        {
            return;
        }

        for (int i = LongestKept - 1; i > at; i--)
        {
            _longest[i] = _longest[i - 1];
            _longestAt[i] = _longestAt[i - 1];
        }

        _longest[at] = ms;
        _longestAt[at] = frame;
    }
}
