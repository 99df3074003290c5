namespace Fairground.Engine.Animation;

/// <summary>
/// Builds an <see cref="AnimatorController"/>: parameters first, then layers in mixing order.
/// Mistakes in the graph (an unknown state or parameter, a condition of the wrong kind) throw
/// when it is built, so content finds them in its first test.
/// </summary>
/// <example><code>
/// var animal = AnimatorController.Create("Animal")
///     .Trigger("Cover").Trigger("Sleep")
///     .Layer("Base", layer => layer
///         .State("Idle", idle)
///         .State("Covered", covered)
///         .State("Asleep", asleep, s => s.Behaviour(new SetToSleep()))
///         .Transition("Idle", "Covered", t => t.When("Cover").CrossFade(0.2f))
///         .Transition("Covered", "Asleep", t => t.When("Sleep").AfterExitTime(1f)))
///     .Layer("Blink", layer => layer.State("Blink", blink))
///     .Build();
/// </code></example>
public sealed class AnimatorControllerBuilder
{
    private readonly string _name;
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorLayer> _layers = [];

    internal AnimatorControllerBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _name = name;
    }

    public AnimatorControllerBuilder Float(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorControllerBuilder Int(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorControllerBuilder Bool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorControllerBuilder Trigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a layer of weight 1.</summary>
    public AnimatorControllerBuilder Layer(string name, Action<AnimatorLayerBuilder> build) => Layer(name, 1f, build);

    public AnimatorControllerBuilder Layer(string name, float weight, Action<AnimatorLayerBuilder> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!(weight is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(weight), weight, "A layer weight lies in [0, 1].");
        }

        var layer = new AnimatorLayerBuilder(name);
        build(layer);
        _layers.Add(layer.Build(weight));
        return this;
    }

    public AnimatorController Build()
    {
        if (_layers.Count == 0)
        {
            throw new InvalidOperationException($"Controller '{_name}' has no layers.");
        }

        return new AnimatorController(_name, [.. _parameters], [.. _layers]);
    }

    private AnimatorControllerBuilder Add(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorParameter(name, type, defaultValue);
        if (_parameters.Exists(p => p.Id == parameter.Id))
        {
            throw new InvalidOperationException($"Controller '{_name}' already has a parameter named '{name}' (or one with the same id).");
        }

        _parameters.Add(parameter);
        return this;
    }
}
