namespace Fairground.Engine.Animation;

/// <summary>
/// An animator graph: parameters and layers of states. Immutable once built and shared by every
/// <see cref="Animator"/> that uses it; each animator keeps its own playing state.
/// </summary>
/// <remarks>
/// Building also lays out the tracks: every distinct (path, property) that some clip animates.
/// Each animated value is written on every evaluated frame; where no playing state animates it,
/// it shows its default (the value it had when the animator first bound).
/// </remarks>
public sealed partial class AnimatorController
{
    /// <summary>The most float channels one animated value may have.</summary>
    public const int MaxChannelsPerProperty = 16;

    private readonly Dictionary<int, int> _parameterIndexById = [];

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorLayer[] layers)
    {
        Name = name;
        ParameterArray = parameters;
        LayerArray = layers;
        for (var i = 0; i < parameters.Length; i++)
        {
            _parameterIndexById[parameters[i].Id] = i;
        }

        Compile();
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => ParameterArray;

    public IReadOnlyList<AnimatorLayer> Layers => LayerArray;

    internal AnimatorParameter[] ParameterArray { get; }

    internal AnimatorLayer[] LayerArray { get; }

    /// <summary>Starts a controller: <c>AnimatorController.Create("Animal").Trigger("Cover").Layer(...).Build()</c>.</summary>
    public static AnimatorControllerBuilder Create(string name) => new(name);

    /// <summary>Index of the parameter with this id, or -1.</summary>
    internal int ParameterIndex(int id) => _parameterIndexById.GetValueOrDefault(id, -1);

    public override string ToString() => Name;
}
