using System.Numerics;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;
using Xunit.Abstractions;

namespace Fairground.Game.Tests.UI;

/// <summary>
/// Both hands of a toddler on the open gate: slides across the screen and several fingers at once,
/// half of them on the answer buttons. None of it may answer; a parent's single tap still does.
/// </summary>
public class GateStrafingTests(ITestOutputHelper output)
{
    /// <summary>Coarser frames than a real run (20 a second) so an hour of play takes seconds; every stroke still spans several frames.</summary>
    private static readonly HeadlessOptions Coarse = new() { FrameStep = 1.0 / 20.0 };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_hour_of_slides_and_multi_finger_strokes_never_passes_the_gate(bool updateOnFail)
    {
        var app = new AppHost(Coarse).ToMenu();
        var gate = new GateReader(app, UIController.instance.parentGateNumber!);
        var random = new Random(updateOnFail ? 2201 : 2202);
        int passes = 0, fails = 0, strokes = 0, clicks = 0;
        foreach (var label in gate.Gate._answerTexts)
        {
            label.transform.parent!.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        }

        while (app.World.Time.unscaledTime < 3600)
        {
            if (!gate.IsOpen)
            {
                gate.Gate.ShowParentGate(() => passes++, () => fails++, null, updateOnFail);
                gate.WaitShown();
            }

            app.Host.Perform(Stroke(app, gate, random));
            strokes++;
            app.Host.RunSeconds(0.1 + random.NextDouble() * 0.5);
        }

        output.WriteLine($"{strokes} strokes in an hour ({(updateOnFail ? "a wrong answer asks again" : "a wrong answer closes the gate")}): " +
            $"{clicks} of them clicked an answer button, {passes} passes, {fails} wrong answers.");
        Assert.True(clicks > 100, "the strokes hardly reached the answers: the monkey tests nothing");
        Assert.Equal(0, passes);
        Assert.Equal(0, fails); // a spoiled press answers nothing at all, right or wrong
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Single_random_taps_pass_at_a_stated_rate_and_a_parents_tap_still_answers(bool updateOnFail)
    {
        const int Minutes = 20;
        var app = new AppHost(Coarse).ToMenu();
        var gate = new GateReader(app, UIController.instance.parentGateNumber!);
        var random = new Random(updateOnFail ? 2203 : 2204);
        var screen = new Vector2(app.World.Screen.width, app.World.Screen.height);
        int passes = 0, fails = 0;
        while (app.World.Time.unscaledTime < Minutes * 60)
        {
            if (!gate.IsOpen)
            {
                gate.Gate.ShowParentGate(() => passes++, () => fails++, null, updateOnFail);
                gate.WaitShown();
            }

            app.Host.Tap(new Vector2((float)random.NextDouble() * screen.X, (float)random.NextDouble() * screen.Y));
            app.Host.RunSeconds(0.1 + random.NextDouble() * 0.6);
        }

        output.WriteLine($"Single random taps, {(updateOnFail ? "a wrong answer asks again" : "a wrong answer closes the gate")}: " +
            $"{passes / (double)Minutes:0.00} passes a minute ({passes} in {Minutes} min, {fails} wrong answers).");
        Assert.True(fails > passes, "random taps should mostly miss or answer wrong");

        // A parent's deliberate tap on the right number.
        var opened = 0;
        gate.Gate.ShowParentGate(() => opened++, null, null, updateOnFail);
        gate.WaitShown();
        gate.AnswerRight();
        Assert.Equal(1, opened);
    }

    /// <summary>One stroke: a slide of one or two hands, or two to four fingers landing together; half the points on answers.</summary>
    private static FingerPath[] Stroke(AppHost app, GateReader gate, Random random)
    {
        var buttons = gate.Buttons.Select(b => app.CentreOf(b.Button)).ToArray();
        var screen = new Vector2(app.World.Screen.width, app.World.Screen.height);
        Vector2 Point() => random.Next(2) == 0
            ? buttons[random.Next(buttons.Length)] + new Vector2(random.Next(-90, 91), random.Next(-90, 91))
            : new Vector2((float)random.NextDouble() * screen.X, (float)random.NextDouble() * screen.Y);

        Vector2 SlideEnd(Vector2 from)
        {
            var angle = random.NextDouble() * Math.PI * 2;
            var length = 150 + random.NextDouble() * 900;
            return from + new Vector2((float)(Math.Cos(angle) * length), (float)(Math.Sin(angle) * length));
        }

        switch (random.Next(3))
        {
            case 0: // one hand slides
            {
                var from = Point();
                return [new FingerPath(0, [from, SlideEnd(from)], 0.2 + random.NextDouble() * 0.6)];
            }

            case 1: // both hands slide, one a little after the other
            {
                var a = Point();
                var b = Point();
                return
                [
                    new FingerPath(0, [a, SlideEnd(a)], 0.2 + random.NextDouble() * 0.6),
                    new FingerPath(1, [b, b, SlideEnd(b)], 0.3 + random.NextDouble() * 0.6),
                ];
            }

            default: // several fingers land, hold still and lift one after another
            {
                var count = random.Next(2, 5);
                return [.. Enumerable.Range(0, count).Select(i =>
                {
                    var p = Point();
                    return new FingerPath(i, [p], 0) { HoldAtEnd = 0.05 + random.NextDouble() * 0.4 };
                })];
            }
        }
    }
}
