namespace Fairground.Engine.Tweening;

/// <summary>
/// The standard easing curves (Robert Penner's equations), by their usual names. A tween that is
/// given none uses <see cref="TweenManager.DefaultEase"/>; see <see cref="Easing"/> for the formulas.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
    InOutBack,
}
