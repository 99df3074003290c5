using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;

namespace Fairground.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (put a
/// <see cref="RectMask2D"/> on the viewport to clip). Normalized positions run from 0 (content's
/// left or bottom edge at the viewport's) to 1 (its right or top edge at the viewport's). With
/// <see cref="MovementType.Clamped"/> the content never leaves the viewport's range; with
/// <see cref="MovementType.Unrestricted"/> it goes anywhere (tweens of the normalized position may
/// overshoot); with <see cref="MovementType.Elastic"/> a drag may pull it past an end, and whenever
/// no finger holds it, it springs back into range (most of the way in <see cref="elasticity"/> seconds).
/// </summary>
/// <remarks>
/// It also works outside a canvas, on a tree of rect transforms placed in the world (a bar among
/// world sprites): a drag then moves the content by the finger's travel in world units, through the
/// main camera, so the content stays under the finger either way.
/// </remarks>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType
    {
        Unrestricted,
        Clamped,
        Elastic,
    }

    public RectTransform? content;

    public RectTransform? viewport;

    public bool horizontal = true;

    public bool vertical = true;

    public MovementType movementType = MovementType.Clamped;

    /// <summary>Seconds an elastic view takes to spring most of the way back (to about a third of the overshoot).</summary>
    public float elasticity = 0.1f;

    private bool _dragging;

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public void OnBeginDrag(PointerEventData eventData) => _dragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (content is null)
        {
            return;
        }

        var delta = LocalDelta(eventData);
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(horizontal ? p.X + delta.X : p.X, vertical ? p.Y + delta.Y : p.Y);
        if (movementType == MovementType.Clamped)
        {
            SetNormalized(0, Math.Clamp(Normalized(0), 0f, 1f));
            SetNormalized(1, Math.Clamp(Normalized(1), 0f, 1f));
        }
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void OnDisable() => _dragging = false;

    protected override void LateUpdate()
    {
        if (movementType != MovementType.Elastic || _dragging || content is null)
        {
            return;
        }

        SpringBack(0, horizontal);
        SpringBack(1, vertical);
    }

    /// <summary>Moves an elastic view that is past an end part of the way back, by the frame's real time.</summary>
    private void SpringBack(int axis, bool enabledAxis)
    {
        var n = Normalized(axis);
        var target = Math.Clamp(n, 0f, 1f);
        if (!enabledAxis || n == target)
        {
            return;
        }

        var (range, _, _) = Extent(axis);
        var remaining = Math.Abs(n - target) * range;
        var keep = elasticity > 0f ? MathF.Exp(-World.Time.unscaledDeltaTime / elasticity) : 0f;
        // The last half unit goes at once, so the spring settles exactly on the end.
        SetNormalized(axis, remaining * keep < 0.5f ? target : target + (n - target) * keep);
    }

    /// <summary>The finger's travel this event, in the content's parent units (canvas units, or world units through the camera).</summary>
    private Vector2 LocalDelta(PointerEventData eventData)
    {
        var space = content!.parent ?? content;
        var now = ScreenToLocal(space, eventData.position);
        var before = ScreenToLocal(space, eventData.position - eventData.delta);
        return now - before;
    }

    private Vector2 ScreenToLocal(Transform space, Vector2 screen)
    {
        var world = new Vector3(screen, 0f);
        if (GetComponentInParent<Canvas>() is null && World.MainCamera is { } camera)
        {
            world = camera.ScreenToWorldPoint(world) with { Z = space.position.Z };
        }

        var local = space.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>How far the content can travel along an axis (content size minus viewport size, at least 0).</summary>
    private (float Range, float ContentMin, float ViewMin) Extent(int axis)
    {
        var view = viewport ?? transform as RectTransform;
        if (content is null || view is null)
        {
            return (0f, 0f, 0f);
        }

        var cr = Canvas.ScreenRect(content);
        var vr = Canvas.ScreenRect(view);
        float scale = Math.Abs(content.lossyScale.X) > 0f ? content.lossyScale.X : 1f;
        float contentSize = axis == 0 ? cr.width : cr.height;
        float viewSize = axis == 0 ? vr.width : vr.height;
        return (Math.Max(0f, contentSize - viewSize) / scale, (axis == 0 ? cr.xMin : cr.yMin) / scale, (axis == 0 ? vr.xMin : vr.yMin) / scale);
    }

    private float Normalized(int axis)
    {
        var (range, contentMin, viewMin) = Extent(axis);
        return range <= 0f ? 0f : (viewMin - contentMin) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null)
        {
            return;
        }

        var (range, _, _) = Extent(axis);
        if (range <= 0f)
        {
            return;
        }

        float shift = (Normalized(axis) - value) * range;
        var p = content.anchoredPosition;
        content.anchoredPosition = axis == 0 ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
    }
}
