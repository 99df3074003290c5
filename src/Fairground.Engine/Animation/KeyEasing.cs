/*
 * Maps linear progress to eased progress with one formula for each ease, all pure functions of t.
 */
namespace Fairground.Engine.Animation;

/// <summary>The easing functions of <see cref="KeyEase"/>: progress 0..1 in, eased progress out.</summary>
public static class KeyEasing
{
    /// <summary>
    /// Sets how far the Back eases leave the 0..1 range: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;

    /// <summary>
    /// Every named ease gives 0 at t = 0 and 1 at t = 1, up to rounding; t is not clamped. The
    /// InOut forms switch formula at 0.5, where both halves meet: InOutQuad gives 0.125 at 0.25 and
    /// 0.875 at 0.75. An undefined enum value falls back to linear.
    /// </summary>
    public static float Evaluate(KeyEase ease, float t) => ease switch
    {
        KeyEase.Linear => t,
        KeyEase.Step => t >= 1f ? 1f : 0f,
        KeyEase.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        KeyEase.OutSine => MathF.Sin(t * MathF.PI / 2f),
        KeyEase.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        KeyEase.InQuad => t * t,
        KeyEase.OutQuad => 1f - (1f - t) * (1f - t),
        KeyEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
        KeyEase.InCubic => t * t * t,
        KeyEase.OutCubic => 1f - Pow(1f - t, 3),
        KeyEase.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
        KeyEase.InQuart => t * t * t * t,
        KeyEase.OutQuart => 1f - Pow(1f - t, 4),
        KeyEase.InOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - Pow(-2f * t + 2f, 4) / 2f,
        KeyEase.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        KeyEase.OutBack => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2),
        KeyEase.InOutBack => t < 0.5f
            ? Pow(2f * t, 2) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
            : (Pow(2f * t - 2f, 2) * ((BackOvershootInOut + 1f) * (t * 2f - 2f) + BackOvershootInOut) + 2f) / 2f,
        _ => t,
    };

    /// <summary>
    /// Multiplies n times, so a negative base keeps its sign for odd n, which OutBack needs for t -
    /// 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++)
        {
            r *= x;
        }

        return r;
    }
}
