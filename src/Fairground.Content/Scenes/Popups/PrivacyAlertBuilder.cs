using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>
/// The alert that asks a grown-up to accept the privacy policy and the terms of use, over the start
/// menu and under the popups: a card that grows in, two links to read and an accept button.
/// </summary>
internal static class PrivacyAlertBuilder
{
    public static readonly Vector2 BodySize = new(1040f, 800f);

    public static PrivacyPolicyAlert Build(World world, Transform parent)
    {
        var canvas = UiKit.Canvas(world, "Privacy Alert", parent, sortingOrder: 50);
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 1f;
        // Built switched off and switched on at the end, so the alert wakes with its values set.
        var frame = PopupKit.Build(world, "Alert", canvas.transform, BodySize, PopupKit.TallCard);
        var (root, body) = (frame.Root, frame.Body);
        frame.Fade.alpha = 0f;
        body.localScale = new Vector3(0.6f, 0.6f, 1f);

        var alert = root.gameObject.AddComponent<PrivacyPolicyAlert>();
        alert.content = body;
        alert.fade = frame.Fade;
        PopupKit.TermLabel(world, "Title", body, new Vector2(0f, 265f), new Vector2(900f, 90f), ParentsTexts.AlertTitle, 56, PopupKit.Ink);
        PopupKit.TermLabel(world, "Text", body, new Vector2(0f, 115f), new Vector2(900f, 190f), ParentsTexts.AlertText, 40, PopupKit.Soft);
        Pill(world, "Privacy", body, "Popups/button-pill", new Vector2(-225f, -75f), ParentsTexts.Privacy, 32, alert.OpenPrivacyOfPolicy);
        Pill(world, "Terms", body, "Popups/button-pill", new Vector2(225f, -75f), ParentsTexts.TermsOfUse, 32, alert.OpenTermOfUse);
        Pill(world, "Accept", body, "Popups/button-pill-green", new Vector2(0f, -235f), ParentsTexts.Accept, 40, alert.SavePrefs);

        alert.privacyPolicyView = OfflinePageBuilder.Build(world, "Privacy Policy Page", root, ParentsTexts.Privacy, ParentsTexts.PrivacyPolicyText);
        alert.termOfUseView = OfflinePageBuilder.Build(world, "Terms Of Use Page", root, ParentsTexts.TermsOfUse, ParentsTexts.TermsOfUseText);
        root.gameObject.SetActive(true);
        return alert;
    }

    /// <summary>A wide button with a label in the current language.</summary>
    private static void Pill(World world, string name, Transform parent, string art, Vector2 position, string term, int fontSize, Action onClick)
    {
        var rect = UiKit.Rect(world, name, parent, new Vector2(0.5f, 0.5f), Align.Centre, position, new Vector2(420f, 126f));
        UiKit.Image(rect, art);
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => UIController.instance.PlayClickSound());
        button.onClick.AddListener(onClick);
        PopupKit.TermLabel(world, "Label", rect, new Vector2(0f, 5f), new Vector2(370f, 110f), term, fontSize, Engine.Rendering.Color.white);
    }
}
