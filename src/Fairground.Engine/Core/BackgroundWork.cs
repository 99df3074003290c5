namespace Fairground.Engine.Core;

/// <summary>
/// Work that makes things off the logic thread (sounds synthesised ahead of use) says here while it
/// runs, so the host can tell an idle app from one whose threads are busy making without allocating
/// (synthesis fills buffers it took at the start): memory is given back only when none runs.
/// </summary>
public static class BackgroundWork
{
    private static int _running;

    /// <summary>Pieces of such work running now.</summary>
    public static int Running => Volatile.Read(ref _running);

    /// <summary>Runs <paramref name="work"/> counted as background work.</summary>
    public static void Run(Action work)
    {
        Interlocked.Increment(ref _running);
        try
        {
            work();
        }
        finally
        {
            Interlocked.Decrement(ref _running);
        }
    }

    /// <summary>Starts <paramref name="work"/> on a background thread of its own, below normal priority, counted as background work.</summary>
    public static void Start(string name, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var thread = new Thread(() => Run(work)) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }
}
