namespace Fairground.Engine.Tweening;

/// <summary>
/// The easing functions: each maps the linear progress of a tween (0 to 1) to the progress of its
/// value. Every standard curve gives exactly 0 at 0 and 1 at 1; the back curves overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>The overshoot of the back curves (about 10 %), as in the standard equations.</summary>
    public const float BackOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The eased progress at <paramref name="t"/>; <paramref name="t"/> is clamped to 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InQuart => Square(t * t),
            Ease.OutQuart => 1f - Square(Square(1f - t)),
            Ease.InOutQuart => t < 0.5f ? 8f * Square(t * t) : 1f - 8f * Square(Square(1f - t)),
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => InOutBack(t),
            _ => t,
        };
    }

    /// <summary>
    /// Reads an easing name as written in settings: "OutQuad", "out-quad", "out_quad" and
    /// "outquad" all name <see cref="Ease.OutQuad"/> (case and separators are ignored).
    /// </summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        Span<char> letters = stackalloc char[name.Length];
        var count = 0;
        foreach (var c in name)
        {
            if (char.IsLetter(c))
            {
                letters[count++] = c;
            }
        }

        return Enum.TryParse(letters[..count], ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InOutBack(float t)
    {
        // The in-out form uses a larger overshoot so each half overshoots as far as the plain curves.
        const float s = BackOvershoot * 1.525f;
        return t < 0.5f
            ? 0.5f * InBack(2f * t, s)
            : 1f - 0.5f * InBack(2f - 2f * t, s);
    }
}
