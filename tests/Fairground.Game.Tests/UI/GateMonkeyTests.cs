using System.Numerics;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;
using Xunit.Abstractions;

namespace Fairground.Game.Tests.UI;

/// <summary>A toddler with the gate in front of them: taps anywhere on the screen, at a toddler's pace.</summary>
public class GateMonkeyTests(ITestOutputHelper output)
{
    private const int Runs = 300;

    /// <summary>Taps before the child loses interest; the gate is still open after them in a few runs only.</summary>
    private const int TapsPerRun = 40;

    [Fact]
    public void Random_taps_rarely_pass_the_gate_in_front_of_a_popup()
    {
        var app = new AppHost().ToMenu();
        var gate = UIController.instance.parentGateNumber!;
        var guarded = ParentGateTests.GuardedPopup(app);
        var passes = 0;
        for (var run = 0; run < Runs; run++)
        {
            guarded.Show();
            Tap(app, new Random(run), () => gate.gameObject.activeSelf || guarded.gameObject.activeSelf);
            if (guarded.gameObject.activeSelf)
            {
                passes++;
                guarded.Hide();
                app.Host.RunSeconds(0.35);
            }
        }

        Report("the gate in front of a popup", passes);
        Assert.InRange(passes, 0, Runs / 25);
    }

    [Fact]
    public void Random_taps_rarely_pass_the_rating_gate_although_a_wrong_answer_asks_again()
    {
        var app = new AppHost().ToMenu();
        var gate = UIController.instance.rateParentGatePopup!;
        var passes = 0;
        var wrong = 0;
        for (var run = 0; run < Runs; run++)
        {
            gate.ShowParentGate(() => passes++, () => wrong++, null, isUpdateOnFailMode: true);
            Tap(app, new Random(1000 + run), () => gate.gameObject.activeSelf);
        }

        Report("the rating gate", passes);
        Assert.True(wrong > 0, "the child never hit a wrong answer: the taps did not reach the buttons");
        Assert.InRange(passes, 0, Runs / 25);
    }

    /// <summary>Random taps until the child is done or what they tap at is gone.</summary>
    private static void Tap(AppHost app, Random random, Func<bool> stillThere)
    {
        var screen = new Vector2(app.World.Screen.width, app.World.Screen.height);
        for (var tap = 0; tap < TapsPerRun && stillThere(); tap++)
        {
            app.Host.RunSeconds(0.1 + random.NextDouble() * 0.6);
            app.Host.Tap(new Vector2((float)random.NextDouble() * screen.X, (float)random.NextDouble() * screen.Y));
        }

        // Whatever is open closes, so the next run starts afresh.
        while (UIController.HideActive())
        {
            app.Host.RunSeconds(0.35);
        }

        app.Host.RunSeconds(0.35);
    }

    private void Report(string what, int passes) =>
        output.WriteLine($"Random taps passed {what} in {passes} of {Runs} runs ({100.0 * passes / Runs:0.0} %).");
}
