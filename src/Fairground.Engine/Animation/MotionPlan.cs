namespace Fairground.Engine.Animation;

/// <summary>A motion laid out for one controller: it samples into pose channels and finds events.</summary>
internal abstract class MotionPlan
{
    /// <summary>Seconds of one pass at speed 1 (a blend's depends on its parameter).</summary>
    public abstract float Length(Animator animator);

    /// <summary>Adds the motion's values at <paramref name="phase"/> (0..1 of a pass) to the layer buffer.</summary>
    public abstract void Sample(float phase, float weight, Animator animator, PoseBuffer pose);

    /// <summary>
    /// Queues the events whose normalized times lie between <paramref name="from"/> (excluded
    /// unless <paramref name="includeFrom"/>) and <paramref name="to"/>, in the order they are
    /// passed; a looping state has one occurrence of each event per pass.
    /// </summary>
    public abstract void CollectEvents(double from, double to, bool includeFrom, bool loop, Animator animator);
}
