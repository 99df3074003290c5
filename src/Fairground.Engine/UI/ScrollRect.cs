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
/// overshoot).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType
    {
        Unrestricted,
        Clamped,
    }

    public RectTransform? content;

    public RectTransform? viewport;

    public bool horizontal = true;

    public bool vertical = true;

    public MovementType movementType = MovementType.Clamped;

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

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (content is null)
        {
            return;
        }

        float scale = Math.Abs(content.lossyScale.X) > 0f ? content.lossyScale.X : 1f;
        var delta = eventData.delta / scale;
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(horizontal ? p.X + delta.X : p.X, vertical ? p.Y + delta.Y : p.Y);
        if (movementType == MovementType.Clamped)
        {
            SetNormalized(0, Math.Clamp(Normalized(0), 0f, 1f));
            SetNormalized(1, Math.Clamp(Normalized(1), 0f, 1f));
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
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
