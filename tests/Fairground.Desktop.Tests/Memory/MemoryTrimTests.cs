using Fairground.Engine.MonoGame;

namespace Fairground.Desktop.Tests.Memory;

/// <summary>When the idle-time trim runs: once after each burst of making, only once the app has gone quiet.</summary>
public sealed class MemoryTrimTests
{
    private const long MiB = 1L << 20;

    /// <summary>
    /// Frames at 60 a second; each step is the bytes allocated in that frame. Returns the frames (from 0)
    /// at which a trim ran.
    /// </summary>
    private static List<int> Play(params (int Frames, long BytesPerFrame)[] steps) =>
        Play(steps.Select(s => (s.Frames, s.BytesPerFrame, false)).ToArray());

    /// <summary>As above, each step also saying whether background work runs through it.</summary>
    private static List<int> Play(params (int Frames, long BytesPerFrame, bool Busy)[] steps)
    {
        long allocated = 100 * MiB;
        bool busy = false;
        var trimmedAt = new List<int>();
        int frame = 0;
        var trim = new MemoryTrim(() => allocated, () => busy, () => trimmedAt.Add(frame));
        foreach (var (frames, bytes, busyNow) in steps)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                allocated += bytes;
                busy = busyNow;
                trim.Tick(frame / 60.0);
            }
        }

        Assert.Equal(trimmedAt.Count, trim.Trims);
        return trimmedAt;
    }

    [Fact]
    public void A_burst_is_trimmed_once_half_a_second_after_it_ends()
    {
        // A scene's art and sounds: 20 MiB over a second, then the menu idles for three seconds.
        var trims = Play((60, MiB / 3), (180, 0));
        int trim = Assert.Single(trims);
        Assert.InRange(trim, 60 + 29, 60 + 32);
    }

    [Theory]
    [InlineData(0)]          // nothing made: nothing to give back
    [InlineData(4 * 1024)]   // 4 KB a frame for a second: a few texts, far below a burst
    public void No_trim_without_a_burst(long bytesPerFrame) =>
        Assert.Empty(Play((60, bytesPerFrame), (600, 0)));

    [Fact]
    public void Never_while_making_goes_on_and_a_trickle_still_counts_as_quiet()
    {
        // Making for ten seconds without a pause: no trim in it.
        Assert.Empty(Play((600, 64 * 1024)));

        // The same, then a trickle of 1 KB a frame (a log line now and then) that still counts as quiet.
        var trims = Play((600, 64 * 1024), (120, 1024));
        Assert.InRange(Assert.Single(trims), 600 + 29, 600 + 32);
    }

    [Fact]
    public void Not_while_background_work_makes_without_allocating()
    {
        // A sound set takes its buffers (20 MiB) and then synthesises into them for two seconds.
        var trims = Play((10, 2 * MiB, true), (120, 0, true), (120, 0, false));
        Assert.InRange(Assert.Single(trims), 130 + 29, 130 + 32);
    }

    [Fact]
    public void Each_burst_of_several_is_trimmed_after_it()
    {
        // The splash, the menu, the game the menu makes ready: three bursts with quiet between them.
        var trims = Play((30, MiB), (60, 0), (30, MiB), (60, 0), (30, MiB), (60, 0));
        Assert.Equal(3, trims.Count);
        int[] burstEnds = [30, 120, 210];
        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(trims[i], burstEnds[i] + 29, burstEnds[i] + 32);
        }
    }
}
