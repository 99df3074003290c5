namespace Fairground.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks placed on one timeline, played as one tween. Build
/// it in the frame it is made, before it runs: tweens added later, or tweens that already ran, are
/// refused. Set a tween's delay and loops before adding it (they fix its length in the sequence);
/// endless loops are refused inside a sequence.
/// </summary>
/// <remarks>
/// <see cref="Append(Tween)"/> places at the current end, <see cref="Join(Tween)"/> at the start of
/// the last tween or callback placed, <see cref="Insert(float, Tween)"/> at a given time. A sequence's
/// time runs linearly unless an easing is set on it; that easing then shapes the whole sequence
/// while each child keeps its own. Sequences nest: append one sequence to another.
/// </remarks>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly SequenceTween? _core;
    private readonly int _version;

    internal Sequence(SequenceTween core)
    {
        _core = core;
        _version = core.Version;
    }

    public Tween AsTween => new(_core, _version);

    public bool IsActive => AsTween.IsActive;

    public bool IsPlaying => AsTween.IsPlaying;

    public bool IsComplete => AsTween.IsComplete;

    /// <summary>Seconds the sequence lasts so far (one loop, without its own delay).</summary>
    public float Duration => AsTween.Duration;

    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>Adds <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        var sequence = Building();
        sequence.Add(sequence.Duration, Child(sequence, tween), null);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the tween or callback placed last, to run alongside it.</summary>
    public Sequence Join(Tween tween)
    {
        var sequence = Building();
        sequence.Add(sequence.LastStart, Child(sequence, tween), null);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds, whatever is there already.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        var sequence = Building();
        sequence.Add(TweenManager.SafeSeconds(atTime), Child(sequence, tween), null);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Building().AddInterval(TweenManager.SafeSeconds(seconds));
        return this;
    }

    /// <summary>Adds a call at the end; it fires when the playhead gets there (in every loop).</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var sequence = Building();
        sequence.Add(sequence.Duration, null, callback);
        return this;
    }

    /// <summary>Adds a call at <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Building().Add(TweenManager.SafeSeconds(atTime), null, callback);
        return this;
    }

    public void Pause() => AsTween.Pause();

    public void Play() => AsTween.Play();

    public void Restart(bool includeDelay = true) => AsTween.Restart(includeDelay);

    public void Complete() => AsTween.Complete();

    public void Kill(bool complete = false) => AsTween.Kill(complete);

    public bool Equals(Sequence other) => AsTween.Equals(other.AsTween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => AsTween.GetHashCode();

    private SequenceTween Building()
    {
        if (AsTween.Core is not SequenceTween sequence)
        {
            throw new InvalidOperationException("This sequence is no longer active (killed or finished); make a new one.");
        }

        for (var outer = (TweenCore)sequence; outer is not null; outer = outer.Parent)
        {
            if (outer.HasRun)
            {
                throw new InvalidOperationException("A sequence is built before it runs; this one has started already.");
            }
        }

        return sequence;
    }

    private static TweenCore Child(SequenceTween sequence, Tween tween)
    {
        if (tween.Core is not { } child)
        {
            throw new ArgumentException("The tween to add is no longer active.", nameof(tween));
        }

        if (child.Parent is not null)
        {
            throw new ArgumentException("The tween is in a sequence already.", nameof(tween));
        }

        if (child.HasRun)
        {
            throw new ArgumentException("The tween has started running on its own; add tweens in the frame they are made.", nameof(tween));
        }

        if (child.Loops < 0)
        {
            throw new ArgumentException("A tween inside a sequence needs a finite number of loops.", nameof(tween));
        }

        for (TweenCore? outer = sequence; outer is not null; outer = outer.Parent)
        {
            if (ReferenceEquals(outer, child))
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
            }
        }

        return child;
    }
}
