using System.Diagnostics;
using Fairground.Engine.Timing;

namespace Fairground.Desktop.Hosting;

/// <summary>The machine's monotonic clock and wall time.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}
