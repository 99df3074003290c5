using Fairground.Engine.Core;

namespace Fairground.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks placed at times. The sequence's own easing maps its time
/// before its children see it (linear unless set), so an easing set on the sequence shapes the whole.
/// </summary>
/// <remarks>
/// Moving forward, children are shown in order of their start times (ties in the order they were
/// added) and a callback fires when the playhead passes its time; moving backward (yoyo), the
/// reverse. When a loop restarts, the children are rewound to their start values in reverse order,
/// so the sequence begins every loop from the state in which it first began.
/// </remarks>
internal sealed class SequenceTween : TweenCore
{
    private readonly List<SequenceEntry> _entries = [];
    private double _lastStart;
    private double _shown;
    private bool _fresh = true;

    protected override bool EasesByDefault => false;

    /// <summary>Places a child tween or a callback at <paramref name="start"/> seconds of the sequence.</summary>
    internal void Add(double start, TweenCore? child, Action? callback)
    {
        if (child is not null)
        {
            child.Parent = this;
        }

        _entries.Add(new SequenceEntry(start, child, callback));
        _lastStart = start;
        Duration = Math.Max(Duration, start + (child?.TotalDuration ?? 0));
    }

    /// <summary>Where the last added tween or callback starts (a join goes there too).</summary>
    internal double LastStart => _lastStart;

    internal void AddInterval(double seconds) => Duration += seconds;

    internal override bool HasDeadTarget()
    {
        if (base.HasDeadTarget())
        {
            return true;
        }

        foreach (var entry in _entries)
        {
            if (entry.Tween is { } child && child.HasDeadTarget())
            {
                return true;
            }
        }

        return false;
    }

    internal override void CollectTargets(List<EngineObject> into)
    {
        base.CollectTargets(into);
        foreach (var entry in _entries)
        {
            entry.Tween?.CollectTargets(into);
        }
    }

    internal override void KillChildren()
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is { } child)
            {
                child.IsDead = true;
                child.Version++;
                child.KillChildren();
            }
        }
    }

    internal override void ReleaseChildren()
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is { } child)
            {
                Manager.Release(child);
            }
        }
    }

    protected override void Startup()
    {
        // Stable insertion sort by start time: ties keep the order in which they were added.
        for (var i = 1; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var j = i - 1;
            while (j >= 0 && _entries[j].Start > entry.Start)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }

            _entries[j + 1] = entry;
        }
    }

    protected override void Render(int loop, double localTime, bool backward)
    {
        var p = LoopProgress(loop, localTime, backward);
        var eased = Math.Clamp(EaseProgress(p), 0f, 1f);
        Show(eased >= 1f ? Duration : eased * Duration);
    }

    protected override void CrossLoop(int loop)
    {
        var version = Version;
        var restarts = Restarts;
        var forward = LoopType != LoopType.Yoyo || (loop & 1) == 0;
        Show(forward ? Duration : 0);
        if (Unchanged(version, restarts) && LoopType == LoopType.Restart)
        {
            RewindChildren();
        }
    }

    protected override void RenderStart() => RewindChildren();

    protected override void Clear()
    {
        _entries.Clear();
        _lastStart = 0;
        _shown = 0;
        _fresh = true;
    }

    private void RewindChildren()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            _entries[i].Tween?.Rewind();
        }

        _shown = 0;
        _fresh = true;
    }

    /// <summary>Moves the sequence's own playhead to <paramref name="time"/> and shows every child that it passes.</summary>
    private void Show(double time)
    {
        var version = Version;
        var restarts = Restarts;
        var from = _shown;
        var fresh = _fresh;
        _shown = time;
        _fresh = false;
        if (fresh || time >= from)
        {
            ShowForward(fresh ? 0 : from, fresh, time, version, restarts);
        }
        else
        {
            ShowBackward(from, time, version, restarts);
        }
    }

    private void ShowForward(double from, bool inclusive, double to, int version, int restarts)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Start > to + Epsilon)
            {
                break; // Sorted by start: nothing later is reached yet.
            }

            if (entry.Tween is { } child)
            {
                var length = child.TotalDuration;
                var end = entry.Start + length;
                if (inclusive ? end >= from - Epsilon : end > from + Epsilon)
                {
                    child.Goto(Math.Clamp(to - entry.Start, 0, length), backward: false);
                }
            }
            else if (inclusive ? entry.Start >= from - Epsilon : entry.Start > from + Epsilon)
            {
                Invoke(entry.Callback);
            }

            if (!Unchanged(version, restarts))
            {
                return; // A callback killed or restarted the sequence (its entries may be gone already).
            }
        }
    }

    private void ShowBackward(double from, double to, int version, int restarts)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Tween is { } child)
            {
                var length = child.TotalDuration;
                if (entry.Start <= from + Epsilon && entry.Start + length >= to - Epsilon)
                {
                    child.Goto(Math.Clamp(to - entry.Start, 0, length), backward: true);
                }
            }
            else if (entry.Start < from - Epsilon && entry.Start >= to - Epsilon)
            {
                // Passed on the way back; one standing exactly where the playhead turned fired already.
                Invoke(entry.Callback);
            }

            if (!Unchanged(version, restarts))
            {
                return;
            }
        }
    }
}
