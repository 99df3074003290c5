using System.Numerics;

namespace Fairground.Engine.Testing;

/// <summary>
/// One finger's gesture in screen pixels: down at the first point, along the polyline at an even
/// speed over <see cref="Seconds"/>, optionally resting, then up (unless <see cref="Lift"/> is false).
/// </summary>
public sealed record FingerPath(int PointerId, IReadOnlyList<Vector2> Points, double Seconds)
{
    /// <summary>Seconds to rest at the last point before lifting.</summary>
    public double HoldAtEnd { get; init; }

    public bool Lift { get; init; } = true;

    /// <summary>Where the finger is after <paramref name="t"/> seconds of moving.</summary>
    public Vector2 At(double t)
    {
        if (Points.Count == 1 || Seconds <= 0 || t >= Seconds)
        {
            return Points[^1];
        }

        var lengths = new float[Points.Count - 1];
        var total = 0f;
        for (var i = 0; i < lengths.Length; i++)
        {
            lengths[i] = Vector2.Distance(Points[i], Points[i + 1]);
            total += lengths[i];
        }

        if (total == 0f)
        {
            return Points[^1];
        }

        var along = (float)(t / Seconds) * total;
        for (var i = 0; i < lengths.Length; i++)
        {
            if (along <= lengths[i] || i == lengths.Length - 1)
            {
                return Vector2.Lerp(Points[i], Points[i + 1], lengths[i] == 0f ? 1f : Math.Min(1f, along / lengths[i]));
            }

            along -= lengths[i];
        }

        return Points[^1];
    }
}
