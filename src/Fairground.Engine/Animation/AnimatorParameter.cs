namespace Fairground.Engine.Animation;

/// <summary>A named parameter of a controller and the value it starts with (and returns to on rebind).</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        Id = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int Id { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The start value: the float itself, the int, or 1 for true.</summary>
    public float DefaultValue { get; }

    public override string ToString() => $"{Type} {Name}";
}
