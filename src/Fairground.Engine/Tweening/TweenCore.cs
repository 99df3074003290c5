using Fairground.Engine.Core;

namespace Fairground.Engine.Tweening;

/// <summary>
/// What every tween shares: its settings, its callbacks and its timeline (delay, then loops of
/// <see cref="Duration"/>). Subclasses say what a moment of the timeline looks like.
/// </summary>
/// <remarks>
/// Objects are pooled. <see cref="Version"/> goes up at every kill, so a <see cref="Tween"/> handle
/// made before the kill no longer reaches the object, whatever it is reused for. Every callback may
/// kill or restart its own tween; code after a callback checks <see cref="IsCurrent"/> and stops.
/// </remarks>
internal abstract class TweenCore
{
    /// <summary>
    /// Frame deltas are floats: a moment within a microsecond of a boundary counts as reaching it,
    /// so 30 frames of 1/60 s end a 0.5 s tween on the 30th frame and not one frame late.
    /// </summary>
    internal const double Epsilon = 1e-6;

    internal TweenManager Manager = null!;
    internal int Version;
    internal SequenceTween? Parent;
    internal EngineObject? Target;

    /// <summary>The frame in which the tween was created or restarted; that frame moves it by zero time.</summary>
    internal int StartFrame;

    internal double Delay;
    internal double Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal bool HasEase;
    internal Ease Ease;
    internal Func<float, float>? CustomEase;
    internal bool Unscaled;
    internal bool Recyclable;
    internal bool AutoKill;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;

    internal bool IsDead;
    internal bool IsPaused;
    internal bool IsStarted;
    internal bool IsComplete;

    private double _position;
    private int _loop = -1;
    private int _restarts;

    /// <summary>Goes up at every restart, so a pass that a callback restarted stops.</summary>
    protected int Restarts => _restarts;

    internal bool IsPlaying => !IsDead && !IsPaused && !IsComplete;

    /// <summary>The sequence at the top of this tween's nesting, or the tween itself.</summary>
    internal TweenCore Root
    {
        get
        {
            var root = this;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            return root;
        }
    }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + Loops * Duration;

    /// <summary>True once the playhead has moved (or the tween started): it can no longer join a sequence.</summary>
    internal bool HasRun => IsStarted || _position > 0 || _loop >= 0;

    /// <summary>Sequences ease their own time only when asked; tweens fall back on the app's default.</summary>
    protected virtual bool EasesByDefault => true;

    internal bool IsCurrent(int version) => Version == version && !IsDead;

    /// <summary>Called once, when the tween first really starts (after its delay): read start values here.</summary>
    protected abstract void Startup();

    /// <summary>Shows the moment <paramref name="localTime"/> (0 to <see cref="Duration"/>) of loop <paramref name="loop"/>.</summary>
    /// <param name="backward">The playhead arrived here going backwards (a zero-length tween then shows its start).</param>
    protected abstract void Render(int loop, double localTime, bool backward);

    /// <summary>Shows the start of the timeline again, without callbacks (a restart, a sequence loop).</summary>
    protected virtual void RenderStart() => Render(0, 0, backward: true);

    /// <summary>A loop just ended (the last one too): delayed calls fire here.</summary>
    protected virtual void LoopEnded(int loop)
    {
    }

    /// <summary>The playhead passes from the end of <paramref name="loop"/> into the next loop.</summary>
    protected virtual void CrossLoop(int loop)
    {
    }

    /// <summary>Drops references before the object goes back to the pool.</summary>
    protected virtual void Clear()
    {
    }

    /// <summary>Whether something this tween would touch has been destroyed.</summary>
    internal virtual bool HasDeadTarget() => Target is not null && !EngineObject.IsAlive(Target);

    /// <summary>Adds what this tween touches (a sequence: its own target and its children's).</summary>
    internal virtual void CollectTargets(List<EngineObject> into)
    {
        if (Target is not null)
        {
            into.Add(Target);
        }
    }

    /// <summary>Kills the children of a sequence along with it.</summary>
    internal virtual void KillChildren()
    {
    }

    /// <summary>Hands the children of a sequence back to the pool along with it.</summary>
    internal virtual void ReleaseChildren()
    {
    }

    /// <summary>Puts the tween in its just-created state (the pool calls this before reuse).</summary>
    internal void Reset(TweenManager manager)
    {
        Manager = manager;
        Parent = null;
        Target = null;
        StartFrame = manager.Frame;
        Delay = 0;
        Duration = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        HasEase = false;
        CustomEase = null;
        Unscaled = false;
        Recyclable = manager.RecycleByDefault;
        AutoKill = true;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        IsDead = false;
        IsPaused = false;
        IsStarted = false;
        IsComplete = false;
        _position = 0;
        _loop = -1;
    }

    internal void ClearForPool()
    {
        Clear();
        Target = null;
        Parent = null;
        CustomEase = null;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
    }

    /// <summary>The eased form of a linear progress, by this tween's easing.</summary>
    protected float EaseProgress(float p)
    {
        if (CustomEase is not null)
        {
            return CustomEase(p);
        }

        if (HasEase)
        {
            return Easing.Evaluate(Ease, p);
        }

        return EasesByDefault ? Easing.Evaluate(Manager.DefaultEase, p) : p;
    }

    /// <summary>The linear progress through a loop, with every other loop reversed for yoyo.</summary>
    protected float LoopProgress(int loop, double localTime, bool backward)
    {
        var p = Duration > 0 ? (float)Math.Clamp(localTime / Duration, 0, 1) : backward ? 0f : 1f;
        return LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - p : p;
    }

    /// <summary>Moves a top-level tween on by <paramref name="seconds"/> of its own time.</summary>
    internal void Advance(double seconds) => Goto(_position + seconds, backward: false);

    /// <summary>
    /// Moves the playhead to <paramref name="position"/> (seconds since the start, delay included),
    /// shows that moment and fires what is due: start (once, after the delay), the end of each loop
    /// passed, update, then completion.
    /// </summary>
    internal void Goto(double position, bool backward)
    {
        var version = Version;
        var restarts = _restarts;
        if (position + Epsilon < Delay)
        {
            if (_loop >= 0)
            {
                RenderStart(); // A sequence going backwards rewound this child into its delay.
                _loop = -1;
                IsComplete = false;
            }

            _position = position;
            return;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            Invoke(StartCallback);
            if (!Unchanged(version, restarts))
            {
                return;
            }
        }

        var (loop, local, complete) = Locate(position - Delay);
        for (var k = Math.Max(_loop, 0); k < loop; k++)
        {
            CrossLoop(k);
            if (!Unchanged(version, restarts))
            {
                return;
            }

            LoopEnded(k);
            if (!Unchanged(version, restarts))
            {
                return;
            }
        }

        _loop = loop;
        _position = position;
        Render(loop, local, backward);
        if (!Unchanged(version, restarts))
        {
            return;
        }

        Invoke(UpdateCallback);
        if (!Unchanged(version, restarts))
        {
            return;
        }

        if (!complete)
        {
            IsComplete = false;
            return;
        }

        if (IsComplete)
        {
            return;
        }

        IsComplete = true;
        LoopEnded(loop);
        if (!Unchanged(version, restarts))
        {
            return;
        }

        Invoke(CompleteCallback);
        // A tween restarted by its own completion callback lives on.
        if (Unchanged(version, restarts) && Parent is null && AutoKill)
        {
            Manager.Kill(this);
        }
    }

    /// <summary>Jumps to the end (of the current loop, for endless loops) and fires what is due there.</summary>
    internal void Complete()
    {
        if (IsDead || IsComplete)
        {
            return;
        }

        if (Loops < 0)
        {
            Loops = Math.Max(_loop, 0) + 1;
        }

        Goto(TotalDuration, backward: false);
    }

    /// <summary>Back to the start: the start values show at once, and the time counts from this frame.</summary>
    internal void Restart(bool includeDelay)
    {
        if (IsDead)
        {
            return;
        }

        if (IsStarted)
        {
            RenderStart();
        }

        _restarts++;
        _position = includeDelay ? 0 : Delay;
        _loop = -1;
        IsComplete = false;
        IsPaused = false;
        StartFrame = Manager.Frame;
    }

    /// <summary>Shows the start again without firing anything; used when a sequence loops or restarts.</summary>
    internal void Rewind()
    {
        if (IsStarted && _loop >= 0)
        {
            RenderStart();
        }

        _position = 0;
        _loop = -1;
        IsComplete = false;
    }

    /// <summary>Runs a callback; an exception is logged and the tween goes on.</summary>
    protected void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Manager.LogCallbackFailure(e, Target);
        }
    }

    /// <summary>Neither killed nor restarted since <paramref name="version"/> and <paramref name="restarts"/> were read.</summary>
    protected bool Unchanged(int version, int restarts) => IsCurrent(version) && _restarts == restarts;

    private (int Loop, double Local, bool Complete) Locate(double t)
    {
        if (Duration <= 0)
        {
            // Nothing to loop through: a zero-length tween is over as soon as it starts.
            return (Math.Max(Loops, 1) - 1, 0, true);
        }

        if (Loops >= 0 && t + Epsilon >= Loops * Duration)
        {
            return (Loops - 1, Duration, true);
        }

        // Within a microsecond of a loop's end counts as the next loop, as it does for the last one.
        var loop = (int)Math.Floor((Math.Max(t, 0) + Epsilon) / Duration);
        return (loop, Math.Max(t - loop * Duration, 0), false);
    }
}
