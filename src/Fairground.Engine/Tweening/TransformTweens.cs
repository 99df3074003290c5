using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Tweening;

/// <summary>
/// Tweens of a transform: position, rotation and scale, paths, jumps and shakes. Each starts from
/// where the transform stands when the tween really starts (after its delay), targets the transform
/// (so it dies with it), and runs on the world the transform belongs to.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 endValue, float duration) =>
        Tweens(transform).Property(transform, static t => t.position, static (t, v) => t.position = v, endValue, duration);

    /// <summary>Moves the world x alone; y and z stay free for other tweens.</summary>
    public static Tween TweenPositionX(this Transform transform, float endValue, float duration) =>
        Tweens(transform).Property(transform, static t => t.position.X, static (t, x) => t.position = t.position with { X = x }, endValue, duration);

    public static Tween TweenPositionY(this Transform transform, float endValue, float duration) =>
        Tweens(transform).Property(transform, static t => t.position.Y, static (t, y) => t.position = t.position with { Y = y }, endValue, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 endValue, float duration) =>
        Tweens(transform).Property(transform, static t => t.localPosition, static (t, v) => t.localPosition = v, endValue, duration);

    public static Tween TweenLocalPositionX(this Transform transform, float endValue, float duration) =>
        Tweens(transform).Property(transform, static t => t.localPosition.X, static (t, x) => t.localPosition = t.localPosition with { X = x }, endValue, duration);

    public static Tween TweenLocalPositionY(this Transform transform, float endValue, float duration) =>
        Tweens(transform).Property(transform, static t => t.localPosition.Y, static (t, y) => t.localPosition = t.localPosition with { Y = y }, endValue, duration);

    /// <summary>Turns the world rotation to <paramref name="eulerAngles"/> (degrees), by default along the shorter arc.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.ShorterArc) =>
        Rotation(transform, eulerAngles, duration, local: false, mode);

    /// <summary>Turns the local rotation to <paramref name="eulerAngles"/> (degrees), by default along the shorter arc.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.ShorterArc) =>
        Rotation(transform, eulerAngles, duration, local: true, mode);

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens(transform).Property(transform, static t => t.localScale, static (t, v) => t.localScale = v, endValue, duration);

    /// <summary>Scales uniformly: all three axes to <paramref name="endValue"/>.</summary>
    public static Tween TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>
    /// Moves the world position along <paramref name="waypoints"/>, starting from where the object
    /// stands, at constant speed along the curve (measured with <paramref name="resolution"/> pieces
    /// per segment). The waypoints are copied. A restart walks the path again from the same start.
    /// </summary>
    public static Tween TweenPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration,
        PathType pathType = PathType.CatmullRom, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Path(transform, waypoints, duration, local: false, pathType, pathMode, resolution);

    /// <summary>As <see cref="TweenPath"/>, with the waypoints in the parent's space (local position).</summary>
    public static Tween TweenLocalPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration,
        PathType pathType = PathType.CatmullRom, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Path(transform, waypoints, duration, local: true, pathType, pathMode, resolution);

    /// <summary>
    /// Jumps the world position to <paramref name="endValue"/> in <paramref name="numJumps"/> hops
    /// (at least one), each rising <paramref name="jumpPower"/> above the line from start to end.
    /// </summary>
    public static Tween TweenJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Jump(transform, endValue, jumpPower, numJumps, duration, local: false);

    public static Tween TweenLocalJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Jump(transform, endValue, jumpPower, numJumps, duration, local: true);

    /// <summary>
    /// Shakes the local position in the x-y plane by up to <paramref name="strength"/> for
    /// <paramref name="duration"/> seconds and returns it to where it was; see <see cref="ShakeTween"/>
    /// for what <paramref name="vibrato"/> (moves per second), <paramref name="randomness"/> (degrees,
    /// 0 to 180), <paramref name="snapping"/> (whole units) and <paramref name="fadeOut"/> do.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector2(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>As the other overload, with a strength of its own for x and for y.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Tweens(transform).Create<ShakeTween>(duration);
        tween.Setup(transform, strength, vibrato, randomness, snapping, fadeOut);
        return new Tween(tween);
    }

    private static Tween Rotation(Transform transform, Vector3 eulerAngles, float duration, bool local, RotateMode mode)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Tweens(transform).Create<EulerTween>(duration);
        tween.Setup(transform, eulerAngles, local, mode);
        return new Tween(tween);
    }

    private static Tween Path(Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, bool local,
        PathType pathType, PathMode pathMode, int resolution)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Tweens(transform).Create<PathTween>(duration);
        tween.Setup(transform, waypoints, local, pathType, pathMode, resolution);
        return new Tween(tween);
    }

    private static Tween Jump(Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration, bool local)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Tweens(transform).Create<JumpTween>(duration);
        tween.Setup(transform, endValue, jumpPower, numJumps, local);
        return new Tween(tween);
    }

    private static TweenManager Tweens(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.World.Tweens;
    }
}
