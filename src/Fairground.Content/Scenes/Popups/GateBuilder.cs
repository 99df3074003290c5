using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>
/// The two parental gates: the plain one in front of guarded popups and actions, and the rating
/// gate, which carries the rating question above the same sum.
/// </summary>
/// <remarks>
/// Made for a parent to hit at once and a child rarely: three answers 210 units across with 100
/// between them, the sum written large, and a tap anywhere on the dimmed backdrop closes the gate,
/// so a toddler's stray taps mostly end it before one lands on the right number.
/// </remarks>
internal static class GateBuilder
{
    public const float AnswerSize = 210f;

    /// <summary>Centre to centre: a 100-unit gap between neighbouring answers.</summary>
    public const float AnswerSpacing = 310f;

    public static readonly Vector2 BodySize = new(1040f, 700f);

    public static ParentGateNumbers Plain(World world, Transform parent)
    {
        var frame = PopupKit.Build(world, "Parental Gate", parent, BodySize);
        PopupKit.TermLabel(world, "Title", frame.Body, new Vector2(0f, 215f), new Vector2(820f, 80f), PopupTexts.GateTitle, 50, PopupKit.Soft);
        return Gate(world, frame, questionY: 90f, answersY: -115f);
    }

    public static ParentGateNumbers Rating(World world, Transform parent)
    {
        var frame = PopupKit.Build(world, "Rate Gate", parent, new Vector2(1040f, 800f), PopupKit.TallCard);
        // The stars sit on the card's top edge like a crown.
        PopupKit.Picture(world, "Stars", frame.Body, "Popups/rate-stars", new Vector2(0f, 372f), new Vector2(400f, 110f));
        PopupKit.TermLabel(world, "Title", frame.Body, new Vector2(0f, 228f), new Vector2(860f, 80f), PopupTexts.RateGateTitle, 50, PopupKit.Ink);
        PopupKit.TermLabel(world, "Ask", frame.Body, new Vector2(0f, 160f), new Vector2(860f, 60f), PopupTexts.RateGateAsk, 38, PopupKit.Soft);
        return Gate(world, frame, questionY: 62f, answersY: -165f);
    }

    private static ParentGateNumbers Gate(World world, PopupKit.Frame frame, float questionY, float answersY)
    {
        var gate = PopupKit.Popup<ParentGateNumbers>(frame);
        gate._questionText = PopupKit.Label(world, "Question", frame.Body, new Vector2(0f, questionY), new Vector2(900f, 150f), "10 + 1 = ", 120, PopupKit.Ink);
        var labels = new Text[3];
        for (var i = 0; i < labels.Length; i++)
        {
            var x = (i - 1) * AnswerSpacing;
            var button = PopupKit.Button(world, $"Answer {i + 1}", frame.Body, "Popups/button-answer", new Vector2(x, answersY), AnswerSize, static () => { });
            var label = PopupKit.Label(world, "Number", button.transform, new Vector2(0f, 4f), new Vector2(AnswerSize, AnswerSize), "", 96, PopupKit.Ink);
            button.onClick.AddListener(() => gate.CheckAnswer(label));
            labels[i] = label;
        }

        gate._answerTexts = labels;
        PopupKit.CloseButton(world, frame.Body, gate.HideParentGate);
        PopupKit.TapBackdropTo(frame, gate.HideParentGate);
        return gate;
    }
}
