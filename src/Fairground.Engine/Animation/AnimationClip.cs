namespace Fairground.Engine.Animation;

/// <summary>
/// Values over time for an object and its descendants, given by key curves or by functions of
/// time, plus events at clip times. Built once by content with <see cref="Create"/>; immutable and
/// shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip : Motion
{
    internal AnimationClip(string name, float length, bool loop, ClipEntry[] entries, AnimationEvent[] events)
        : base(name)
    {
        Length = length;
        IsLooping = loop;
        Entries = entries;
        Events = events;
    }

    /// <summary>Seconds; a clip whose keys all sit at 0 is a still pose of length 0.</summary>
    public float Length { get; }

    public override bool IsLooping { get; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    internal ClipEntry[] Entries { get; }

    internal override IEnumerable<AnimationClip> Clips => [this];

    /// <summary>Starts a clip: <c>AnimationClip.Create("Wave").Loop().RotationZ("Arm", keys).Build()</c>.</summary>
    public static AnimationClipBuilder Create(string name) => new(name);
}
