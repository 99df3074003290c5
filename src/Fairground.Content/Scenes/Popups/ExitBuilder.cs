/*
 * Builds the exit question on a popup frame: the label and both buttons go on the frame's body,
 * and the buttons call the ExitPopup made from that frame, which is returned.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>The question whether to leave the app: a tick quits, a cross stays.</summary>
internal static class ExitBuilder
{
    public static ExitPopup Build(World world, Transform parent)
    {
        var frame = PopupKit.Build(world, "Exit Question", parent, new Vector2(900f, 620f));
        var popup = PopupKit.Popup<ExitPopup>(frame);
        PopupKit.TermLabel(world, "Question", frame.Body, new Vector2(0f, 136f), new Vector2(760f, 200f), PopupTexts.ExitQuestion, 64, PopupKit.Ink);
        // Centres 340 apart leave 120 units between the two 220-wide buttons.
        PopupKit.Button(world, "Confirm", frame.Body, "Common/button-confirm", new Vector2(-170f, -124f), 220f, popup.Quit);
        PopupKit.Button(world, "Cancel", frame.Body, "Common/button-cancel", new Vector2(170f, -124f), 220f, popup.Hide);
        return popup;
    }
}
