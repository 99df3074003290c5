/*
 * Provides the flat point-in-triangle test and the z-dropping conversion used for hit tests and
 * quad corners.
 */
using System.Numerics;

namespace Fairground.Engine.Rendering;

internal static class Geometry
{
    public static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0;
        bool positive = d1 > 0 || d2 > 0 || d3 > 0;
        // Mixed signs mean outside; either winding works, and a zero, on an edge, counts as
        // inside.
        return !(negative && positive);
    }

    public static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
