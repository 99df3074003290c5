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

    private readonly List<(Graphic Graphic, bool Hit)> _buffer = [];

    public int Priority => DefaultPriority;

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var canvases = world.Rendering.Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            canvas.UpdateLayout();
            _buffer.Clear();
            Canvas.Walk(canvas.transform, 1f, null, true, (graphic, _, clip, blocks) =>
            {
                bool hit = blocks && graphic.raycastTarget && (clip is not { } r || r.Contains(screenPosition)) && Inside(graphic, screenPosition);
                _buffer.Add((graphic, hit));
            });
            for (int i = _buffer.Count - 1; i >= 0; i--)
            {
                if (_buffer[i].Hit)
                {
                    var g = _buffer[i].Graphic;
                    results.Add(new RaycastResult(g.gameObject, new Vector3(screenPosition, g.transform.position.Z), screenPosition));
                }
            }
        }

        _buffer.Clear();
    }

    private static bool Inside(Graphic graphic, Vector2 point)
    {
        var c = graphic.Corners(graphic.rectTransform.rect);
        return Geometry.InTriangle(point, c.BottomLeft, c.BottomRight, c.TopRight) || Geometry.InTriangle(point, c.BottomLeft, c.TopRight, c.TopLeft);
    }
}
