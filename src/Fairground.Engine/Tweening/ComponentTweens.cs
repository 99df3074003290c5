using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Tweening;

/// <summary>
/// Tweens, delayed calls and sequences started from a component, on its world, with the component
/// as their target: once it is destroyed they die without running anything, so a released scene
/// leaves nothing behind that could touch it.
/// </summary>
public static class ComponentTweens
{
    /// <summary>Tweens a value of the component's own (a field, a sway) through a getter and a setter.</summary>
    public static Tween TweenValue(this Component owner, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweens(owner).To(getter, setter, endValue, duration).SetTarget(owner);

    public static Tween TweenValue(this Component owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Tweens(owner).To(getter, setter, endValue, duration).SetTarget(owner);

    public static Tween TweenValue(this Component owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Tweens(owner).To(getter, setter, endValue, duration).SetTarget(owner);

    public static Tween TweenValue(this Component owner, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Tweens(owner).To(getter, setter, endValue, duration).SetTarget(owner);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (real time when <paramref name="unscaled"/>).</summary>
    public static Tween DelayedCall(this Component owner, float delay, Action callback, bool unscaled = false) =>
        Tweens(owner).DelayedCall(delay, callback, unscaled).SetTarget(owner);

    /// <summary>An empty sequence tied to the component, to be filled in this frame.</summary>
    public static Sequence TweenSequence(this Component owner) => Tweens(owner).Sequence().SetTarget(owner);

    private static TweenManager Tweens(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.World.Tweens;
    }
}
