namespace Fairground.Engine.Animation;

/// <summary>A frozen float curve, evaluated without allocating.</summary>
internal sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly KeyEase[] _eases;

    public FloatCurve(float[] times, float[] values, KeyEase[] eases)
    {
        if (times.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(times));
        }

        (_times, _values, _eases) = (times, values, eases);
    }

    public float EndTime => _times[^1];

    public static FloatCurve From<T>(Keys<T> keys, Func<T, float> channel) where T : struct
    {
        var all = keys.All;
        var times = new float[all.Count];
        var values = new float[all.Count];
        var eases = new KeyEase[all.Count];
        for (var i = 0; i < all.Count; i++)
        {
            (times[i], values[i], eases[i]) = (all[i].Time, channel(all[i].Value), all[i].Ease);
        }

        return new FloatCurve(times, values, eases);
    }

    public float Evaluate(float time)
    {
        var last = _times.Length - 1;
        if (time <= _times[0])
        {
            return _values[0];
        }

        if (time >= _times[last])
        {
            return _values[last];
        }

        // The segment [lo, lo + 1] with _times[lo] <= time < _times[lo + 1].
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = _times[hi] - _times[lo];
        var t = span > 0f ? (time - _times[lo]) / span : 1f;
        var eased = KeyEasing.Evaluate(_eases[hi], t);
        return _values[lo] + (_values[hi] - _values[lo]) * eased;
    }
}
