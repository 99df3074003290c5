using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Tweening;

public sealed partial class TweenManager
{
    /// <summary>Tweens a float from what <paramref name="getter"/> reads when it starts to <paramref name="endValue"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(getter, setter, endValue, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(getter, setter, endValue, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(getter, setter, endValue, duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value(getter, setter, endValue, duration);

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (of real time when
    /// <paramref name="unscaled"/>). With loops it calls at the end of every loop: a repeating timer.
    /// </summary>
    public Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = Create<DelayedCallTween>(delay);
        tween.Setup(callback);
        tween.Unscaled = unscaled;
        return new Tween(tween);
    }

    /// <summary>An empty sequence, to be filled in this frame.</summary>
    public Sequence Sequence() => new(Create<SequenceTween>(0));

    /// <summary>Tweens a property of <paramref name="owner"/> through static accessors (allocation-free when warm).</summary>
    internal Tween Property<TTarget, T>(TTarget owner, Func<TTarget, T> get, Action<TTarget, T> set, T endValue, float duration)
        where TTarget : EngineObject
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(owner);
        var tween = Create<PropertyTween<TTarget, T>>(duration);
        tween.Setup(owner, get, set, endValue);
        return new Tween(tween);
    }

    private Tween Value<T>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Create<ValueTween<T>>(duration);
        tween.Setup(getter, setter, endValue);
        return new Tween(tween);
    }
}
