namespace Fairground.Engine.Animation;

/// <summary>A reading of a playing state, as of the animator's last evaluation.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, double normalizedTime, float length, float speed)
    {
        this.state = state;
        this.normalizedTime = (float)normalizedTime;
        this.length = length;
        this.speed = speed;
    }

    public AnimatorState state { get; }

    public string name => state.Name;

    /// <summary><see cref="Animator.StringToHash"/> of the state's name.</summary>
    public int nameHash => state.Id;

    /// <summary>Passes played: the whole part counts loops, the fraction is the place in the pass.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop => state.IsLooping;

    public bool IsName(string stateName) => state.Name == stateName;
}
