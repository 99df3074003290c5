using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Sounds;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>What every popup of the app is made of: a dimmed backdrop, a card that slides, round buttons and plain texts.</summary>
internal static class PopupKit
{
    public static readonly Color Ink = Color.FromHex("#5B3A8C");
    public static readonly Color Soft = Color.FromHex("#8A6FB0");

    public const string TallCard = "Popups/popup-card-tall";

    /// <summary>The parts of one popup: its root (built inactive), the backdrop and the body card.</summary>
    public sealed record Frame(RectTransform Root, RectTransform Backdrop, CanvasGroup Fade, RectTransform Body);

    /// <summary>
    /// A popup's root over the whole canvas, with its backdrop and a card of <paramref name="bodySize"/>
    /// at the centre; give it the shape of the card's art (3:2 for the panel, 1.3:1 for the tall card).
    /// </summary>
    public static Frame Build(World world, string name, Transform parent, Vector2 bodySize, string card = "Common/popup-panel")
    {
        var root = UiKit.StretchedRect(world, name, parent, active: false);
        var backdrop = UiKit.StretchedRect(world, "Backdrop", root);
        UiKit.Image(backdrop, null, new Color(0.1f, 0.15f, 0.3f, 0.55f));
        var fade = backdrop.gameObject.AddComponent<CanvasGroup>();
        var body = UiKit.Rect(world, "Body", root, new Vector2(0.5f, 0.5f), Align.Centre, Vector2.Zero, bodySize);
        UiKit.Image(body, card);
        return new Frame(root, backdrop, fade, body);
    }

    /// <summary>Adds the popup component to the frame's root and gives it its backdrop, body and sound.</summary>
    public static T Popup<T>(Frame frame)
        where T : BasePopup, new()
    {
        var popup = frame.Root.gameObject.AddComponent<T>();
        popup.fadeScreen = frame.Fade;
        popup.content = frame.Body;
        popup.popupSound = UiSounds.Popup;
        return popup;
    }

    /// <summary>A tap on the dimmed backdrop runs <paramref name="onTap"/> (closing, for the gates: a child's stray tap ends there).</summary>
    public static void TapBackdropTo(Frame frame, Action onTap)
    {
        var button = frame.Backdrop.gameObject.AddComponent<Button>();
        button.pressedScale = 1f;
        button.onClick.AddListener(onTap);
    }

    /// <summary>A round art button on the body, <paramref name="position"/> from its centre, that clicks and then runs <paramref name="onClick"/>.</summary>
    public static Button Button(World world, string name, Transform parent, string art, Vector2 position, float size, Action onClick)
    {
        var button = UiKit.Button(world, name, parent, art, new Vector2(0.5f, 0.5f), Align.Centre, position, size, Click);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The close button in the card's top right corner.</summary>
    public static Button CloseButton(World world, RectTransform body, Action onClick)
    {
        var half = body.sizeDelta / 2f;
        return Button(world, "Close", body, "Common/button-close", new Vector2(half.X - 62f, half.Y - 62f), 124f, onClick);
    }

    /// <summary>A centred text in a box of <paramref name="size"/>, <paramref name="position"/> from the parent's centre.</summary>
    public static Text Label(World world, string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var box = UiKit.Rect(world, name, parent, new Vector2(0.5f, 0.5f), Align.Centre, position, size);
        return UiKit.Text(box, text, fontSize, color);
    }

    /// <summary>A <see cref="Label"/> that shows the text of <paramref name="term"/> in the current language.</summary>
    public static Text TermLabel(World world, string name, Transform parent, Vector2 position, Vector2 size, string term, int fontSize, Color color) =>
        UiKit.Localized(Label(world, name, parent, position, size, term, fontSize, color), term);

    /// <summary>A picture of the art at <paramref name="size"/> that takes no taps.</summary>
    public static Image Picture(World world, string name, Transform parent, string art, Vector2 position, Vector2 size)
    {
        var box = UiKit.Rect(world, name, parent, new Vector2(0.5f, 0.5f), Align.Centre, position, size);
        return UiKit.Image(box, art, raycastTarget: false);
    }

    private static void Click()
    {
        if (EngineObject.IsAlive(UIController.instance))
        {
            UIController.instance.PlayClickSound();
        }
    }
}
