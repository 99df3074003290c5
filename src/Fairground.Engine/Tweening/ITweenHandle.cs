namespace Fairground.Engine.Tweening;

/// <summary>
/// A handle to a tween or a sequence; the settings of <see cref="TweenSettings"/> apply to both
/// and hand back the same kind of handle, so calls chain.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The handle as a plain <see cref="Tweening.Tween"/>.</summary>
    Tween AsTween { get; }
}
