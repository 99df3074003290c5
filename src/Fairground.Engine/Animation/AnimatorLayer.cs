namespace Fairground.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers are mixed in order: each one's pose covers the layers
/// below it by its weight, for the values its current state animates.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<int, int> _stateIndexById;

    internal AnimatorLayer(string name, float defaultWeight, AnimatorState[] states, int defaultState, AnimatorTransition[] anyState)
    {
        Name = name;
        DefaultWeight = defaultWeight;
        StateArray = states;
        DefaultStateIndex = defaultState;
        AnyStateArray = anyState;
        _stateIndexById = [];
        for (var i = 0; i < states.Length; i++)
        {
            _stateIndexById[states[i].Id] = i;
        }
    }

    public string Name { get; }

    public float DefaultWeight { get; }

    public IReadOnlyList<AnimatorState> States => StateArray;

    public AnimatorState DefaultState => States[DefaultStateIndex];

    /// <summary>Checked before the current state's own transitions.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyStateArray;

    internal AnimatorState[] StateArray { get; }

    internal AnimatorTransition[] AnyStateArray { get; }

    internal int DefaultStateIndex { get; }

    /// <summary>Index of the state with this id, or -1.</summary>
    internal int IndexOf(int stateId) => _stateIndexById.GetValueOrDefault(stateId, -1);

    public override string ToString() => Name;
}
