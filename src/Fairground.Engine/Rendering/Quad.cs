using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Rendering;

internal static class Quad
{
    /// <summary>The world corners of a local rectangle on a transform, counter-clockwise from the bottom left.</summary>
    public static (Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft) Corners(Transform transform, Vector2 min, Vector2 max)
    {
        var m = transform.localToWorldMatrix;
        return (
            Geometry.Xy(Vector3.Transform(new Vector3(min.X, min.Y, 0f), m)),
            Geometry.Xy(Vector3.Transform(new Vector3(max.X, min.Y, 0f), m)),
            Geometry.Xy(Vector3.Transform(new Vector3(max.X, max.Y, 0f), m)),
            Geometry.Xy(Vector3.Transform(new Vector3(min.X, max.Y, 0f), m)));
    }
}
