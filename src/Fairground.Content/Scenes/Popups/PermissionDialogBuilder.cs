/*
 * Assembles the dialog on the shared popup frame, whose root starts inactive. Both texts and the
 * button's label are built empty and handed to the popup component as fields, so their words come
 * from outside this builder. The button runs the popup's Yes, while a tap on the backdrop only
 * hides it.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>The dialog about a permission: a title, the reason below it and one button with its own words.</summary>
internal static class PermissionDialogBuilder
{
    public static PermissionDialogPopup Build(World world, Transform parent)
    {
        var frame = PopupKit.Build(world, "Permission Dialog", parent, new Vector2(1000f, 660f));
        var popup = PopupKit.Popup<PermissionDialogPopup>(frame);
        popup.title = PopupKit.Label(world, "Title", frame.Body, new Vector2(0f, 200f), new Vector2(880f, 100f), string.Empty, 54, PopupKit.Ink);
        popup.message = PopupKit.Label(world, "Message", frame.Body, new Vector2(0f, 30f), new Vector2(860f, 220f), string.Empty, 40, PopupKit.Soft);
        var yes = PopupKit.Button(world, "Yes", frame.Body, "Common/bar-back", new Vector2(0f, -190f), 120f, popup.Yes);
        var rect = (RectTransform)yes.transform;
        // The kit's button takes a single size, so the width is set afterwards: 420 leaves the
        // 400-wide label 10 units on either side.
        rect.sizeDelta = new Vector2(420f, 120f);
        var label = Kit.UiKit.Rect(world, "Label", rect, new Vector2(0.5f, 0.5f), Kit.Align.Centre, Vector2.Zero, new Vector2(400f, 110f));
        popup.yesLabel = Kit.UiKit.Text(label, string.Empty, 44, PopupKit.Ink);
        PopupKit.TapBackdropTo(frame, popup.Hide);
        return popup;
    }
}
