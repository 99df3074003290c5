using Fairground.Engine.Rendering;

namespace Fairground.Engine.Tweening;

/// <summary>Colour and fade tweens of sprites; each targets the renderer, so it dies with it.</summary>
public static class RenderTweens
{
    /// <summary>Tints the sprite to <paramref name="endValue"/>, alpha included.</summary>
    public static Tween TweenColor(this SpriteRenderer renderer, Color endValue, float duration) =>
        Tweens(renderer).Property(renderer, static r => r.color, static (r, c) => r.color = c, endValue, duration);

    /// <summary>Fades the sprite's alpha alone to <paramref name="endValue"/>; its red, green and blue stay free.</summary>
    public static Tween TweenAlpha(this SpriteRenderer renderer, float endValue, float duration) =>
        Tweens(renderer).Property(renderer, static r => r.color.a, static (r, a) => r.color = r.color.WithAlpha(a), endValue, duration);

    private static TweenManager Tweens(SpriteRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderer.World.Tweens;
    }
}
