using Fairground.Engine.Core;

namespace Fairground.Engine.Tweening;

/// <summary>
/// The tweens of one <see cref="World"/>: it makes them, moves them on at the tween point of every
/// frame and kills them. Reach it as <see cref="World.Tweens"/>, or start tweens from a component
/// with the extension methods of <see cref="TransformTweens"/> and <see cref="ComponentTweens"/>.
/// </summary>
/// <remarks>
/// The rules, written down once:
/// <list type="bullet">
/// <item>Time. A tween started during a frame counts its time from that frame: within the frame it
/// moves by zero time (so its start callback and start values happen at once, and a zero-length
/// tween lands at once), and a tween of <c>d</c> seconds started at time <c>t</c> ends on the first
/// frame whose time is at least <c>t + d</c> — the same rule as coroutine waits. Tweens started by
/// callbacks during the tween point get the same treatment in the same frame. Scaled tweens move by
/// <c>Time.deltaTime</c>, unscaled ones by <c>Time.unscaledDeltaTime</c>.</item>
/// <item>Start values (where an object stands, an alpha) are read when a tween really starts, after
/// its delay; restarts and loops reuse them.</item>
/// <item>Callbacks. Start fires once, when the tween first really starts. Update fires after every
/// frame's value is shown. Complete fires once per run, after the last update; the tween is then
/// killed unless auto-kill is off or the callback restarted it. Each callback may start, kill or
/// restart tweens; an exception in one is logged and the tween goes on.</item>
/// <item>Kill. A killed tween stops where it is; with <c>complete</c> it first jumps to its end and
/// fires its completion (a delayed call then calls). Killing without completing fires nothing.
/// Pausing keeps the tween and its time; playing resumes it. A scoped kill (<see cref="KillAllIn"/>)
/// ends only what touches a part of the world, plus every tween with no target.</item>
/// <item>Destroyed targets. A tween whose target (the component or transform it animates, or the
/// target given to it) has been destroyed is killed before it touches it, without callbacks; a
/// sequence goes with any of its children's targets.</item>
/// <item>Handles. <see cref="Tween"/> and <see cref="Sequence"/> are handles: once their tween is
/// killed they answer "not active" and ignore every call, even after the pooled object is reused.
/// The default handle is such a handle too.</item>
/// </list>
/// </remarks>
public sealed partial class TweenManager
{
    /// <summary>The setting that names the app's default easing ("OutQuad", "out-sine"...).</summary>
    public const string DefaultEaseSetting = "Tweens:DefaultEase";

    private readonly World _world;
    private readonly List<Entry> _entries = [];
    private readonly TweenPool _pool = new();

    internal TweenManager(World world)
    {
        _world = world;
        var name = world.Settings.GetString(DefaultEaseSetting);
        if (name is not null && !string.IsNullOrWhiteSpace(name))
        {
            if (Easing.TryParse(name, out var ease))
            {
                DefaultEase = ease;
            }
            else
            {
                world.Log.Warning($"Unknown easing '{name}' in {DefaultEaseSetting}; using {DefaultEase}.");
            }
        }
    }

    /// <summary>The easing of every tween that is given none: out-quad unless the settings name another.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>
    /// Whether new tweens go back to the pool when they die (each can say otherwise with
    /// <see cref="TweenSettings.SetRecyclable{T}"/>). Handles stay safe either way.
    /// </summary>
    public bool RecycleByDefault { get; set; } = true;

    /// <summary>Tweens alive at the top level (a sequence counts once, with its children).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var entry in _entries)
            {
                if (entry.IsLive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal int Frame => _world.Time.frameCount;

    internal Random Random => _world.Random;

    /// <summary>
    /// Kills every tween, sequence and delayed call there is now; by default without completing, so
    /// pending delayed calls never fire. Tweens started while this runs (by completion callbacks)
    /// live on. Returns how many were killed.
    /// </summary>
    public int KillAll(bool complete = false)
    {
        var count = _entries.Count;
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.IsLive)
            {
                Kill(entry.Core, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>
    /// Kills what belongs to the part of the world under <paramref name="scope"/>, as <see cref="KillAll"/>
    /// would: every tween, sequence and delayed call that touches an object under it (for a sequence,
    /// any of its children's targets), and every one with no target at all, since a bare delayed call
    /// cannot say whose it is. Tweens whose targets all stand outside the scope live on: a popup or a
    /// service of the entry scene keeps its slide while a game scene wipes its own. Returns how many
    /// were killed.
    /// </summary>
    public int KillAllIn(GameObject scope, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(scope);
        var root = scope.transform;
        var count = _entries.Count;
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.IsLive && BelongsTo(entry.Core, root))
            {
                Kill(entry.Core, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = _entries.Count;
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.IsLive && ReferenceEquals(entry.Core.Target, target))
            {
                Kill(entry.Core, complete);
                killed++;
            }
        }

        return killed;
    }

    private readonly List<EngineObject> _targets = [];

    /// <summary>Whether a tween touches something under <paramref name="scope"/>, or has no target to place it elsewhere.</summary>
    private bool BelongsTo(TweenCore core, Transform scope)
    {
        _targets.Clear();
        core.CollectTargets(_targets);
        var belongs = _targets.Count == 0;
        foreach (var target in _targets)
        {
            // A target that is not an object of the world (or is gone) has no place outside the scope.
            var place = target switch
            {
                Component component when EngineObject.IsAlive(component) => component.transform,
                GameObject gameObject when EngineObject.IsAlive(gameObject) => gameObject.transform,
                _ => null,
            };
            if (place is null || place.IsChildOf(scope))
            {
                belongs = true;
                break;
            }
        }

        _targets.Clear();
        return belongs;
    }

    /// <summary>Takes a fresh tween of type <typeparamref name="T"/> from the pool and puts it on the timeline.</summary>
    internal T Create<T>(double duration)
        where T : TweenCore, new()
    {
        var tween = _pool.Rent<T>();
        tween.Reset(this);
        tween.Duration = SafeSeconds(duration);
        _entries.Add(new Entry(tween, tween.Version));
        return tween;
    }

    internal void Kill(TweenCore tween)
    {
        if (tween.IsDead)
        {
            return;
        }

        tween.IsDead = true;
        tween.Version++;
        tween.KillChildren();
        if (tween.Parent is null)
        {
            Release(tween);
        }
    }

    internal void Release(TweenCore tween)
    {
        tween.ReleaseChildren();
        var recycle = tween.Recyclable;
        tween.ClearForPool();
        if (recycle)
        {
            _pool.Return(tween);
        }
    }

    internal void LogCallbackFailure(Exception error, EngineObject? target) => _world.Log.Exception(error, target);

    /// <summary>A duration or delay as the tweens use it: negative or not-a-number counts as zero.</summary>
    internal static double SafeSeconds(double seconds) => seconds > 0 ? seconds : 0;

    /// <summary>
    /// The tween point of the frame: moves every playing top-level tween on, then gives the tweens
    /// started meanwhile their zero-time start, and drops the dead ones.
    /// </summary>
    internal void Advance()
    {
        var time = _world.Time;
        var frame = time.frameCount;
        double scaled = time.deltaTime, unscaled = time.unscaledDeltaTime;
        var count = _entries.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            var core = entry.Core;
            if (entry.IsLive)
            {
                Step(core, core.StartFrame == frame ? 0 : core.Unscaled ? unscaled : scaled);
                if (entry.IsLive)
                {
                    _entries[kept++] = entry;
                }
            }
        }

        // Started during this pass (by callbacks), so started this frame: zero time. Their own
        // callbacks may start more; the loop takes those too.
        for (var i = count; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.IsLive)
            {
                Step(entry.Core, 0);
                if (entry.IsLive)
                {
                    _entries[kept++] = entry;
                }
            }
        }

        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private void Step(TweenCore core, double seconds)
    {
        if (core.HasDeadTarget())
        {
            Kill(core);
            return;
        }

        if (!core.IsPlaying)
        {
            return;
        }

        try
        {
            core.Advance(seconds);
        }
        catch (Exception e)
        {
            // A setter that throws would throw every frame: the tween ends here.
            _world.Log.Exception(e, core.Target);
            Kill(core);
        }
    }

    /// <summary>Kills a top-level tween, completing it first when asked.</summary>
    internal void Kill(TweenCore core, bool complete)
    {
        var version = core.Version;
        if (complete)
        {
            core.Complete();
        }

        // Completion may have auto-killed it already, and its object may already serve a new tween.
        if (core.Version == version)
        {
            Kill(core);
        }
    }

    /// <summary>
    /// A place in the frame's list. A tween that joined a sequence, died, or was reused since the
    /// entry was made no longer matches it, and the entry is dropped at the next pass.
    /// </summary>
    private readonly record struct Entry(TweenCore Core, int Version)
    {
        public bool IsLive => Core.Version == Version && Core.Parent is null && !Core.IsDead;
    }
}
