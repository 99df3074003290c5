/*
 * Flattens a list of keys into parallel arrays, one float per key, and evaluates them by binary
 * search. From picks the channel to copy, so a vector value needs one curve for each component.
 * The search relies on times that never decrease, which Keys enforces as keys are added.
 */
using Fairground.Engine.Tweening;

namespace Fairground.Engine.Animation;

/// <summary>A frozen float curve, evaluated without allocating.</summary>
internal sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly Ease[] _eases;
    private readonly bool[] _jumps;

    private FloatCurve(float[] times, float[] values, Ease[] eases, bool[] jumps)
    {
        if (times.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(times));
        }

        (_times, _values, _eases, _jumps) = (times, values, eases, jumps);
    }

    public float EndTime => _times[^1];

    /// <param name="stepped">Every key jumps (for discrete values such as an on/off switch).</param>
    public static FloatCurve From<T>(Keys<T> keys, Func<T, float> channel, bool stepped = false) where T : struct
    {
        var all = keys.All;
        var times = new float[all.Count];
        var values = new float[all.Count];
        var eases = new Ease[all.Count];
        var jumps = new bool[all.Count];
        for (var i = 0; i < all.Count; i++)
        {
            (times[i], values[i], eases[i], jumps[i]) = (all[i].Time, channel(all[i].Value), all[i].Ease, stepped || all[i].Jumps);
        }

        return new FloatCurve(times, values, eases, jumps);
    }

    public float Evaluate(float time)
    {
        var last = _times.Length - 1;
        // Both ends hold their value. These two exits also leave at least two keys for the search
        // below.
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
        // Equal times move lo onward, so the later key wins: with times 0, 1, 1, 2 and time 1, lo
        // goes 0, 1, 2 and the value starts from the third key.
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

        // Jump and ease belong to the key being travelled into, hence hi and not lo.
        if (_jumps[hi])
        {
            return _values[lo];
        }

        // With times 1 and 3, time 2 gives t = 0.5; an eased 0.5 between values 10 and 30 gives
        // 20. The eased value is not clamped, so an overshooting ease passes beyond the keys.
        var span = _times[hi] - _times[lo];
        var t = span > 0f ? (time - _times[lo]) / span : 1f;
        var eased = Easing.Evaluate(_eases[hi], t);
        return _values[lo] + (_values[hi] - _values[lo]) * eased;
    }
}
