namespace Fairground.Content.Sounds;

/// <summary>
/// The sound sets asked for and not made yet, made in the background one at a time, the one asked for
/// last first: the child's latest choice is the next one made. A worker runs while sets wait and ends
/// when none is left; a later request starts another. Only the order depends on the requests: every
/// set's samples are the same whenever and wherever it is made.
/// </summary>
public sealed class SynthesisQueue
{
    /// <summary>What a set must have allocated for a collection after it to be worth its cost.</summary>
    private const long GarbageWorthCollecting = 32L << 20;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, SoundSet> _sets;
    private readonly List<string> _waiting = [];
    private readonly Action<Action> _startWorker;
    private readonly Action<string>? _made;
    private bool _working;
    private string? _making;

    /// <param name="sets">The sets that can be asked for, by key (the scene each serves).</param>
    /// <param name="startWorker">Runs the work it is given on a background thread and returns at once.</param>
    /// <param name="made">Told each key once its set is made, on the worker's thread.</param>
    public SynthesisQueue(IEnumerable<(string Key, SoundSet Set)> sets, Action<Action> startWorker, Action<string>? made = null)
    {
        ArgumentNullException.ThrowIfNull(sets);
        ArgumentNullException.ThrowIfNull(startWorker);
        _sets = sets.ToDictionary(static s => s.Key, static s => s.Set, StringComparer.Ordinal);
        _startWorker = startWorker;
        _made = made;
    }

    /// <summary>The keys of the sets waiting to be made, the next one first.</summary>
    public IReadOnlyList<string> Waiting
    {
        get
        {
            lock (_gate)
            {
                return [.. _waiting];
            }
        }
    }

    /// <summary>
    /// Makes the set <paramref name="key"/> the next one made, starting a worker if none runs. A set that
    /// is held already or being made, or a key without a set, changes nothing. Safe to ask every frame: a waiting set
    /// only moves to the front.
    /// </summary>
    public void Request(string key)
    {
        if (!_sets.TryGetValue(key, out var set) || set.IsReady)
        {
            return;
        }

        bool start;
        lock (_gate)
        {
            var at = _waiting.IndexOf(key);
            if (at == 0 || key == _making)
            {
                return;
            }

            if (at > 0)
            {
                _waiting.RemoveAt(at);
            }

            _waiting.Insert(0, key);
            start = !_working;
            _working = true;
        }

        if (start)
        {
            _startWorker(Work);
        }
    }

    /// <summary>Takes <paramref name="key"/> off the waiting sets (no scene wants it any more); one being made now is finished.</summary>
    public void Withdraw(string key)
    {
        lock (_gate)
        {
            _waiting.Remove(key);
        }
    }

    /// <summary>Makes the waiting sets one after another, the front one each time, until none is left.</summary>
    private void Work()
    {
        while (TryTake(out var key, out var set))
        {
            var allocated = GC.GetTotalAllocatedBytes();
            set.Make();
            // A set leaves large short-lived buffers behind (each part of each tune before it is mixed).
            // A background collection, which does not stop the game's frames, frees them before the next
            // set makes its own. A set held already leaves nothing to collect.
            if (GC.GetTotalAllocatedBytes() - allocated > GarbageWorthCollecting)
            {
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            }

            _made?.Invoke(key);
        }
    }

    /// <summary>Takes the front set; when none is left the worker is marked done under the same lock, so a request just after it starts a new one.</summary>
    private bool TryTake(out string key, out SoundSet set)
    {
        lock (_gate)
        {
            _making = null;
            if (_waiting.Count == 0)
            {
                _working = false;
                (key, set) = (string.Empty, null!);
                return false;
            }

            key = _making = _waiting[0];
            _waiting.RemoveAt(0);
            set = _sets[key];
            return true;
        }
    }
}
