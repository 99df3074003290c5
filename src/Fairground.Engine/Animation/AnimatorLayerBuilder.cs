/*
 * Collects one layer's states and transitions by name through chained calls, and turns them into
 * an AnimatorLayer in Build. Transitions may name states that are added later, because the names
 * are matched against the state list only in Build. Each configure callback runs during the call
 * that receives it, so its errors surface there, while unknown state names surface in Build.
 */
namespace Fairground.Engine.Animation;

/// <summary>Sets up one layer: its states (the first is the default unless <see cref="Default"/> says otherwise) and transitions.</summary>
public sealed class AnimatorLayerBuilder
{
    private readonly List<(string Name, Motion? Motion, AnimatorStateBuilder Setup)> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private string? _default;

    internal AnimatorLayerBuilder(string name) => Name = name;

    internal string Name { get; }

    /// <summary>Adds a state playing <paramref name="motion"/> (null: an empty state).</summary>
    public AnimatorLayerBuilder State(string name, Motion? motion, Action<AnimatorStateBuilder>? configure = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Names must be unique within the layer because transitions and the default state find
        // their state by name; the comparison is case-sensitive.
        if (_states.Exists(s => s.Name == name))
        {
            throw new InvalidOperationException($"Layer '{Name}' already has a state '{name}'.");
        }

        var setup = new AnimatorStateBuilder();
        configure?.Invoke(setup);
        _states.Add((name, motion, setup));
        return this;
    }

    /// <summary>The state the layer starts in (and returns to on rebind).</summary>
    public AnimatorLayerBuilder Default(string stateName)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        _default = stateName;
        return this;
    }

    public AnimatorLayerBuilder Transition(string from, string to, Action<AnimatorTransitionBuilder> configure)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        _transitions.Add(BuildTransition(from, to, configure));
        return this;
    }

    /// <summary>A transition that can start from whichever state plays; checked before the state's own.</summary>
    public AnimatorLayerBuilder FromAnyState(string to, Action<AnimatorTransitionBuilder> configure)
    {
        _anyState.Add(BuildTransition(null, to, configure));
        return this;
    }

    /// <summary>
    /// Checks the names before creating any state, and stores each destination's index in the
    /// transition object itself.
    /// </summary>
    internal AnimatorLayer Build(float weight)
    {
        if (_states.Count == 0)
        {
            throw new InvalidOperationException($"Layer '{Name}' has no states.");
        }

        foreach (var t in _transitions.Concat(_anyState))
        {
            // A null source marks an any-state transition, which has no source name to check.
            if (t.Source is not null && !_states.Exists(s => s.Name == t.Source))
            {
                throw new InvalidOperationException($"Layer '{Name}' has no state '{t.Source}' (transition to '{t.Destination}').");
            }

            // The index is the position in declaration order, which the state array below keeps.
            // With Idle, Covered and Asleep added in that order, a transition to Asleep gets 2.
            t.DestinationIndex = _states.FindIndex(s => s.Name == t.Destination);
            if (t.DestinationIndex < 0)
            {
                throw new InvalidOperationException($"Layer '{Name}' has no state '{t.Destination}' (transition from '{t.Source ?? "any state"}').");
            }
        }

        // Without a chosen default the first state is used; a chosen name that matches no state
        // gives -1 and throws.
        var defaultIndex = _default is null ? 0 : _states.FindIndex(s => s.Name == _default);
        if (defaultIndex < 0)
        {
            throw new InvalidOperationException($"Layer '{Name}' has no state '{_default}' to start in.");
        }

        // Each state receives its own transitions in the order they were declared, which matters
        // because the first one that can be taken wins.
        var states = _states.Select(s => new AnimatorState(s.Name, s.Motion, s.Setup.StateSpeed, s.Setup.SpeedParameter,
            [.. s.Setup.Behaviours], [.. _transitions.Where(t => t.Source == s.Name)])).ToArray();
        return new AnimatorLayer(Name, weight, states, defaultIndex, [.. _anyState]);
    }

    /// <summary>
    /// Shared by both kinds of transition. The final Build call throws when configure set neither a
    /// condition nor an exit time.
    /// </summary>
    private static AnimatorTransition BuildTransition(string? from, string to, Action<AnimatorTransitionBuilder> configure)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        ArgumentNullException.ThrowIfNull(configure);
        var builder = new AnimatorTransitionBuilder(new AnimatorTransition(from, to));
        configure(builder);
        return builder.Build();
    }
}
