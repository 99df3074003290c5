/*
 * Decides whether a point lies in a polygon by walking its edges once. ContainsLocal first asks
 * OnSegment about each edge, then counts the edges to the right of the point, an odd count meaning
 * inside.
 */
using System.Numerics;

namespace Fairground.Engine.Physics;

/// <summary>A simple polygon through <see cref="points"/> (local units, around the offset).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    protected override bool ContainsLocal(Vector2 point)
    {
        // Even-odd rule; a point on an edge counts as inside.
        var inside = false;
        // Here j trails i by one and starts at the last point, which closes the outline. An empty
        // array skips the loop and gives false.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if (OnSegment(point, a, b))
            {
                return true;
            }

            // Only edges that straddle the point's Y get to the division, so b.Y - a.Y is not zero
            // there. In the default square, (0, 0) toggles on the right edge (0 < 0.5) but not on
            // the left (0 < -0.5), so it is inside.
            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var cross = ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X);
        // The cross product is the distance from the edge's line times the edge length, so scaling
        // by length keeps the tolerance at 1e-5 units for edges of length 1 or more.
        if (MathF.Abs(cross) > 1e-5f * MathF.Max(1f, ab.Length()))
        {
            return false;
        }

        var dot = Vector2.Dot(p - a, ab);
        return dot >= 0 && dot <= ab.LengthSquared();
    }
}
