namespace Fairground.Engine.Animation;

/// <summary>Sets up one state: its speed and its behaviours.</summary>
public sealed class AnimatorStateBuilder
{
    internal float StateSpeed { get; private set; } = 1f;

    internal string? SpeedParameter { get; private set; }

    internal List<StateMachineBehaviour> Behaviours { get; } = [];

    /// <summary>Plays the motion this many times as fast (negative: backwards).</summary>
    public AnimatorStateBuilder Speed(float speed)
    {
        if (!float.IsFinite(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state speed is finite.");
        }

        StateSpeed = speed;
        return this;
    }

    /// <summary>Multiplies the speed by a float parameter.</summary>
    public AnimatorStateBuilder SpeedFrom(string floatParameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(floatParameter);
        SpeedParameter = floatParameter;
        return this;
    }

    public AnimatorStateBuilder Behaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        Behaviours.Add(behaviour);
        return this;
    }
}
