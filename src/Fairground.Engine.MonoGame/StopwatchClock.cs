using System.Diagnostics;
using Fairground.Engine.Timing;

namespace Fairground.Engine.MonoGame;

/// <summary>The real clock of the desktop app: monotonic seconds since start and the system's UTC time.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}
