using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.UI;

public sealed partial class Canvas
{
    /// <summary>Adds this canvas's graphics to the frame, in hierarchy order, with group alpha and clipping.</summary>
    internal void Emit(List<RenderItem> items, IFontMetrics metrics)
    {
        Walk(transform, 1f, null, true, (graphic, alpha, clip, _) => graphic.Emit(items, alpha, clip, metrics, sortingOrder));
    }

    /// <summary>
    /// Visits the active graphics under <paramref name="t"/> in drawing order, with the canvas-group
    /// alpha, the clip rectangle (screen pixels) of rect masks above them, and whether canvas groups
    /// let them take pointer hits.
    /// </summary>
    internal static void Walk(Transform t, float alpha, Rect? clip, bool blocks, Action<Graphic, float, Rect?, bool> visit)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }

        foreach (var component in go.Components)
        {
            if (component is CanvasGroup group && group.IsActiveAndEnabled)
            {
                alpha *= group.alpha;
                blocks &= group.blocksRaycasts;
            }
        }

        foreach (var component in go.Components)
        {
            if (component is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                visit(graphic, alpha, clip, blocks);
            }
        }

        foreach (var component in go.Components)
        {
            if (component is RectMask2D mask && mask.IsActiveAndEnabled && t is RectTransform rt)
            {
                var r = ScreenRect(rt);
                clip = clip is { } c ? Intersect(c, r) : r;
            }
        }

        foreach (var child in t.Children)
        {
            Walk(child, alpha, clip, blocks, visit);
        }
    }

    /// <summary>The axis-aligned screen rectangle a rect transform covers.</summary>
    internal static Rect ScreenRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        float minX = corners.Min(c => c.X), minY = corners.Min(c => c.Y);
        float maxX = corners.Max(c => c.X), maxY = corners.Max(c => c.Y);
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.xMin, b.xMin), y0 = Math.Max(a.yMin, b.yMin);
        float x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        return Rect.MinMax(x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }
}
