namespace Fairground.Engine.Testing;

public sealed partial class HeadlessHost
{
    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, pausing a little real time between frames
    /// so background work (HTTP transfers) can finish; throws <see cref="TimeoutException"/> after
    /// <paramref name="realSeconds"/> of wall-clock time. Clock time advances one frame step per frame.
    /// </summary>
    public void RunUntilReal(Func<bool> condition, double realSeconds = 10, string? what = null, int pauseMilliseconds = 1)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds >= realSeconds)
            {
                throw new TimeoutException($"Waited {realSeconds} s of real time for {what ?? "the condition"}.");
            }

            Step();
            Thread.Sleep(pauseMilliseconds);
        }
    }
}
