namespace Fairground.Engine.Animation;

/// <summary>
/// A call at a clip time: the public method <see cref="FunctionName"/> of every component on the
/// animator's object that has one, with no parameter or with the one <see cref="Argument"/>
/// (an int, float or string). The receivers are looked up by name once, the first time the event
/// fires; <see cref="Animator.Rebind"/> looks again.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, object? argument)
    {
        Time = time;
        FunctionName = functionName;
        Argument = argument;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    /// <summary>Null, or the int, float or string handed to the receiver.</summary>
    public object? Argument { get; }

    internal EventArgumentKind ArgumentKind => Argument switch
    {
        int => EventArgumentKind.Int,
        float => EventArgumentKind.Float,
        string => EventArgumentKind.String,
        _ => EventArgumentKind.None,
    };
}

internal enum EventArgumentKind
{
    None,
    Int,
    Float,
    String,
}
