namespace Fairground.Engine.Animation;

/// <summary>One test of a transition on a parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>Index of the parameter in the controller, set when the controller is built.</summary>
    internal int ParameterIndex { get; init; }
}
