/*
 * Plays a single clip: Sample adds its weighted channel values to a pose, and CollectEvents queues
 * the events passed between two normalized times. The constructor converts event times from
 * seconds to fractions of a pass, so event checks work in the same unit as the playing time. Entry
 * channels and object bases run parallel to the clip's entries, receivers and positions to its
 * events.
 */
namespace Fairground.Engine.Animation;

internal sealed class ClipPlan : MotionPlan
{
    /// <summary>A clip far shorter than a frame fires one frame's worth of passes at most this many.</summary>
    private const int MaxPassesPerFrame = 64;

    private readonly AnimationClip _clip;
    private readonly int[] _entryChannels;
    private readonly int[] _objectBases;
    private readonly int[] _receivers;
    private readonly double[] _positions;

    /// <param name="objectBases">Per entry: where its objects start in the controller's object table, or -1.</param>
    public ClipPlan(AnimationClip clip, int[] entryChannels, int[] objectBases, int[] receivers)
    {
        _clip = clip;
        _entryChannels = entryChannels;
        _objectBases = objectBases;
        _receivers = receivers;
        _positions = new double[clip.Events.Count];
        for (var i = 0; i < _positions.Length; i++)
        {
            // An event beyond the end is moved to the end: 3 seconds in a 2-second clip becomes 1.
            // A clip of zero length puts its events at 0, which avoids dividing by zero.
            _positions[i] = clip.Length > 0f ? Math.Clamp(clip.Events[i].Time / clip.Length, 0.0, 1.0) : 0.0;
        }
    }

    public AnimationClip Clip => _clip;

    public override float Length(Animator animator) => _clip.Length;

    public override void Sample(float phase, float weight, Animator animator, PoseBuffer pose)
    {
        if (weight <= 0f)
        {
            return;
        }

        var time = phase * _clip.Length;
        // One buffer serves all entries; only the first Count values are read after each sampler
        // has run.
        Span<float> values = stackalloc float[AnimatorController.MaxChannelsPerProperty];
        var entries = _clip.Entries;
        for (var i = 0; i < entries.Length; i++)
        {
            var sampler = entries[i].Sampler;
            sampler.Sample(time, values);
            // Shifts the entry's own object index to its place in the controller's shared object
            // table; -1 leaves the value as sampled.
            if (_objectBases[i] >= 0)
            {
                values[0] += _objectBases[i];
            }

            var channel = _entryChannels[i];
            for (var c = 0; c < sampler.Count; c++)
            {
                pose.Add(channel + c, values[c], weight);
            }
        }
    }

    public override void CollectEvents(double from, double to, bool includeFrom, bool loop, Animator animator)
    {
        var count = _positions.Length;
        if (count == 0)
        {
            return;
        }

        var forward = to >= from;
        if (!loop)
        {
            for (var j = 0; j < count; j++)
            {
                // Backward play walks the events from last to first.
                var i = forward ? j : count - 1 - j;
                if (InRange(_positions[i], from, to, includeFrom))
                {
                    animator.QueueEvent(_clip, i, _receivers[i]);
                }
            }

            return;
        }

        // Whole parts number the passes. Going from 0.9 to 2.1 visits passes 0, 1 and 2, and an
        // event at 0.5 fires once, at 1.5.
        var first = (long)Math.Floor(Math.Min(from, to));
        var last = (long)Math.Floor(Math.Max(from, to));
        // Too long a span keeps the passes nearest to where play ends, whichever the direction.
        if (last - first > MaxPassesPerFrame)
        {
            (first, last) = forward ? (last - MaxPassesPerFrame, last) : (first, first + MaxPassesPerFrame);
        }

        for (var pass = 0L; pass <= last - first; pass++)
        {
            var k = forward ? first + pass : last - pass;
            for (var j = 0; j < count; j++)
            {
                var i = forward ? j : count - 1 - j;
                if (InRange(k + _positions[i], from, to, includeFrom))
                {
                    animator.QueueEvent(_clip, i, _receivers[i]);
                }
            }
        }
    }

    /// <summary>
    /// The end counts but the start doesn't unless includeFrom is set, so an event at 0.5 fires for
    /// 0.2 to 0.5 and not again for 0.5 to 0.8. Backward play mirrors the comparisons.
    /// </summary>
    private static bool InRange(double x, double from, double to, bool includeFrom) => to >= from
        ? (includeFrom ? x >= from : x > from) && x <= to
        : (includeFrom ? x <= from : x < from) && x >= to;
}
