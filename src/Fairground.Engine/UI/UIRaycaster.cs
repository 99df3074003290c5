using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.UI;

/// <summary>
/// Hits UI graphics under a screen point, before any 2D collider: canvases from the top one down,
/// and in each the graphics from the last drawn back. A graphic counts when it is a
/// <see cref="Graphic.raycastTarget"/>, not under a canvas group that lets pointers through, and the
/// point is inside its rectangle and inside every rect mask above it. Layout is brought up to date
/// first, so a UI made this frame is hit at once.
/// </summary>
public sealed class UIRaycaster(World world) : IRaycaster
{
    public const int DefaultPriority = 0;

    // Reused by every hit test: each press and release walks every canvas.
    private readonly List<GraphicVisit> _visits = [];

    public int Priority => DefaultPriority;

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var canvases = world.Rendering.RootCanvases();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            canvas.UpdateLayout();
            _visits.Clear();
            Canvas.Collect(canvas.transform, 1f, null, true, _visits);
            for (int i = _visits.Count - 1; i >= 0; i--)
            {
                var (g, _, clip, blocks) = _visits[i];
                bool hit = blocks && g.raycastTarget && (clip is not { } r || r.Contains(screenPosition)) && Inside(g, screenPosition);
                if (hit)
                {
                    results.Add(new RaycastResult(g.gameObject, new Vector3(screenPosition, g.transform.position.Z), screenPosition));
                }
            }
        }

        _visits.Clear();
    }

    private static bool Inside(Graphic graphic, Vector2 point)
    {
        var c = graphic.Corners(graphic.rectTransform.rect);
        return Geometry.InTriangle(point, c.BottomLeft, c.BottomRight, c.TopRight) || Geometry.InTriangle(point, c.BottomLeft, c.TopRight, c.TopLeft);
    }
}
