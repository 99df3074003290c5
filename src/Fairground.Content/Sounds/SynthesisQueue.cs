namespace Fairground.Content.Sounds;

/// <summary>
/// The games' sound sets in the order they are synthesised in the background, one set at a time. A set
/// can be moved to the front while it waits (the child has just chosen its game), so it is the next one
/// made; a set is taken once, whoever asks. Only the order depends on the requests: every set's samples
/// are the same whenever and wherever it is made.
/// </summary>
public sealed class SynthesisQueue
{
    /// <summary>What a set must have allocated for a collection after it to be worth its cost.</summary>
    private const long GarbageWorthCollecting = 32L << 20;

    private readonly Lock _gate = new();
    private readonly List<(string Key, Action Render)> _waiting;

    /// <summary>The sets, each a key (the scene it serves) and the work that makes it, in their first order.</summary>
    public SynthesisQueue(IEnumerable<(string Key, Action Render)> sets)
    {
        ArgumentNullException.ThrowIfNull(sets);
        _waiting = [.. sets];
    }

    /// <summary>The keys of the sets still waiting, the next one first.</summary>
    public IReadOnlyList<string> Waiting
    {
        get
        {
            lock (_gate)
            {
                return [.. _waiting.Select(static s => s.Key)];
            }
        }
    }

    /// <summary>Makes the set <paramref name="key"/> the next one taken; a key that is not waiting (unknown, taken) changes nothing.</summary>
    public void MoveToFront(string key)
    {
        lock (_gate)
        {
            var at = _waiting.FindIndex(s => s.Key == key);
            if (at > 0)
            {
                var set = _waiting[at];
                _waiting.RemoveAt(at);
                _waiting.Insert(0, set);
            }
        }
    }

    /// <summary>Takes the next set off the queue; false when none is left.</summary>
    public bool TryTake(out string key, out Action render)
    {
        lock (_gate)
        {
            if (_waiting.Count == 0)
            {
                (key, render) = (string.Empty, static () => { });
                return false;
            }

            (key, render) = _waiting[0];
            _waiting.RemoveAt(0);
            return true;
        }
    }

    /// <summary>Makes the sets one after another, taking the front one each time, until none is left; the garbage of each is collected before the next.</summary>
    public void RunAll()
    {
        while (TryTake(out _, out var render))
        {
            var allocated = GC.GetTotalAllocatedBytes();
            render();
            // A set leaves a few hundred megabytes of large short-lived buffers behind (each part of
            // each tune before it is mixed). A background collection, which does not stop the game's
            // frames, frees them before the next set makes its own: the run's peak memory is then one
            // set's garbage, not all six. A set that was made already (another world of the same
            // process made it) leaves nothing to collect.
            if (GC.GetTotalAllocatedBytes() - allocated > GarbageWorthCollecting)
            {
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            }
        }
    }
}
