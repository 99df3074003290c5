using System.Numerics;
using Fairground.Content.Art;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Platform;

namespace Fairground.Content.Scenes.Kit;

/// <summary>Short forms for building UI in scene builders: canvases, panels, images, buttons and texts.</summary>
public static class UiKit
{
    /// <summary>A screen canvas scaled from the app's reference resolution, drawn at <paramref name="sortingOrder"/>.</summary>
    public static Canvas Canvas(World world, string name, Transform? parent, int sortingOrder)
    {
        var go = world.CreateObject<RectTransform>(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle stretched over its parent (anchors 0..1, pivot in the middle), optionally inset by <paramref name="inset"/> canvas units.</summary>
    public static RectTransform StretchedRect(World world, string name, Transform parent, float inset = 0f, bool active = true)
    {
        var rect = (RectTransform)world.CreateObject<RectTransform>(name, parent, active).transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = Align.Centre;
        rect.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// A rectangle of <paramref name="size"/> anchored at <paramref name="anchor"/> of its parent,
    /// whose <paramref name="pivot"/> stands at <paramref name="position"/> from the anchor (both
    /// points as fractions, <see cref="Align"/>).
    /// </summary>
    public static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        bool active = true)
    {
        var rect = (RectTransform)world.CreateObject<RectTransform>(name, parent, active).transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    public static Image Image(RectTransform rect, string? art, Color? color = null, bool raycastTarget = true)
    {
        var image = rect.gameObject.AddComponent<Image>();
        if (art is not null)
        {
            image.sprite = ArtLibrary.Sized(art, rect.sizeDelta == Vector2.Zero ? Vector2.One : rect.sizeDelta);
            image.preserveAspect = true;
        }

        image.color = color ?? Color.white;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A square art button of <paramref name="size"/> that runs <paramref name="onClick"/>; placed as <see cref="Rect"/>.</summary>
    public static Button Button(World world, string name, Transform parent, string art, Vector2 anchor, Vector2 pivot, Vector2 position, float size,
        Action onClick)
    {
        var rect = Rect(world, name, parent, anchor, pivot, position, new Vector2(size, size));
        Image(rect, art);
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    public static Text Text(RectTransform rect, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Makes <paramref name="label"/> show the text of <paramref name="term"/> in the current
    /// language, sized for its script by <paramref name="sizes"/> (<see cref="ScriptSizes"/> when
    /// none). A translation longer than the box was made for is drawn smaller, down to 0.6 of its size.
    /// </summary>
    public static Text Localized(Text label, string term, List<ScaleTextFont.LanguagesForScale>? sizes = null)
    {
        label.text = term;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = (int)(label.fontSize * 0.6f);
        label.gameObject.AddComponent<Localize>().term = term;
        var scale = label.gameObject.AddComponent<ScaleTextFont>();
        scale.languagesForScale = sizes ?? ScriptSizes(label.fontSize, label.lineSpacing);
        return label;
    }

    /// <summary>
    /// Sizes per script for the app's own faces: its Arabic and Hebrew letters are small beside the
    /// rounded Latin face at the same size, its Korean and Japanese faces are not (so they keep the size).
    /// </summary>
    public static List<ScaleTextFont.LanguagesForScale> ScriptSizes(int size, float lineSpacing) =>
    [
        new("he", (int)(size * 1.2f), lineSpacing),
        new("ar", (int)(size * 1.7f), lineSpacing),
    ];
}
