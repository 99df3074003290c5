/*
 * Plays the two children whose thresholds surround a float parameter, weighted by how near the
 * value lies to each. Length, Sample and CollectEvents each read the parameter anew through
 * Weights, which needs thresholds in strictly ascending order, parallel to the children.
 */
namespace Fairground.Engine.Animation;

internal sealed class BlendPlan(int parameterIndex, float[] thresholds, MotionPlan[] children) : MotionPlan
{
    public override float Length(Animator animator)
    {
        var (low, high, t) = Weights(animator);
        return children[low].Length(animator) * (1f - t) + children[high].Length(animator) * t;
    }

    public override void Sample(float phase, float weight, Animator animator, PoseBuffer pose)
    {
        var (low, high, t) = Weights(animator);
        children[low].Sample(phase, weight * (1f - t), animator, pose);
        // At or beyond an end threshold both indices are the same and the low child already
        // carries the full weight.
        if (high != low)
        {
            children[high].Sample(phase, weight * t, animator, pose);
        }
    }

    public override void CollectEvents(double from, double to, bool includeFrom, bool loop, Animator animator)
    {
        var (low, high, t) = Weights(animator);
        // One child alone supplies events, so blended clips don't both fire; an even split goes to
        // the upper one.
        children[t >= 0.5f ? high : low].CollectEvents(from, to, includeFrom, loop, animator);
    }

    /// <summary>The two neighbouring children around the parameter value and the share of the upper one.</summary>
    private (int Low, int High, float T) Weights(Animator animator)
    {
        var value = animator.FloatAt(parameterIndex);
        var last = thresholds.Length - 1;
        if (!(value > thresholds[0]))
        {
            return (0, 0, 0f); // Also for NaN.
        }

        if (value >= thresholds[last])
        {
            return (last, last, 0f);
        }

        var high = 1;
        // Stops within the array, since the value is below the last threshold here.
        while (thresholds[high] < value)
        {
            high++;
        }

        // With thresholds 0, 2 and 6 and a value of 3, high is 2 and t is (3 - 2) / (6 - 2) =
        // 0.25.
        var t = (value - thresholds[high - 1]) / (thresholds[high] - thresholds[high - 1]);
        return (high - 1, high, t);
    }
}
