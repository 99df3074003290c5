using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>
/// The screen's safe area (clear of notches and rounded corners) in world units, seen through the
/// game's camera, so world objects a child must reach can be kept inside it.
/// </summary>
public static class SafeWorldArea
{
    /// <summary>The safe area in world units; null without a camera.</summary>
    public static Rect? Of(World world)
    {
        var camera = EngineObject.OrNull(DragController.Instance?.currentCamera) ?? world.MainCamera;
        if (camera is null)
        {
            return null;
        }

        var safe = world.Screen.safeArea;
        var a = camera.ScreenToWorldPoint(new Vector3(safe.xMin, safe.yMin, 0f));
        var b = camera.ScreenToWorldPoint(new Vector3(safe.xMax, safe.yMax, 0f));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// <paramref name="point"/> moved inwards just enough that everything within <paramref name="reach"/>
    /// of it lies inside the safe area; a point already that far in is returned as it is.
    /// </summary>
    public static Vector3 Inside(World world, Vector3 point, float reach)
    {
        if (Of(world) is not { } area)
        {
            return point;
        }

        var x = Math.Clamp(point.X, area.xMin + reach, MathF.Max(area.xMin + reach, area.xMax - reach));
        var y = Math.Clamp(point.Y, area.yMin + reach, MathF.Max(area.yMin + reach, area.yMax - reach));
        return new Vector3(x, y, point.Z);
    }
}
