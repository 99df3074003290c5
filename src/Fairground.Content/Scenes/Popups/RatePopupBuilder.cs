/*
 * Stacks three full-card pages in one popup body, all built inactive, and names the like page as
 * the popup's start view. Answering there first reports the answer through LikeApp, then has
 * SwitchView bring up the rating or letter page, whose own button calls Rate or ContactUs on the
 * popup.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>
/// The rate popup and its three pages: "do you like Fairground?" (yes leads to the rating page, no
/// to the letter page), "would you rate us?" and "tell us how to do better". Rating and writing ask
/// the parental gate first.
/// </summary>
internal static class RatePopupBuilder
{
    private static readonly Vector2 BodySize = new(1040f, 700f);

    public static RatePopup Build(World world, Transform parent, BasePopup connectionAlert)
    {
        var frame = PopupKit.Build(world, "Rate Popup", parent, BodySize);
        var popup = PopupKit.Popup<RatePopup>(frame);
        popup.connectionAlertPopup = connectionAlert;

        var like = View(world, frame, "Like View", "Popups/rate-heart", new Vector2(240f, 216f), PopupTexts.LikeQuestion);
        var rate = View(world, frame, "Rate View", "Popups/rate-stars", new Vector2(520f, 143f), PopupTexts.RateQuestion);
        var write = View(world, frame, "Write View", "Popups/rate-letter", new Vector2(250f, 200f), PopupTexts.WriteQuestion);
        // Looks up the child by the name that View gives it; renaming it there would leave nothing
        // to attach this component to.
        rate.transform.Find("Question")!.gameObject.AddComponent<RateViewPopupTitleText>();

        // The handlers capture the rate and write pages, so those are built before this button.
        PopupKit.Button(world, "Yes", like.transform, "Popups/button-like", new Vector2(-150f, -170f), 170f, () =>
        {
            popup.LikeApp(true);
            popup.SwitchView(rate);
        });
        PopupKit.Button(world, "No", like.transform, "Common/button-cancel", new Vector2(150f, -170f), 170f, () =>
        {
            popup.LikeApp(false);
            popup.SwitchView(write);
        });
        PopupKit.Button(world, "Rate", rate.transform, "Popups/button-rate", new Vector2(0f, -170f), 170f, () => popup.Rate(true));
        PopupKit.Button(world, "Write", write.transform, "Popups/button-mail", new Vector2(0f, -170f), 170f, () => popup.ContactUs(true));
        // Sits on the body rather than on a page, so it stays when the pages switch.
        PopupKit.CloseButton(world, frame.Body, popup.Close);

        popup.startView = like;
        return popup;
    }

    private static RateView View(World world, PopupKit.Frame frame, string name, string art, Vector2 artSize, string question)
    {
        var page = Kit.UiKit.StretchedRect(world, name, frame.Body, active: false);
        PopupKit.Picture(world, "Picture", page, art, new Vector2(0f, 165f), artSize);
        // The box spans 80 down to -50, clear of the 170-unit buttons centred at -170, whose tops
        // reach -85.
        PopupKit.TermLabel(world, "Question", page, new Vector2(0f, 15f), new Vector2(880f, 130f), question, 52, PopupKit.Ink);
        return page.gameObject.AddComponent<RateView>();
    }
}
