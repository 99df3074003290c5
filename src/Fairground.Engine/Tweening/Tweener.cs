namespace Fairground.Engine.Tweening;

/// <summary>A tween that moves one value from a start to an end: each moment is an eased progress.</summary>
internal abstract class Tweener : TweenCore
{
    /// <summary>Shows the value at eased progress <paramref name="eased"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float eased);

    protected sealed override void Render(int loop, double localTime, bool backward) =>
        Apply(EaseProgress(LoopProgress(loop, localTime, backward)));
}
