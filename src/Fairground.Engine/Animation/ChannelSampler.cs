namespace Fairground.Engine.Animation;

/// <summary>Produces the channels of one clip entry at a clip time: from key curves or from a function.</summary>
internal abstract class ChannelSampler
{
    public abstract int Count { get; }

    /// <summary>The time of the last key; 0 for computed values, which have no end of their own.</summary>
    public abstract float EndTime { get; }

    public abstract void Sample(float time, Span<float> values);
}
