/*
 * Compares the engine's easing curves with separately written equations, and checks their exact
 * end points and the parsing of their names. The theories over curves take their cases from the
 * enum itself, so a new member is tested without being listed. Such a member also needs a formula
 * in the reference method, which throws for one it does not know.
 */
using Fairground.Engine.Tweening;

namespace Fairground.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Robert Penner's equations in their original form: time t of duration d, from b changing by c.
    /// Written independently of the engine's normalised forms, in double precision.
    /// </summary>
    private static double Penner(Ease ease, double t, double b, double c, double d)
    {
        const double s = 1.70158;
        switch (ease)
        {
            case Ease.Linear: return c * t / d + b;
            case Ease.InSine: return -c * Math.Cos(t / d * (Math.PI / 2)) + c + b;
            case Ease.OutSine: return c * Math.Sin(t / d * (Math.PI / 2)) + b;
            case Ease.InOutSine: return -c / 2 * (Math.Cos(Math.PI * t / d) - 1) + b;
            // Here and in the cases below, t is overwritten with the progress from 0 to 1, so d
            // has no further part in the formula.
            case Ease.InQuad: t /= d; return c * t * t + b;
            case Ease.OutQuad: t /= d; return -c * t * (t - 2) + b;
            case Ease.InOutQuad:
                // Dividing by half the duration makes t run from 0 to 2, and each half has its own
                // branch. At the middle t is 1, takes the second branch, becomes 0 and gives b + c
                // / 2.
                t /= d / 2;
                if (t < 1) return c / 2 * t * t + b;
                t--;
                return -c / 2 * (t * (t - 2) - 1) + b;
            case Ease.InCubic: t /= d; return c * t * t * t + b;
            // Shifted to run from -1 to 0, so the cube vanishes at the end and leaves exactly c +
            // b.
            case Ease.OutCubic: t = t / d - 1; return c * (t * t * t + 1) + b;
            case Ease.InOutCubic:
                t /= d / 2;
                if (t < 1) return c / 2 * t * t * t + b;
                // The second half runs from -1 to 0, so it starts at c / 2 * (-1 + 2), which is
                // where the first half stopped.
                t -= 2;
                return c / 2 * (t * t * t + 2) + b;
            case Ease.InQuart: t /= d; return c * t * t * t * t + b;
            case Ease.OutQuart: t = t / d - 1; return -c * (t * t * t * t - 1) + b;
            case Ease.InOutQuart:
                t /= d / 2;
                if (t < 1) return c / 2 * t * t * t * t + b;
                t -= 2;
                return -c / 2 * (t * t * t * t - 2) + b;
            // The bracket is negative while t is below s / (s + 1), about 0.63, so the curve first
            // moves away from its target.
            case Ease.InBack: t /= d; return c * t * t * ((s + 1) * t - s) + b;
            case Ease.OutBack: t = t / d - 1; return c * (t * t * ((s + 1) * t + s) + 1) + b;
            case Ease.InOutBack:
                // The in-out form scales s up for its two half-length curves.
                var s2 = s * 1.525;
                t /= d / 2;
                if (t < 1) return c / 2 * (t * t * ((s2 + 1) * t - s2)) + b;
                t -= 2;
                return c / 2 * (t * t * ((s2 + 1) * t + s2) + 2) + b;
            default: throw new ArgumentOutOfRangeException(nameof(ease));
        }
    }

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_agrees_with_the_standard_equation_at_sample_points(Ease ease)
    {
        // A tween of 2.5 s from 3 to -4 (b = 3, c = -7), sampled through its whole length.
        const double b = 3, c = -7, d = 2.5;
        // The 41 samples include both ends, and i = 20 falls on the seam between the halves of the
        // in-out curves.
        for (var i = 0; i <= 40; i++)
        {
            var t = d * i / 40;
            var expected = Penner(ease, t, b, c, d);
            // The engine's curve takes progress and returns a fraction, so start and change are
            // applied here. Its input is a float, hence the margin of 1e-5 of the change, here
            // 7e-5.
            var actual = b + c * Easing.Evaluate(ease, (float)(t / d));
            Assert.True(Math.Abs(expected - actual) <= 1e-5 * Math.Abs(c), $"{ease} at t = {t}: {actual} against {expected}");
        }
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // Compared without a margin: an end even slightly off 1 would leave a finished value short
        // of its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// The names cover differences in case, hyphens, underscores and surrounding blanks.
    /// </summary>
    [Theory]
    [InlineData("OutQuad", Ease.OutQuad)]
    [InlineData("out-quad", Ease.OutQuad)]
    [InlineData("IN_OUT_SINE", Ease.InOutSine)]
    [InlineData(" linear ", Ease.Linear)]
    [InlineData("in-back", Ease.InBack)]
    public void Easing_names_read_in_the_usual_spellings(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    /// <summary>
    /// "5" matters because Enum.TryParse accepts numbers, so passing the text straight to it would
    /// let this one through. Null must give false as well, not an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("5")]
    [InlineData("elastic")]
    public void Unknown_easing_names_are_refused(string? name) => Assert.False(Easing.TryParse(name, out _));
}
