namespace Fairground.Engine.Animation;

/// <summary>Channels read from key curves, one curve a channel; ends at the last key of any curve.</summary>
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
