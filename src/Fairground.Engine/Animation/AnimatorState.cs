namespace Fairground.Engine.Animation;

/// <summary>A named state of a layer: the motion it plays, how fast, its behaviours and its ways out.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, Motion? motion, float speed, string? speedParameter,
        StateMachineBehaviour[] behaviours, AnimatorTransition[] transitions)
    {
        Name = name;
        Id = Animator.StringToHash(name);
        Motion = motion;
        Speed = speed;
        SpeedParameter = speedParameter;
        Behaviours = behaviours;
        TransitionArray = transitions;
    }

    public string Name { get; }

    public int Id { get; }

    /// <summary>Null for an empty state, which animates nothing and lasts one second.</summary>
    public Motion? Motion { get; }

    public float Speed { get; }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; }

    /// <summary>Templates; each animator plays its own copies.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours { get; }

    /// <summary>Checked in this order; the first that can be taken is.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionArray;

    /// <summary>The same as <see cref="Transitions"/>, for the frame loop (no enumerator boxing).</summary>
    internal AnimatorTransition[] TransitionArray { get; }

    public bool IsLooping => Motion?.IsLooping ?? false;

    internal int SpeedParameterIndex { get; set; } = -1;

    internal MotionPlan? Plan { get; set; }

    public override string ToString() => Name;
}
