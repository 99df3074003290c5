using System.Diagnostics;
using System.Runtime;
using System.Text;
using Fairground.Engine.Diagnostics;

namespace Fairground.Engine.MonoGame;

/// <summary>
/// Times the steps of every frame (the engine's <see cref="FramePhases"/>, then the backend's drawing)
/// and reports a frame that took longer than <see cref="SteadyFrameMeter.LongFrameMs"/> from the
/// previous frame's end, step by step: where a long frame goes. "Before" is the time between the
/// previous frame's end and this frame's start (presenting, waiting for the next tick, the idle memory
/// trim); "collections" are the garbage collections and their pause since the previous frame's end;
/// "jit" after a step is the time the runtime spent compiling code in it (code not compiled ahead of
/// time, run for the first time). Steps are kept in fixed arrays, so a frame that is not reported
/// allocates nothing; only a reported one makes its line.
/// </summary>
internal sealed class FramePhaseTimer
{
    private const int MaxPhases = 64;

    private readonly Action<string> _report;
    private readonly double _timedFrom;
    private readonly string[] _names = new string[MaxPhases];
    private readonly long[] _at = new long[MaxPhases];
    private readonly TimeSpan[] _jitAt = new TimeSpan[MaxPhases];
    private TimeSpan _jitAtStart;
    private readonly int[] _collectionsAtStart = new int[3];
    private TimeSpan _pauseAtStart;
    private int _count;
    private long _frameStart;
    private long _previousEnd;
    private int _frame;
    private bool _open;

    /// <param name="timedFrom">Game time (seconds) from which long frames are reported.</param>
    public FramePhaseTimer(Action<string> report, double timedFrom)
    {
        _report = report;
        _timedFrom = timedFrom;
    }

    /// <summary>Starts listening to the engine's steps (one timer per process).</summary>
    public void Attach() => FramePhases.Sink = Mark;

    /// <summary>Called as the window's frame begins, before the engine's step.</summary>
    public void BeginFrame()
    {
        if (_open)
        {
            // A tick that ran behind: MonoGame updates again before it draws, and both count to this frame.
            Mark("update without drawing");
            return;
        }

        _open = true;
        _frame++;
        _count = 0;
        _frameStart = Stopwatch.GetTimestamp();
        _jitAtStart = JitInfo.GetCompilationTime(currentThread: true);
        if (_previousEnd == 0)
        {
            CountCollectionsFromNow();
        }
    }

    /// <summary>Collections are counted from the previous frame's end: one between frames (the idle memory trim's) shows in "before".</summary>
    private void CountCollectionsFromNow()
    {
        for (int g = 0; g < _collectionsAtStart.Length; g++)
        {
            _collectionsAtStart[g] = GC.CollectionCount(g);
        }

        _pauseAtStart = GC.GetTotalPauseDuration();
    }

    public void Mark(string phase)
    {
        if (_count < MaxPhases && _frameStart != 0)
        {
            _names[_count] = phase;
            _jitAt[_count] = JitInfo.GetCompilationTime(currentThread: true);
            _at[_count++] = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Called once the frame is drawn; reports it when it was long.</summary>
    public void EndFrame(double gameTime)
    {
        if (_frameStart == 0)
        {
            return;
        }

        _open = false;
        Mark("meter and screenshot");
        long end = _at[_count - 1];
        long previousEnd = _previousEnd;
        _previousEnd = end;
        if (previousEnd == 0 || gameTime < _timedFrom || Stopwatch.GetElapsedTime(previousEnd, end).TotalMilliseconds <= SteadyFrameMeter.LongFrameMs)
        {
            CountCollectionsFromNow();
            return;
        }

        var line = new StringBuilder();
        line.Append(FormattableString.Invariant($"Long frame {_frame} at {gameTime:0.00} s: {Stopwatch.GetElapsedTime(previousEnd, end).TotalMilliseconds:0.0} ms; before {Stopwatch.GetElapsedTime(previousEnd, _frameStart).TotalMilliseconds:0.0}"));
        long from = _frameStart;
        var jitFrom = _jitAtStart;
        for (int i = 0; i < _count; i++)
        {
            line.Append(FormattableString.Invariant($", {_names[i]} {Stopwatch.GetElapsedTime(from, _at[i]).TotalMilliseconds:0.0}"));
            double jitMs = (_jitAt[i] - jitFrom).TotalMilliseconds;
            if (jitMs >= 0.05)
            {
                line.Append(FormattableString.Invariant($" (jit {jitMs:0.0})"));
            }

            from = _at[i];
            jitFrom = _jitAt[i];
        }

        line.Append(FormattableString.Invariant($"; collections {GC.CollectionCount(0) - _collectionsAtStart[0]}/{GC.CollectionCount(1) - _collectionsAtStart[1]}/{GC.CollectionCount(2) - _collectionsAtStart[2]} (gen 0/1/2), paused {(GC.GetTotalPauseDuration() - _pauseAtStart).TotalMilliseconds:0.0} ms."));
        CountCollectionsFromNow();
        _report(line.ToString());
    }
}
