namespace Fairground.Engine.Core;

/// <summary>
/// Runs the lifecycle of <see cref="Behaviour"/>s: the callbacks on add, activation, enabling and
/// destruction, the start queue, and the Update and LateUpdate lists of the frame loop.
/// </summary>
/// <remarks>
/// Update order is the order in which behaviours started (or were re-enabled after starting).
/// A behaviour that stops during the loop is skipped at once; its slot is compacted afterwards,
/// so the loop allocates nothing.
/// </remarks>
internal sealed class BehaviourLifecycle(World world)
{
    private readonly List<Behaviour> _startQueue = [];
    private readonly SlotList _updates = new(static b => ref b.UpdateSlot);
    private readonly SlotList _lateUpdates = new(static b => ref b.LateUpdateSlot);
    private readonly List<Behaviour> _notifyBuffer = [];

    public int UpdateCount => _updates.Count;

    public void Added(Behaviour behaviour)
    {
        if (behaviour.gameObject.activeInHierarchy)
        {
            ActiveChanged(behaviour, true);
        }
    }

    public void EnabledChanged(Behaviour behaviour) => Refresh(behaviour);

    public void ActiveChanged(Behaviour behaviour, bool active)
    {
        if (active && !behaviour.IsAwoken && !behaviour.IsDestroyed)
        {
            behaviour.IsAwoken = true;
            Safe(behaviour, static b => b.InvokeAwake());
        }

        if (!active)
        {
            world.CoroutineScheduler.StopAll(behaviour);
        }

        Refresh(behaviour);
    }

    /// <summary>A component destroyed on its own: OnDisable first if it was live, whatever its switches say.</summary>
    public void TearDown(Behaviour behaviour)
    {
        world.CoroutineScheduler.StopAll(behaviour);
        if (behaviour.IsLive)
        {
            behaviour.IsLive = false;
            Leave(behaviour);
            Safe(behaviour, static b => b.InvokeOnDisable());
        }
    }

    public void Destroyed(Behaviour behaviour)
    {
        world.CoroutineScheduler.StopAll(behaviour);
        Leave(behaviour);
        Safe(behaviour, static b => b.InvokeOnDestroy());
    }

    /// <summary>Brings a behaviour's live state in line with its switches: OnEnable or OnDisable.</summary>
    private void Refresh(Behaviour behaviour)
    {
        var shouldLive = behaviour.enabled && behaviour.IsAwoken && !behaviour.IsDestroyed
            && behaviour.gameObject.activeInHierarchy;
        if (shouldLive == behaviour.IsLive)
        {
            return;
        }

        if (shouldLive)
        {
            behaviour.IsLive = true;
            Safe(behaviour, static b => b.InvokeOnEnable());
            if (!behaviour.IsLive)
            {
                return; // OnEnable switched it off again.
            }

            if (behaviour.IsStarted)
            {
                Join(behaviour);
            }
            else if (!behaviour.IsStartQueued)
            {
                behaviour.IsStartQueued = true;
                _startQueue.Add(behaviour);
            }
        }
        else
        {
            behaviour.IsLive = false;
            Leave(behaviour);
            Safe(behaviour, static b => b.InvokeOnDisable());
        }
    }

    /// <summary>Runs Start for every queued behaviour that is live now, including ones queued meanwhile.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var behaviour = _startQueue[i];
            behaviour.IsStartQueued = false;
            if (!behaviour.IsLive || behaviour.IsStarted)
            {
                continue; // Start waits until it is enabled again.
            }

            behaviour.IsStarted = true;
            Safe(behaviour, static b => b.InvokeStart());
            if (behaviour.IsLive)
            {
                Join(behaviour);
            }
        }

        _startQueue.Clear();
    }

    public void RunUpdates() => _updates.ForEach(this, static b => b.InvokeUpdate());

    public void RunLateUpdates() => _lateUpdates.ForEach(this, static b => b.InvokeLateUpdate());

    /// <summary>Tells every live behaviour about an app event; behaviours that have not started yet hear it too.</summary>
    public void Notify(Action<Behaviour> call)
    {
        _notifyBuffer.Clear();
        world.FindObjectsOfType(_notifyBuffer);
        foreach (var behaviour in _notifyBuffer)
        {
            if (behaviour.IsLive)
            {
                Safe(behaviour, call);
            }
        }

        _notifyBuffer.Clear();
    }

    private void Join(Behaviour behaviour)
    {
        if (behaviour.Traits.HasUpdate)
        {
            _updates.Add(behaviour);
        }

        if (behaviour.Traits.HasLateUpdate)
        {
            _lateUpdates.Add(behaviour);
        }
    }

    private void Leave(Behaviour behaviour)
    {
        _updates.Remove(behaviour);
        _lateUpdates.Remove(behaviour);
    }

    /// <summary>Calls a callback; an exception is logged with the component's name and the frame goes on.</summary>
    public void Safe(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            world.Log.Exception(e, behaviour);
        }
    }

    private delegate ref int SlotOf(Behaviour behaviour);

    /// <summary>An ordered list with O(1) removal by stored slot; holes are compacted after a pass.</summary>
    private sealed class SlotList(SlotOf slotOf)
    {
        private readonly List<Behaviour?> _items = [];
        private int _holes;
        private int _iterating;

        public int Count => _items.Count - _holes;

        public void Add(Behaviour behaviour)
        {
            ref var slot = ref slotOf(behaviour);
            if (slot >= 0)
            {
                return;
            }

            slot = _items.Count;
            _items.Add(behaviour);
        }

        public void Remove(Behaviour behaviour)
        {
            ref var slot = ref slotOf(behaviour);
            if (slot < 0)
            {
                return;
            }

            _items[slot] = null;
            slot = -1;
            _holes++; // Compacted after the next pass.
        }

        public void ForEach(BehaviourLifecycle owner, Action<Behaviour> call)
        {
            _iterating++;
            var count = _items.Count; // Behaviours joining during the pass wait for the next frame.
            for (var i = 0; i < count; i++)
            {
                var behaviour = _items[i];
                if (behaviour is not null)
                {
                    owner.Safe(behaviour, call);
                }
            }

            _iterating--;
            if (_iterating == 0 && _holes > 0)
            {
                Compact();
            }
        }

        private void Compact()
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var behaviour = _items[read];
                if (behaviour is null)
                {
                    continue;
                }

                slotOf(behaviour) = write;
                _items[write++] = behaviour;
            }

            _items.RemoveRange(write, _items.Count - write);
            _holes = 0;
        }
    }
}
