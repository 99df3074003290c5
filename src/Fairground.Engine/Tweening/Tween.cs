namespace Fairground.Engine.Tweening;

/// <summary>
/// A handle to a running tween, sequence or delayed call. It is a small value: keep it in a field to
/// pause, restart or kill the tween later. Once the tween is dead (killed, or completed with
/// auto-kill) the handle is inactive and ignores every call, so there is no need to test for null;
/// <c>default</c> is an inactive handle. A tween inside a sequence is run by its sequence: control
/// calls on its own handle are ignored.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore? core, int version)
    {
        _core = core;
        _version = version;
    }

    internal Tween(TweenCore core)
        : this(core, core.Version)
    {
    }

    Tween ITweenHandle.AsTween => this;

    /// <summary>True while the tween exists: not killed, and not completed with auto-kill.</summary>
    public bool IsActive => Core is not null;

    /// <summary>
    /// True while the tween is active, not paused and not complete (also during its delay). For a
    /// tween inside a sequence, whether its outermost sequence is playing.
    /// </summary>
    public bool IsPlaying => Core is { } core && core.Root.IsPlaying;

    /// <summary>True when the tween reached its end and stays alive (auto-kill off).</summary>
    public bool IsComplete => Core is { IsComplete: true };

    /// <summary>Seconds of one loop (for a sequence, its whole length); 0 for an inactive handle.</summary>
    public float Duration => Core is { } core ? (float)core.Duration : 0f;

    internal TweenCore? Core => _core is not null && _core.Version == _version && !_core.IsDead ? _core : null;

    private TweenCore? TopLevel => Core is { Parent: null } core ? core : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Stops the clock of the tween; it stays where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (TopLevel is { } core)
        {
            core.IsPaused = true;
        }
    }

    /// <summary>Lets a paused tween go on from where it stopped.</summary>
    public void Play()
    {
        if (TopLevel is { } core)
        {
            core.IsPaused = false;
        }
    }

    /// <summary>
    /// Plays the tween again from its start: its start values show at once (those read when it first
    /// started), and its time counts from this frame, with its delay unless told otherwise. The start
    /// callback does not fire again. A tween that completed is only there to restart if auto-kill was
    /// off, or if this is called from its own completion callback.
    /// </summary>
    public void Restart(bool includeDelay = true) => TopLevel?.Restart(includeDelay);

    /// <summary>Jumps to the end (of the current loop, for endless loops) and completes, firing what is due on the way.</summary>
    public void Complete() => TopLevel?.Complete();

    /// <summary>Ends the tween where it stands; with <paramref name="complete"/>, first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (TopLevel is not { } core)
        {
            return;
        }

        core.Manager.Kill(core, complete);
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);
}
