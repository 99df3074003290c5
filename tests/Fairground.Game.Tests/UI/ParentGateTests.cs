/*
 * Plays the parent gate as a grown-up or a child would, by reading the sum off the screen and
 * tapping, and checks which callbacks run and what stays open. Two gates are used: the plain one
 * that stands in front of guarded popups, and the rating one. A GateReader wraps either and works
 * the right answer out from the shown text, so no test needs the gate's internal answer. After
 * opening or answering, the tests run 0.35 seconds so that slides end before states are read. The
 * later tests check the number ranges over many quizzes and the button sizes on several screens.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

public class ParentGateTests
{
    /// <summary>A popup that asks the gate before it opens, under the gate as the app's popups are.</summary>
    internal static BasePopup GuardedPopup(AppHost app)
    {
        var popup = PopupTests.SecondPopup(app, guarded: true);
        // Later siblings are drawn over earlier ones, so going first puts the popup beneath the
        // gate, which then gets the taps.
        popup.transform.SetAsFirstSibling();
        return popup;
    }

    /// <summary>What the gate shows: its question and its numbers from left to right.</summary>
    private static string Seen(GateReader gate) => gate.Question + string.Join(" ", gate.Buttons.Select(b => b.Number));

    private static GateReader PlainGate(AppHost app) => new(app, UIController.instance.parentGateNumber!);

    private static GateReader RateGate(AppHost app) => new(app, UIController.instance.rateParentGatePopup!);

    [Fact]
    public void A_parent_passes_the_gate_and_the_guarded_popup_opens_with_input_back()
    {
        var app = new AppHost().ToMenu();
        var gate = PlainGate(app);
        var guarded = GuardedPopup(app);
        var closed = 0;
        guarded.onClose = () => closed++;

        guarded.Show();
        gate.WaitShown();
        Assert.True(gate.IsOpen);
        Assert.False(guarded.gameObject.activeSelf);
        // The first number is 10 to 19 and the second a single digit; the trailing space belongs
        // to the text.
        Assert.Matches(@"^1\d \+ \d = $", gate.Question);

        gate.AnswerRight();
        app.Host.RunSeconds(0.35);

        Assert.False(gate.IsOpen);
        Assert.True(guarded.gameObject.activeSelf);
        // The content rests at its show position only once the slide-in is over, so this also
        // shows that 0.35 seconds covers the gate's answer and the popup's entrance.
        Assert.Equal(guarded.showPosition, guarded.content.localPosition);
        Assert.True(app.World.Events.enabled);
        // The gate has left the list of open popups by now; a leftover entry would fail this exact
        // comparison.
        Assert.Equal([guarded], UIController.instance.popupsAtScene);
        Assert.Equal(0, closed);
    }

    [Fact]
    public void A_wrong_answer_in_front_of_a_popup_keeps_it_closed_and_runs_its_on_close_once()
    {
        var app = new AppHost().ToMenu();
        var gate = PlainGate(app);
        var guarded = GuardedPopup(app);
        var closed = 0;
        guarded.onClose = () => closed++;

        guarded.Show();
        gate.WaitShown();
        gate.AnswerWrong();
        app.Host.RunSeconds(0.35);

        Assert.False(gate.IsOpen);
        Assert.False(guarded.gameObject.activeSelf);
        // The popup never opened, yet its close action runs: a caller waiting on it learns of the
        // refusal this way, and exactly once.
        Assert.Equal(1, closed);
        Assert.Empty(UIController.instance.popupsAtScene);
    }

    /// <summary>
    /// A wrong answer without update-on-fail closes the gate, so both the failure and the hide
    /// action run. With it the gate stays open and only the failure action runs, once even for two
    /// wrong answers in a row. The close button and the backdrop count as no answer, so only the
    /// hide action runs.
    /// </summary>
    public static TheoryData<string, bool, bool, int, int> Endings => new()
    {
        // how the gate is left, update-on-fail mode, open afterwards, failure runs, hide runs
        { "wrong answer", false, false, 1, 1 },
        { "wrong answer", true, true, 1, 0 },
        { "two wrong answers", true, true, 1, 0 },
        { "close button", false, false, 0, 1 },
        { "close button", true, false, 0, 1 },
        { "backdrop", true, false, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void How_the_gate_ends_decides_which_actions_run(string ending, bool updateOnFail, bool staysOpen, int failures, int hides)
    {
        var app = new AppHost().ToMenu();
        var gate = RateGate(app);
        var (successes, failed, hidden) = (0, 0, 0);
        gate.Gate.ShowParentGate(() => successes++, () => failed++, () => hidden++, updateOnFail);
        gate.WaitShown();
        var question = Seen(gate);
        // Taken before any answer, as the place the question must return to after its shake.
        var questionAt = gate.Gate._questionText.transform.localPosition;

        switch (ending)
        {
            case "wrong answer":
                gate.AnswerWrong();
                break;
            case "two wrong answers":
                gate.AnswerWrong();
                gate.AnswerWrong();
                break;
            case "close button":
                app.TapControl(gate.Close);
                break;
            default:
                app.Host.Tap(new Vector2(60f, 60f)); // the dimmed backdrop, far from the card
                break;
        }

        Assert.Equal(0, hidden); // the hide action waits for the slide-out
        app.Host.RunSeconds(0.35);

        Assert.Equal(staysOpen, gate.IsOpen);
        // Success must stay at zero for each ending; the other two counts come from the row.
        Assert.Equal((0, failures, hides), (successes, failed, hidden));
        if (staysOpen)
        {
            // A new quiz: a different question or different numbers on the buttons.
            Assert.NotEqual(question, Seen(gate));
            Assert.True(app.World.Events.enabled);
            Assert.Equal(questionAt, gate.Gate._questionText.transform.localPosition); // shaken, and back at rest
        }
    }

    [Fact]
    public void Opening_an_open_gate_keeps_its_question_and_replaces_its_actions()
    {
        var app = new AppHost().ToMenu();
        var gate = PlainGate(app);
        var calls = new List<string>();
        gate.Gate.ShowParentGate(() => calls.Add("first"), null, null, false);
        gate.WaitShown();
        var question = Seen(gate);

        // The question is compared with its button numbers, so a reshuffle on this second call
        // would be noticed as well. The right answer then runs "second" alone: the new actions
        // replace the old ones and are not added to them.
        gate.Gate.ShowParentGate(() => calls.Add("second"), null, null, false);
        gate.WaitShown();
        Assert.Equal(question, Seen(gate));

        gate.AnswerRight();
        app.Host.RunSeconds(0.35);
        Assert.Equal(["second"], calls);
        Assert.False(gate.IsOpen);
        Assert.True(app.World.Events.enabled);
    }

    [Fact]
    public void Over_many_quizzes_sums_and_wrong_answers_cover_their_ranges_and_the_sum_stands_on_every_button()
    {
        var app = new AppHost().ToMenu();
        var gate = RateGate(app);
        // Update-on-fail keeps this one gate open, so each wrong answer below brings the next quiz
        // without showing the gate again.
        gate.Gate.ShowParentGate(null, null, null, isUpdateOnFailMode: true);
        gate.WaitShown();
        var sums = new SortedSet<int>();
        var wrong = new SortedSet<int>();
        var sumAt = new int[3];

        for (var quiz = 0; quiz < 400; quiz++)
        {
            var buttons = gate.Buttons;
            var numbers = buttons.Select(b => b.Number).ToArray();
            Assert.Equal(3, numbers.Distinct().Count());
            var sum = gate.Sum;
            Assert.Single(numbers, n => n == sum);
            sums.Add(sum);
            wrong.UnionWith(numbers.Where(n => n != sum));
            // The buttons come sorted by screen position, so index 0 counts sums on the left
            // button, 1 in the middle and 2 on the right.
            sumAt[Array.IndexOf(numbers, sum)]++;
            gate.AnswerWrong(); // a new quiz each time
        }

        // Range takes a start and a count: sums must be exactly 11 to 19. Both sets are compared
        // whole, so a value that never turns up fails just like one out of range.
        Assert.Equal(Enumerable.Range(11, 9), sums);
        // Wrong numbers must cover 10 to 40. With two per quiz, 400 quizzes give 800 draws over 31
        // values, about 26 each, so a missing value points to a changed range and hardly to
        // chance.
        Assert.Equal(Enumerable.Range(10, 31), wrong);
        // An even spread puts about 133 of the 400 sums on each button; the wide band leaves room
        // for chance but catches a button that is favoured or left out.
        Assert.All(sumAt, count => Assert.InRange(count, 90, 180)); // about a third on each button
        Assert.True(gate.IsOpen);
    }

    [Fact]
    public void The_answers_are_big_and_well_apart_on_every_screen()
    {
        // The sizes cover 16:9, a longer phone and two 4:3 screens, as the layout has to hold at
        // each shape and not just at one scale.
        foreach (var (width, height) in new[] { (1920, 1080), (2340, 1080), (1440, 1080), (1024, 768) })
        {
            var app = new AppHost(new Engine.Testing.HeadlessOptions { Width = width, Height = height }).ToMenu();
            var gate = PlainGate(app);
            gate.Gate.ShowParentGate(null, null, null, false);
            gate.WaitShown();
            var centres = gate.Buttons.Select(b => app.CentreOf(b.Button)).ToArray();
            app.World.Rendering.ForceUpdateCanvases();
            var corners = new Vector3[4];
            gate.Buttons[0].Button.GetWorldCorners(corners);
            // Corner 0 is the bottom left and corner 2 the top right, so their X difference is the
            // button's width in pixels. At a height of 1080 it must reach 1080 / 5.2, about 208.
            var side = corners[2].X - corners[0].X;

            // At least a fifth of the screen's height across (about 1.5 cm on a small phone), and a
            // gap of almost half a button between neighbours.
            Assert.True(side >= height / 5.2f, $"{width}x{height}: answers {side} px");
            // Centres 1.45 widths apart leave a gap of 0.45 widths, since half a button is taken
            // up on either side.
            Assert.True(centres[1].X - centres[0].X >= side * 1.45f && centres[2].X - centres[1].X >= side * 1.45f, $"{width}x{height}");
            Assert.All(centres, c => Assert.Equal(centres[0].Y, c.Y, 1));
        }
    }
}
