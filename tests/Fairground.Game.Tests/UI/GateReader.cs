using System.Globalization;
using Fairground.Engine.UI;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

/// <summary>Reads a gate as a grown-up does: the sum written on it and the numbers on its buttons, left to right.</summary>
internal sealed class GateReader(AppHost app, ParentGateNumbers gate)
{
    public ParentGateNumbers Gate { get; } = gate;

    public bool IsOpen => Gate.gameObject.activeSelf;

    /// <summary>The question as written, for example "10 + 7 = ".</summary>
    public string Question => Gate._questionText.text;

    /// <summary>The sum the question asks, worked out from what it says.</summary>
    public int Sum
    {
        get
        {
            var parts = Question.Split(['+', '='], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            return int.Parse(parts[0], CultureInfo.InvariantCulture) + int.Parse(parts[1], CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The answer buttons from left to right on the screen, with their numbers.</summary>
    public (RectTransform Button, int Number)[] Buttons =>
        [.. Gate._answerTexts
            .Select(label => ((RectTransform)label.transform.parent!, int.Parse(label.text, CultureInfo.InvariantCulture)))
            .OrderBy(b => app.CentreOf(b.Item1).X)];

    public RectTransform Close => (RectTransform)Gate.content.Find("Close")!;

    public RectTransform Backdrop => (RectTransform)Gate.transform.Find("Backdrop")!;

    /// <summary>Taps the button with the right sum.</summary>
    public void AnswerRight() => app.TapControl(Buttons.First(b => b.Number == Sum).Button);

    /// <summary>Taps the first button with a wrong number.</summary>
    public void AnswerWrong() => app.TapControl(Buttons.First(b => b.Number != Sum).Button);

    /// <summary>Waits for the slide-in (input comes back when it ends).</summary>
    public void WaitShown() => app.Host.RunSeconds(0.35);
}
