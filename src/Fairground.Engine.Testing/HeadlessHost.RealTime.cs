using System.Diagnostics;

namespace Fairground.Engine.Testing;

public sealed partial class HeadlessHost
{
    /// <summary>Seconds of wall-clock time <see cref="RunUntilReal"/> waits by default.</summary>
    public const double DefaultRealLimit = 60;

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, pausing a little real time between frames
    /// so background work (HTTP transfers) can finish; throws <see cref="TimeoutException"/> after
    /// <paramref name="realSeconds"/> of wall-clock time. Each frame advances the clock one frame step,
    /// or not at all when <paramref name="advanceClock"/> is false (then no timer of the app moves
    /// while the test waits for the network).
    /// </summary>
    /// <remarks>
    /// The limit only stops a test that would hang: on a busy machine a loopback answer can take
    /// seconds, so it is generous and says nothing about how fast an answer should come.
    /// </remarks>
    public void RunUntilReal(Func<bool> condition, double realSeconds = DefaultRealLimit, string? what = null, bool advanceClock = true)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds >= realSeconds)
            {
                throw new TimeoutException($"Waited {realSeconds} s of real time for {what ?? "the condition"}.");
            }

            StepRealTime(advanceClock);
        }
    }

    /// <summary>Runs frames for <paramref name="realSeconds"/> of wall-clock time, letting background completions arrive.</summary>
    public void RunRealTime(double realSeconds, bool advanceClock = true)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < realSeconds)
        {
            StepRealTime(advanceClock);
        }
    }

    private void StepRealTime(bool advanceClock)
    {
        if (advanceClock)
        {
            Step();
        }
        else
        {
            World.Step();
        }

        Thread.Sleep(1);
    }
}
