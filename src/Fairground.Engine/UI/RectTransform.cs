using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.UI;

/// <summary>
/// A UI rectangle laid out in its parent rectangle. The anchors (fractions of the parent's size)
/// mark a region of the parent; the rectangle is that region grown by <see cref="sizeDelta"/>, and
/// its <see cref="pivot"/> sits <see cref="anchoredPosition"/> away from the anchor point (the
/// anchor region's point at the pivot fractions). When the parent's size changes, the anchored
/// position is kept and the local position follows. Units are canvas units.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _reference;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Relayout(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Relayout(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Relayout(ref _pivot, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Relayout(ref _sizeDelta, value);
    }

    /// <summary>Position of the pivot relative to the anchor point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            var p = localPosition;
            return new Vector2(p.X, p.Y) - _reference;
        }
        set
        {
            Sync();
            localPosition = new Vector3(_reference + value, localPosition.Z);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot (x, y are its lower-left corner).</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (sizeDelta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize();
        var d = _sizeDelta;
        if (axis == 0)
        {
            d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }

        sizeDelta = d;
    }

    /// <summary>World corners: bottom left, top left, top right, bottom right (the usual UI order).</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>Brings the local position up to date with the parent's size and the anchors.</summary>
    internal void Sync()
    {
        var reference = ComputeReference();
        if (reference != _reference)
        {
            var p = localPosition;
            localPosition = new Vector3(p.X + reference.X - _reference.X, p.Y + reference.Y - _reference.Y, p.Z);
            _reference = reference;
        }
    }

    internal Vector2 Size()
    {
        var parentSize = ParentSize();
        return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
    }

    protected internal override void CopyPoseFrom(Transform source)
    {
        base.CopyPoseFrom(source);
        if (source is RectTransform r)
        {
            _anchorMin = r._anchorMin;
            _anchorMax = r._anchorMax;
            _sizeDelta = r._sizeDelta;
            _pivot = r._pivot;
            _reference = r._reference;
        }
    }

    /// <summary>Changes a layout value with the local position in step before and after, so the anchored position is kept.</summary>
    private void Relayout(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = value;
        Sync();
    }

    private Vector2 ParentSize() => parent is RectTransform p ? p.Size() : Vector2.Zero;

    /// <summary>The anchor point in the parent's local space (relative to the parent's pivot).</summary>
    private Vector2 ComputeReference()
    {
        if (parent is not RectTransform p)
        {
            return Vector2.Zero;
        }

        var pr = p.rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(pr.x + anchor.X * pr.width, pr.y + anchor.Y * pr.height);
    }
}
