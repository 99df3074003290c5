namespace Fairground.Engine.Animation;

/// <summary>
/// What one clip animates on one object: channels <see cref="FirstChannel"/> onward of
/// <see cref="Property"/> at <see cref="Path"/> (relative to the animator's object; "" is the object itself).
/// </summary>
internal sealed record ClipEntry(string Path, AnimatedProperty Property, int FirstChannel, ChannelSampler Sampler)
{
    /// <summary>Bit i set: channel i of the property is animated by this entry.</summary>
    public int Mask => ((1 << Sampler.Count) - 1) << FirstChannel;
}
