namespace Fairground.Engine.Animation;

/// <summary>Sets up one transition: its conditions, exit time and cross-fade.</summary>
public sealed class AnimatorTransitionBuilder
{
    private readonly AnimatorTransition _transition;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransitionBuilder(AnimatorTransition transition) => _transition = transition;

    /// <summary>A trigger is set, or a bool is true.</summary>
    public AnimatorTransitionBuilder When(string parameter) => Add(parameter, AnimatorConditionMode.If, 0f);

    /// <summary>A bool is false.</summary>
    public AnimatorTransitionBuilder WhenNot(string parameter) => Add(parameter, AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransitionBuilder WhenGreater(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransitionBuilder WhenLess(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Less, threshold);

    public AnimatorTransitionBuilder WhenEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransitionBuilder WhenNotEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>Waits until the source state has played to <paramref name="normalizedTime"/> (1: one whole pass).</summary>
    public AnimatorTransitionBuilder AfterExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is finite and not negative.");
        }

        _transition.HasExitTime = true;
        _transition.ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Blends from the source to the destination over <paramref name="seconds"/>.</summary>
    public AnimatorTransitionBuilder CrossFade(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A cross-fade lasts a finite, non-negative time.");
        }

        _transition.Duration = seconds;
        return this;
    }

    /// <summary>The destination starts at this normalized time instead of 0.</summary>
    public AnimatorTransitionBuilder StartAt(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "A start time is finite and not negative.");
        }

        _transition.Offset = normalizedTime;
        return this;
    }

    /// <summary>For a transition from any state: may restart the destination while it plays.</summary>
    public AnimatorTransitionBuilder AllowSelf()
    {
        _transition.CanTransitionToSelf = true;
        return this;
    }

    internal AnimatorTransition Build()
    {
        if (_conditions.Count == 0 && !_transition.HasExitTime)
        {
            throw new InvalidOperationException(
                $"The transition {_transition.Source ?? "(any state)"} -> {_transition.Destination} needs a condition or an exit time.");
        }

        _transition.CompiledConditions = [.. _conditions];
        return _transition;
    }

    private AnimatorTransitionBuilder Add(string parameter, AnimatorConditionMode mode, float threshold)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
