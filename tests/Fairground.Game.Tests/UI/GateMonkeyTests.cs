using System.Numerics;
using System.Globalization;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;
using Xunit.Abstractions;

namespace Fairground.Game.Tests.UI;

/// <summary>
/// A toddler with the gate in front of them: taps anywhere on the screen, at a toddler's pace, in an
/// install with a store page, so a leak behind the gate could reach it. Each run is seeded, so the
/// rates below are the same on every machine; a run passes only when a tap lands on the button with
/// the right sum, as read off the screen before the tap.
/// </summary>
public class GateMonkeyTests(ITestOutputHelper output)
{
    private const int Runs = 300;

    /// <summary>Taps before the child loses interest; the gate is still open after them in a few runs only.</summary>
    private const int TapsPerRun = 40;

    [Fact]
    public void Random_taps_rarely_pass_the_gate_in_front_of_a_popup_and_never_open_it_otherwise()
    {
        using var rig = new RateRig();
        var app = rig.Start();
        var gate = new GateReader(app, UIController.instance.parentGateNumber!);
        var guarded = ParentGateTests.GuardedPopup(app);
        var passes = 0;
        var wrong = 0;
        for (var run = 0; run < Runs; run++)
        {
            guarded.Show();
            var taps = Tap(app, gate, new Random(run), onWrong: () => wrong++, seenEarly: () => guarded.gameObject.activeSelf);
            app.Host.RunSeconds(0.35);
            Assert.True(taps.Passed == guarded.gameObject.activeSelf,
                $"run {run}: the right answer was {(taps.Passed ? "" : "not ")}tapped, yet the guarded popup is {(guarded.gameObject.activeSelf ? "open" : "closed")}");
            Assert.False(taps.SeenEarly, $"run {run}: the guarded popup showed before the right answer was tapped");
            passes += taps.Passed ? 1 : 0;
            CloseAll(app);
        }

        Report("the gate in front of a popup", passes, wrong);
        Assert.True(wrong > 0, "the child never hit a wrong answer: the taps did not reach the buttons");
        Assert.Empty(rig.Platform.OpenedUrls);
        Assert.InRange(passes, 0, Runs / 40);
    }

    [Fact]
    public void Random_taps_rarely_pass_the_rating_gate_although_a_wrong_answer_asks_again_and_open_the_store_only_then()
    {
        using var rig = new RateRig();
        var app = rig.Start();
        var gate = new GateReader(app, rig.RateGate);
        var passes = 0;
        var wrong = 0;
        for (var run = 0; run < Runs; run++)
        {
            rig.Preferences.isRated = false; // each run is a new child at the same rate button
            var opened = rig.Platform.OpenedUrls.Count;
            RateManager.instance!.OnRateBtnPress();
            app.Host.RunUntilReal(() => gate.IsOpen, what: "the rating gate");
            var taps = Tap(app, gate, new Random(1000 + run), onWrong: () =>
            {
                wrong++;
                app.Host.Step();
                Assert.True(gate.IsOpen, $"run {run}: a wrong answer closed the rating gate instead of asking again");
            });
            app.Host.RunSeconds(0.35);
            Assert.Equal(taps.Passed ? [RateRig.StorePage] : Array.Empty<string>(), rig.Platform.OpenedUrls.Skip(opened));
            passes += taps.Passed ? 1 : 0;
            CloseAll(app);
        }

        Report("the rating gate", passes, wrong);
        Assert.True(wrong > 0, "the child never hit a wrong answer: the taps did not reach the buttons");
        Assert.InRange(passes, 0, Runs / 25);
    }

    /// <summary>
    /// Random taps until the child is done, what they tap at is gone, or they hit the right answer.
    /// Before each tap the top object under the finger is read: the right answer's button, a wrong
    /// one's, or anything else.
    /// </summary>
    private static (bool Passed, bool SeenEarly) Tap(AppHost app, GateReader gate, Random random, Action onWrong, Func<bool>? seenEarly = null)
    {
        var screen = new Vector2(app.World.Screen.width, app.World.Screen.height);
        var passed = false;
        var early = false;
        for (var tap = 0; tap < TapsPerRun && gate.IsOpen && !passed; tap++)
        {
            app.Host.RunSeconds(0.1 + random.NextDouble() * 0.6);
            early |= seenEarly?.Invoke() ?? false;
            var at = new Vector2((float)random.NextDouble() * screen.X, (float)random.NextDouble() * screen.Y);
            var answer = app.World.Events.enabled && gate.IsOpen ? AnswerUnder(app, gate, at) : null;
            app.Host.Tap(at);
            if (answer == gate.Sum)
            {
                passed = true;
            }
            else if (answer is not null)
            {
                onWrong();
            }
        }

        early |= !passed && (seenEarly?.Invoke() ?? false);
        return (passed, early);
    }

    /// <summary>The number on the answer button the event system finds on top at this point, if any.</summary>
    private static int? AnswerUnder(AppHost app, GateReader gate, Vector2 at)
    {
        var hit = app.World.Events.RaycastTop(at).gameObject;
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            foreach (var (button, number) in gate.Buttons)
            {
                if (ReferenceEquals(t, button))
                {
                    return number;
                }
            }
        }

        return null;
    }

    /// <summary>Whatever is open closes, so the next run starts afresh.</summary>
    private static void CloseAll(AppHost app)
    {
        while (UIController.HideActive())
        {
            app.Host.RunSeconds(0.35);
        }

        app.Host.RunSeconds(0.35);
    }

    private void Report(string what, int passes, int wrong) =>
        output.WriteLine($"Random taps passed {what} in {passes} of {Runs} seeded runs ({100.0 * passes / Runs:0.0} %, 1 in {(passes == 0 ? "more than " + Runs : (Runs / (double)passes).ToString("0", CultureInfo.InvariantCulture))}); {wrong} taps hit a wrong answer.");
}
