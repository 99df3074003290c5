namespace Fairground.Engine.Animation;

/// <summary>
/// Object keys (sprites) on one discrete channel: the value is the index of the key in force,
/// which the controller turns into an index of its <see cref="AnimatorController.ObjectReferences"/>.
/// </summary>
internal sealed class ObjectSampler(float[] times, object[] values) : ChannelSampler
{
    public object[] Values { get; } = values;

    public override int Count => 1;

    public override float EndTime => times[^1];

    public override void Sample(float time, Span<float> output)
    {
        var key = 0;
        while (key + 1 < times.Length && times[key + 1] <= time)
        {
            key++;
        }

        output[0] = key;
    }
}
