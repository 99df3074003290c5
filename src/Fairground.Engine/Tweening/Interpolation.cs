using System.Numerics;
using System.Runtime.CompilerServices;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Tweening;

/// <summary>Linear interpolation of the value types tweens animate, without boxing.</summary>
internal static class Interpolation
{
    /// <summary>
    /// <paramref name="from"/> at 0, <paramref name="to"/> at exactly 1 (so a finished tween lands
    /// on its end value to the last bit), extrapolated outside 0..1 for overshooting curves.
    /// </summary>
    public static T Lerp<T>(T from, T to, float t)
        where T : struct
    {
        if (t == 1f)
        {
            return to;
        }

        if (t == 0f)
        {
            return from;
        }

        // The type tests are constants for each value type, so the JIT keeps only one branch.
        if (typeof(T) == typeof(float))
        {
            var a = Unsafe.As<T, float>(ref from);
            var r = a + (Unsafe.As<T, float>(ref to) - a) * t;
            return Unsafe.As<float, T>(ref r);
        }

        if (typeof(T) == typeof(Vector2))
        {
            var r = Vector2.Lerp(Unsafe.As<T, Vector2>(ref from), Unsafe.As<T, Vector2>(ref to), t);
            return Unsafe.As<Vector2, T>(ref r);
        }

        if (typeof(T) == typeof(Vector3))
        {
            var r = Vector3.Lerp(Unsafe.As<T, Vector3>(ref from), Unsafe.As<T, Vector3>(ref to), t);
            return Unsafe.As<Vector3, T>(ref r);
        }

        if (typeof(T) == typeof(Color))
        {
            var r = Color.LerpUnclamped(Unsafe.As<T, Color>(ref from), Unsafe.As<T, Color>(ref to), t);
            return Unsafe.As<Color, T>(ref r);
        }

        throw new NotSupportedException($"Tweens cannot interpolate {typeof(T).Name}.");
    }
}
