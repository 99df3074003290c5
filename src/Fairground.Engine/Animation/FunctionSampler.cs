namespace Fairground.Engine.Animation;

/// <summary>Channels computed by a function of the clip time; it has no end of its own.</summary>
internal sealed class FunctionSampler(ChannelFunction function, int count) : ChannelSampler
{
    public override int Count => count;

    public override float EndTime => 0f;

    public override void Sample(float time, Span<float> values) => function(time, values[..count]);
}
