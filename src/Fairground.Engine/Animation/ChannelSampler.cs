namespace Fairground.Engine.Animation;

/// <summary>Produces the channels of one clip entry at a clip time: from key curves or from a function.</summary>
internal abstract class ChannelSampler
{
    public abstract int Count { get; }

    /// <summary>The time of the last key; 0 for computed values, which have no end of their own.</summary>
    public abstract float EndTime { get; }

    public abstract void Sample(float time, Span<float> values);
}

internal sealed class CurveSampler(FloatCurve[] curves) : ChannelSampler
{
    public override int Count => curves.Length;

    public override float EndTime
    {
        get
        {
            var end = 0f;
            foreach (var curve in curves)
            {
                end = MathF.Max(end, curve.EndTime);
            }

            return end;
        }
    }

    public override void Sample(float time, Span<float> values)
    {
        for (var i = 0; i < curves.Length; i++)
        {
            values[i] = curves[i].Evaluate(time);
        }
    }
}

internal sealed class FunctionSampler(ChannelFunction function, int count) : ChannelSampler
{
    public override int Count => count;

    public override float EndTime => 0f;

    public override void Sample(float time, Span<float> values) => function(time, values[..count]);
}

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
