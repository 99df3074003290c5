using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.UI;

public sealed partial class Canvas
{
    // Reused every frame: emitting walks the whole tree, and a frame should not allocate.
    private readonly List<GraphicVisit> _visits = [];

    /// <summary>Adds this canvas's graphics to the frame, in hierarchy order, with group alpha and clipping.</summary>
    internal void Emit(List<RenderItem> items, IFontMetrics metrics)
    {
        _visits.Clear();
        Collect(transform, 1f, null, true, _visits);
        foreach (var visit in _visits)
        {
            visit.Graphic.Emit(items, visit.Alpha, visit.Clip, metrics, sortingOrder);
        }

        _visits.Clear(); // drop the references until the next frame
    }

    /// <summary>Appends the active graphics under <paramref name="t"/> to <paramref name="visits"/> in drawing order.</summary>
    internal static void Collect(Transform t, float alpha, Rect? clip, bool blocks, List<GraphicVisit> visits)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }

        // Index loops: a foreach over the read-only list views would allocate an enumerator each.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
            {
                alpha *= group.alpha;
                blocks &= group.blocksRaycasts;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                visits.Add(new GraphicVisit(graphic, alpha, clip, blocks));
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask2D mask && mask.IsActiveAndEnabled && t is RectTransform rt)
            {
                var r = ScreenRect(rt);
                clip = clip is { } c ? Intersect(c, r) : r;
            }
        }

        for (int i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), alpha, clip, blocks, visits);
        }
    }

    /// <summary>The axis-aligned screen rectangle a rect transform covers.</summary>
    internal static Rect ScreenRect(RectTransform rt)
    {
        var r = rt.rect;
        var a = rt.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        var b = rt.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        var c = rt.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        var d = rt.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
        return Rect.MinMax(
            Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)),
            Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)),
            Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)),
            Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.xMin, b.xMin), y0 = Math.Max(a.yMin, b.yMin);
        float x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        return Rect.MinMax(x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }
}
