namespace Fairground.Engine.Animation;

/// <summary>What one layer of one animator is playing.</summary>
internal sealed class LayerPlayback
{
    public float Weight;

    /// <summary>False until the layer entered its first state (and again after a rebind).</summary>
    public bool Started;

    public StateRun Current;

    /// <summary>The destination while <see cref="InTransition"/>.</summary>
    public StateRun Next;

    public bool InTransition;
    public AnimatorTransition? Transition;
    public float TransitionElapsed;

    public bool HasPendingPlay;
    public int PendingState;
    public float PendingTime;

    public float TransitionProgress => Transition is { Duration: > 0f } t ? Math.Clamp(TransitionElapsed / t.Duration, 0f, 1f) : 1f;

    public void Reset(int defaultState)
    {
        Started = false;
        Current = new StateRun(defaultState, 0.0);
        Next = default;
        InTransition = false;
        Transition = null;
        TransitionElapsed = 0f;
        HasPendingPlay = false;
    }
}

/// <summary>A state being played and its normalized time (passes played; the fraction is the place in the pass).</summary>
internal struct StateRun(int state, double time)
{
    public int State = state;
    public double Time = time;

    /// <summary>The time before this frame's advance, for crossing tests.</summary>
    public double PreviousTime = time;
}
