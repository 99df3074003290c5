namespace Fairground.Engine.Timing;

/// <summary>A clock that moves only when told to: for tests, replays and benchmarks.</summary>
public sealed class ManualClock(DateTime startUtc) : IClock
{
    private readonly DateTime _startUtc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public ManualClock()
        : this(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc))
    {
    }

    public double Seconds { get; private set; }

    public DateTime UtcNow => _startUtc.AddSeconds(Seconds);

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Seconds += seconds;
    }
}
