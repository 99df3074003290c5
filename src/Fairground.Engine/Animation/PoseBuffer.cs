namespace Fairground.Engine.Animation;

/// <summary>
/// One layer's sampled values for one frame: a weighted sum per channel and how much of the
/// channel is covered. Discrete channels keep the heaviest sample instead of a sum.
/// </summary>
internal sealed class PoseBuffer(int channels, bool[] discrete)
{
    private readonly float[] _sum = new float[channels];
    private readonly float[] _coverage = new float[channels];
    private readonly float[] _heaviest = new float[channels];

    public void Clear()
    {
        Array.Clear(_sum);
        Array.Clear(_coverage);
        Array.Clear(_heaviest);
    }

    public void Add(int channel, float value, float weight)
    {
        if (discrete[channel])
        {
            if (weight >= _heaviest[channel]) // On a tie the later sample (a fade's destination) wins.
            {
                _heaviest[channel] = weight;
                _sum[channel] = value;
            }
        }
        else
        {
            _sum[channel] += value * weight;
        }

        _coverage[channel] += weight;
    }

    /// <summary>
    /// Lays this layer over <paramref name="pose"/> by <paramref name="layerWeight"/>: a channel
    /// covered by weight w moves w of the way to the layer's value; a discrete one switches when
    /// w reaches one half.
    /// </summary>
    public void BlendInto(float[] pose, float layerWeight)
    {
        for (var c = 0; c < pose.Length; c++)
        {
            var coverage = _coverage[c];
            if (coverage <= 0f)
            {
                continue;
            }

            var w = layerWeight * MathF.Min(coverage, 1f);
            if (discrete[c])
            {
                if (w >= 0.5f)
                {
                    pose[c] = _sum[c];
                }
            }
            else
            {
                var value = _sum[c] / coverage;
                pose[c] = w >= 1f ? value : pose[c] + (value - pose[c]) * w;
            }
        }
    }
}
