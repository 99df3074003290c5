namespace Fairground.Engine.Animation;

/// <summary>What a state plays: an <see cref="AnimationClip"/> or a <see cref="BlendTree1D"/> of motions.</summary>
public abstract class Motion
{
    private protected Motion(string name) => Name = name;

    public string Name { get; }

    /// <summary>Whether a state playing this motion starts over at its end, or holds the last pose.</summary>
    public abstract bool IsLooping { get; }

    /// <summary>Every clip this motion plays, nested ones included.</summary>
    internal abstract IEnumerable<AnimationClip> Clips { get; }

    public override string ToString() => Name;
}
