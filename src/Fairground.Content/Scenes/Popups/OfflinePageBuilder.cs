using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>
/// A page of the app's own text (the privacy policy or the terms of use), shown over the parents'
/// area or the privacy alert when the web page cannot be opened; its close button or a tap on the
/// backdrop puts it away.
/// </summary>
internal static class OfflinePageBuilder
{
    public static readonly Vector2 CardSize = new(1300f, 1000f);

    public static GameObject Build(World world, string name, Transform parent, string titleTerm, string textTerm)
    {
        var frame = PopupKit.Build(world, name, parent, CardSize, PopupKit.TallCard);
        var (root, card) = (frame.Root, frame.Body);
        card.name = "Card";
        PopupKit.TermLabel(world, "Title", card, new Vector2(0f, 370f), new Vector2(1000f, 90f), titleTerm, 54, PopupKit.Ink);
        var text = UiKit.Localized(
            UiKit.Text(UiKit.Rect(world, "Text", card, new Vector2(0.5f, 0.5f), Align.Centre, new Vector2(0f, -35f), new Vector2(1140f, 700f)),
                textTerm, 32, PopupKit.Ink, TextAnchor.UpperLeft),
            textTerm, ParentsTexts.LongTextSizes(32));
        text.lineSpacing = 1.1f;
        text.GetComponent<Game.Platform.ScaleTextFont>()!.startLineSpacing = 1.1f;
        void Close() => root.gameObject.SetActive(false);
        PopupKit.CloseButton(world, card, Close);
        PopupKit.TapBackdropTo(frame, Close);
        return root.gameObject;
    }
}
