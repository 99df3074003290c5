namespace Fairground.Engine.Animation;

/// <summary>
/// One animated value of a controller: a property at a path, and where its channels sit in an
/// animator's pose. <see cref="Mask"/> tells which channels some clip animates; the others are
/// left as the object has them.
/// </summary>
internal sealed class Track(string path, AnimatedProperty property, int firstChannel)
{
    public string Path { get; } = path;

    public AnimatedProperty Property { get; } = property;

    public int FirstChannel { get; } = firstChannel;

    public int Count => Property.ChannelCount;

    public int Mask { get; set; }

    public bool AnimatesAllChannels => Mask == (1 << Count) - 1;
}
