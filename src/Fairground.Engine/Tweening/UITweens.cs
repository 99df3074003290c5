using System.Numerics;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Engine.Tweening;

/// <summary>
/// Tweens of the UI: colour and fade of images, raw images and texts (any <see cref="Graphic"/>),
/// canvas-group alpha, a rectangle's anchored position and size, and a scroll view's normalized
/// position. Each targets the component it animates, so it dies with it.
/// </summary>
public static class UITweens
{
    /// <summary>Tints the graphic to <paramref name="endValue"/>, alpha included.</summary>
    public static Tween TweenColor(this Graphic graphic, Color endValue, float duration) =>
        Tweens(graphic).Property(graphic, static g => g.color, static (g, c) => g.color = c, endValue, duration);

    /// <summary>Fades the graphic's alpha alone; its red, green and blue stay free.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float endValue, float duration) =>
        Tweens(graphic).Property(graphic, static g => g.color.a, static (g, a) => g.color = g.color.WithAlpha(a), endValue, duration);

    /// <summary>Fades a whole canvas group.</summary>
    public static Tween TweenAlpha(this CanvasGroup group, float endValue, float duration) =>
        Tweens(group).Property(group, static g => g.alpha, static (g, a) => g.alpha = a, endValue, duration);

    /// <summary>Moves the rectangle's pivot, relative to its anchors, to <paramref name="endValue"/>.</summary>
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens(rect).Property(rect, static r => r.anchoredPosition, static (r, p) => r.anchoredPosition = p, endValue, duration);

    /// <summary>Moves the anchored x alone; y stays free for other tweens.</summary>
    public static Tween TweenAnchoredPositionX(this RectTransform rect, float endValue, float duration) =>
        Tweens(rect).Property(rect, static r => r.anchoredPosition.X, static (r, x) => r.anchoredPosition = r.anchoredPosition with { X = x }, endValue, duration);

    public static Tween TweenAnchoredPositionY(this RectTransform rect, float endValue, float duration) =>
        Tweens(rect).Property(rect, static r => r.anchoredPosition.Y, static (r, y) => r.anchoredPosition = r.anchoredPosition with { Y = y }, endValue, duration);

    /// <summary>Grows or shrinks the rectangle: its size relative to its anchors (<see cref="RectTransform.sizeDelta"/>).</summary>
    public static Tween TweenSize(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens(rect).Property(rect, static r => r.sizeDelta, static (r, s) => r.sizeDelta = s, endValue, duration);

    /// <summary>Scrolls the view vertically to <paramref name="endValue"/> (0 the bottom end, 1 the top end).</summary>
    public static Tween TweenVerticalNormalizedPosition(this ScrollRect scroll, float endValue, float duration) =>
        Tweens(scroll).Property(scroll, static s => s.verticalNormalizedPosition, static (s, v) => s.verticalNormalizedPosition = v, endValue, duration);

    /// <summary>Scrolls the view horizontally to <paramref name="endValue"/> (0 the left end, 1 the right end).</summary>
    public static Tween TweenHorizontalNormalizedPosition(this ScrollRect scroll, float endValue, float duration) =>
        Tweens(scroll).Property(scroll, static s => s.horizontalNormalizedPosition, static (s, v) => s.horizontalNormalizedPosition = v, endValue, duration);

    private static TweenManager Tweens(Core.Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.World.Tweens;
    }
}
