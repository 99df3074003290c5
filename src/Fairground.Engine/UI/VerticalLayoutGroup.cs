using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.UI;

/// <summary>
/// Stacks the active child rectangles of its object from the top down, <see cref="spacing"/> apart
/// and centred across, each at its own height; with <see cref="fitHeight"/> its own rectangle takes
/// the height of the stack (the content of a scroll view). A child whose height shrinks moves the
/// ones below it up; an inactive child takes no room. Lays out every frame, before drawing.
/// </summary>
/// <remarks>A child's height may go negative down to −<see cref="spacing"/>, to close its gap as it collapses.</remarks>
public sealed class VerticalLayoutGroup : Behaviour
{
    public float spacing;

    /// <summary>Room above the first child and below the last.</summary>
    public float padding;

    public bool fitHeight = true;

    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>Lays the children out now (a frame does it after LateUpdate's other work).</summary>
    public void Layout()
    {
        if (transform is not RectTransform own)
        {
            return;
        }

        var y = padding;
        var placed = 0;
        for (var i = 0; i < own.childCount; i++)
        {
            if (own.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf)
            {
                continue;
            }

            if (placed > 0)
            {
                y += spacing;
            }

            SetAnchor(child, TopCentre);
            // The child's own pivot is kept (its contents hang on it): place it so its top edge is at y.
            var target = new Vector2(0f, -y - (1f - child.pivot.Y) * child.sizeDelta.Y);
            if (child.anchoredPosition != target)
            {
                child.anchoredPosition = target;
            }

            y += child.sizeDelta.Y;
            placed++;
        }

        y += padding;
        if (fitHeight && own.sizeDelta.Y != y)
        {
            own.sizeDelta = own.sizeDelta with { Y = Math.Max(0f, y) };
        }
    }

    protected override void LateUpdate() => Layout();

    private static void SetAnchor(RectTransform child, Vector2 anchor)
    {
        if (child.anchorMin != anchor || child.anchorMax != anchor)
        {
            child.anchorMin = anchor;
            child.anchorMax = anchor;
        }
    }
}
