using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Game.Games.Common;

/// <summary>
/// World places of UI anchors. UI rectangles live in screen pixels, so an anchor in the safe area
/// (which follows the screen's edges) gives world objects a place that follows them too.
/// </summary>
public static class UiPoints
{
    /// <summary>The world x of <paramref name="point"/>'s pivot seen through the game's camera; null without a camera.</summary>
    public static float? WorldX(World world, RectTransform point)
    {
        var camera = EngineObject.OrNull(DragController.Instance?.currentCamera) ?? world.MainCamera;
        if (camera is null)
        {
            return null;
        }

        var pixels = point.position;
        return camera.ScreenToWorldPoint(new Vector3(pixels.X, pixels.Y, 0f)).X;
    }
}
