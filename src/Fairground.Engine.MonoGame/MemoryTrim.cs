namespace Fairground.Engine.MonoGame;

/// <summary>
/// Gives memory back to the system after a burst of making: a scene built, its art rasterised, a
/// sound set synthesised. The collector keeps the regions such a burst filled with garbage committed
/// until it next runs, and with steady frames allocating nothing it may not run again for the rest
/// of the session, so the app would hold twice the memory it uses. Once the process has allocated at
/// least <see cref="BurstBytes"/> since the last trim and then, for <see cref="QuietSeconds"/> of the
/// app's time, next to nothing while no background work ran (sounds, pictures), one full compacting
/// collection hands the free regions back: a few milliseconds with the app idle. It only runs when
/// nothing is being made, so never in the middle of a swap or a burst.
/// </summary>
public sealed class MemoryTrim
{
    /// <summary>What the process must have allocated since the last trim for another to be worth it.</summary>
    public const long BurstBytes = 8L << 20;

    /// <summary>What the process may allocate while still counting as quiet (a few texts, a log line).</summary>
    public const long QuietBytes = 64L << 10;

    /// <summary>How long the process must have been quiet.</summary>
    public const double QuietSeconds = 0.5;

    private readonly Func<long> _allocatedBytes;
    private readonly Func<bool> _busy;
    private readonly Action _collect;
    private long _atLastTrim;
    private long _quietFromBytes;
    private double _quietFromTime;

    /// <param name="allocatedBytes">The bytes the whole process has allocated so far.</param>
    /// <param name="busy">Whether background work is making something now.</param>
    /// <param name="collect">Runs the collection that gives memory back.</param>
    public MemoryTrim(Func<long> allocatedBytes, Func<bool> busy, Action collect)
    {
        _allocatedBytes = allocatedBytes;
        _busy = busy;
        _collect = collect;
        _atLastTrim = _quietFromBytes = allocatedBytes();
    }

    /// <summary>A trim with the runtime's own count and a full compacting collection that decommits what it frees.</summary>
    public static MemoryTrim ForThisProcess(Func<bool> busy) =>
        new(() => GC.GetTotalAllocatedBytes(precise: false), busy, () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true));

    /// <summary>Trims run so far.</summary>
    public int Trims { get; private set; }

    /// <summary>Called once a frame, between frames, with the app's time in seconds; true when it trimmed.</summary>
    public bool Tick(double seconds)
    {
        long now = _allocatedBytes();
        if (now - _quietFromBytes > QuietBytes || seconds < _quietFromTime || _busy())
        {
            _quietFromBytes = now;
            _quietFromTime = seconds;
            return false;
        }

        if (now - _atLastTrim < BurstBytes || seconds - _quietFromTime < QuietSeconds)
        {
            return false;
        }

        _collect();
        Trims++;
        _atLastTrim = _quietFromBytes = _allocatedBytes();
        _quietFromTime = seconds;
        return true;
    }
}
