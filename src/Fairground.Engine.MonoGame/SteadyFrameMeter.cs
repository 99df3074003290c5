using System.Diagnostics;

namespace Fairground.Engine.MonoGame;

/// <summary>
/// Reports, once per run, how many bytes the main thread allocates per drawn frame once the window
/// has settled: over the last <see cref="SteadyFrames"/> frames drawn before the run ends (a quit, the
/// window closed, a screenshot: <see cref="ReportSteadyFrames"/>), where the first scene has long
/// settled, unlike fixed early frames, which on a slow or busy machine fall inside its load. At exit it reports how much CPU time the main thread used and the longest
/// frames from a moment of game time on (one drawn frame to the next: what a swap into a game costs;
/// by default from the first second on). The start-up
/// yardstick in bench/ reads these lines from the app and from a bare MonoGame game alike. With
/// <see cref="BackendOptions.ReportFrameAllocations"/> it also reports every window of
/// <see cref="WindowFrames"/> drawn frames: the main thread's bytes, the game time it covered, and how
/// many clips were played for the first time, pictures uploaded or dropped, scenes made ready, texts warmed and scenes built in it (work that allocates once,
/// not every frame). Only the main thread's allocations count: sound synthesis and rasterising run on
/// threads of their own. The meter's own lines are written outside the measured frames. A window that
/// allocates also tells in which <see cref="FramePhase"/> the bytes were counted.
/// </summary>
/// <remarks>
/// The count is <see cref="GC.GetAllocatedBytesForCurrentThread"/>, which includes the unused rest of
/// the thread's allocation context once the runtime takes that context back. A collection takes the rest
/// off the count again, but while other threads allocate large arrays (synthesis, rasterising) the
/// runtime now and then takes the context back without doing so: a thread that allocates nothing then
/// seems to allocate up to about 8 KB at once, wherever it happens to wait (the fixed step's sleep, the
/// swap). The meter's own line leaves the main thread such a context at every window start, so after
/// printing it the meter retires the context with a gen0 collection: a window then starts with nothing
/// that can be miscounted, and whatever the frames do allocate still counts in full.
/// </remarks>
internal sealed class SteadyFrameMeter
{
    /// <summary>Drawn frames that the steady line covers, the last before the run ends: a second at 60 per second.</summary>
    public const int SteadyFrames = 60;

    private const int LongestKept = 5;

    /// <summary>Frames above this many milliseconds are counted as long (a frame and a half at 60 per second).</summary>
    public const double LongFrameMs = 25;

    /// <summary>Drawn frames per reported window.</summary>
    public const int WindowFrames = 60;

    private readonly Action<string> _report;
    private readonly bool _windows;
    private int _frames;
    private long _windowStart;
    private double _windowStartTime;
    private int _windowStartSounds;
    private int _windowStartUploads;
    private int _windowStartDrops;
    private int _windowStartPrepared;
    private int _windowStartWarmed;
    private int _windowStartBuilt;
    private long _excluded;
    private readonly long[] _phaseBytes = new long[Enum.GetValues<FramePhase>().Length];
    private long _phaseMark;

    private readonly double _timedFrom;
    // The main thread's count after each of the last frames drawn from timedFrom on (a ring), without the meter's own lines.
    private readonly long[] _countAfter = new long[SteadyFrames + 1];
    private readonly double[] _timeAfter = new double[SteadyFrames + 1];
    private int _timedFrames;
    private long _ownBytes;
    private readonly double[] _longest = new double[LongestKept];
    private readonly int[] _longestAt = new int[LongestKept];
    private long _lastDrawnAt;
    private int _longFrames;

    /// <param name="timedFrom">Game time (seconds) from which frame times are kept.</param>
    public SteadyFrameMeter(Action<string> report, bool windows = false, double timedFrom = 1.0)
    {
        _report = report;
        _windows = windows;
        _timedFrom = timedFrom;
    }

    /// <summary>Bytes per frame over the steady frames; null until <see cref="ReportSteadyFrames"/>.</summary>
    public double? BytesPerFrame { get; private set; }

    /// <summary>Counts the main thread's bytes since the last phase ended as <paramref name="phase"/>'s (only while reporting windows).</summary>
    public void PhaseEnded(FramePhase phase)
    {
        if (!_windows)
        {
            return;
        }

        long now = GC.GetAllocatedBytesForCurrentThread();
        _phaseBytes[(int)phase] += now - _phaseMark;
        _phaseMark = now;
    }

    /// <param name="gameTime">The world's game time as the frame was drawn.</param>
    /// <param name="soundsMade">Clips turned into sound effects so far (each clip's first play).</param>
    /// <param name="artUploads">Pictures uploaded to the graphics device so far.</param>
    /// <param name="artDrops">Rasterisations asked for and pictures dropped so far (a job allocates once, disposing a texture a little).</param>
    /// <param name="scenesPrepared">Scenes built ahead so far (the start menu makes a game ready).</param>
    /// <param name="textsWarmed">Texts whose letters were put in the font atlas ahead of drawing so far (rasterising allocates once).</param>
    /// <param name="scenesBuilt">Scenes built or handed over so far (a scene opening allocates once; a reader also learns when a scene opened).</param>
    public void FrameDrawn(double gameTime, int soundsMade, int artUploads, int artDrops = 0, int scenesPrepared = 0, int textsWarmed = 0, int scenesBuilt = 0)
    {
        // The frame is drawn as this is called; what the meter does from here on is its own.
        PhaseEnded(FramePhase.Draw);
        _frames++;
        long drawnAt = Stopwatch.GetTimestamp();
        if (gameTime >= _timedFrom && _lastDrawnAt != 0)
        {
            double ms = Stopwatch.GetElapsedTime(_lastDrawnAt, drawnAt).TotalMilliseconds;
            _longFrames += ms > LongFrameMs ? 1 : 0;
            Keep(ms, _frames);
        }

        _lastDrawnAt = drawnAt;
        if (_windows && _frames % WindowFrames == 0)
        {
            long lineStart = GC.GetAllocatedBytesForCurrentThread();
            if (_frames > WindowFrames)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - _windowStart - _excluded;
                string phases = bytes == 0 ? "" : FormattableString.Invariant($" By phase: between frames {_phaseBytes[(int)FramePhase.BetweenFrames]} B, update {_phaseBytes[(int)FramePhase.Update]} B, draw {_phaseBytes[(int)FramePhase.Draw]} B, present {_phaseBytes[(int)FramePhase.Present]} B.");
                _report(FormattableString.Invariant($"Frames {_frames - WindowFrames}-{_frames} (game time {_windowStartTime:0.00}-{gameTime:0.00} s) allocate {bytes} B on the main thread; {soundsMade - _windowStartSounds} new sounds, {artUploads - _windowStartUploads} art uploads, {artDrops - _windowStartDrops} art requests or drops, {scenesPrepared - _windowStartPrepared} scenes made ready, {textsWarmed - _windowStartWarmed} texts warmed, {scenesBuilt - _windowStartBuilt} scenes built.{phases}"));
            }

            RetireAllocationContext();
            Array.Clear(_phaseBytes);

            _windowStartTime = gameTime;
            _windowStartSounds = soundsMade;
            _windowStartUploads = artUploads;
            _windowStartDrops = artDrops;
            _windowStartPrepared = scenesPrepared;
            _windowStartWarmed = textsWarmed;
            _windowStartBuilt = scenesBuilt;
            _excluded = 0;
            _windowStart = GC.GetAllocatedBytesForCurrentThread();
            _ownBytes += _windowStart - lineStart; // The window's line is the meter's, not the frames'.
        }

        if (gameTime >= _timedFrom)
        {
            int slot = _timedFrames++ % _countAfter.Length;
            _countAfter[slot] = GC.GetAllocatedBytesForCurrentThread() - _ownBytes;
            _timeAfter[slot] = gameTime;
        }

        _phaseMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Reports the bytes per frame over the last <see cref="SteadyFrames"/> frames drawn from the timed
    /// moment on (fewer if fewer were drawn): called once as the run ends, before the quit saves or the
    /// screenshot is taken, which allocate. Further calls do nothing.
    /// </summary>
    /// <remarks>
    /// The frames are not guarded against the miscount of the remarks (retiring the context would need a
    /// collection at a moment known ahead): one such miscount reads as up to about 130 B per frame.
    /// </remarks>
    public void ReportSteadyFrames()
    {
        int frames = Math.Min(SteadyFrames, _timedFrames - 1);
        if (frames <= 0 || BytesPerFrame is not null)
        {
            return;
        }

        long lineStart = GC.GetAllocatedBytesForCurrentThread();
        int last = (_timedFrames - 1) % _countAfter.Length;
        int first = (_timedFrames - 1 - frames) % _countAfter.Length;
        BytesPerFrame = (_countAfter[last] - _countAfter[first]) / (double)frames;
        _report(FormattableString.Invariant($"Steady frames allocate {BytesPerFrame:0.0} B per frame (the last {frames} frames, game time {_timeAfter[first]:0.00}-{_timeAfter[last]:0.00} s)."));
        _excluded += GC.GetAllocatedBytesForCurrentThread() - lineStart;
    }

    /// <summary>See the remarks: a line just printed left the main thread an allocation context that could be miscounted later.</summary>
    private static void RetireAllocationContext() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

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
        _report($"Longest frames from {_timedFrom:0.0} s of game time: {string.Join(", ", longest)}; {_longFrames} above {LongFrameMs:0} ms.");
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
