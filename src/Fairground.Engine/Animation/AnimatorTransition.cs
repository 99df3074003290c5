namespace Fairground.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when every condition holds
/// and, if it has an exit time, once the source state has played that far; then it consumes the
/// triggers it tests and cross-fades over <see cref="Duration"/> seconds (0: at once).
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? source, string destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The source state's name; null for a transition from any state.</summary>
    public string? Source { get; }

    public string Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => CompiledConditions;

    public bool HasExitTime { get; internal set; }

    /// <summary>
    /// Normalized time of the source state (0.9: nine tenths of one pass). In a looping state an
    /// exit time below 1 is reached once in every pass.
    /// </summary>
    public float ExitTime { get; internal set; }

    /// <summary>Cross-fade seconds (of animator time).</summary>
    public float Duration { get; internal set; }

    /// <summary>Normalized time at which the destination starts.</summary>
    public float Offset { get; internal set; }

    /// <summary>For a transition from any state: may it restart the state that is playing?</summary>
    public bool CanTransitionToSelf { get; internal set; }

    internal AnimatorCondition[] CompiledConditions { get; set; } = [];

    internal int DestinationIndex { get; set; } = -1;
}
