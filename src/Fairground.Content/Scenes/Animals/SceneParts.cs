using System.Numerics;
using Fairground.Content.Art;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Content.Scenes.Animals;

/// <summary>Small helpers the scene builders share: placed objects, sprites from the art, UI rectangles.</summary>
internal static class SceneParts
{
    public static GameObject Place(World world, string name, Transform parent, float x = 0f, float y = 0f)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>An object showing the art <paramref name="art"/> at <paramref name="height"/> world units high.</summary>
    public static SpriteRenderer Picture(World world, string name, Transform parent, string art, float height, float x, float y,
        int order, Vector2? pivot = null)
    {
        var renderer = Place(world, name, parent, x, y).AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.ByHeight(art, height, pivot);
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>A UI rectangle anchored at <paramref name="anchor"/> (fractions of its parent) with its pivot there too.</summary>
    public static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)world.CreateObject<RectTransform>(name, parent).transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A centred UI rectangle showing the art <paramref name="art"/>.</summary>
    public static Image Icon(World world, string name, Transform parent, string art, Vector2 position, float size)
    {
        var rect = Rect(world, name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(size * ArtLibrary.Aspect(art), size));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = ArtLibrary.ByHeight(art, size);
        image.preserveAspect = true;
        return image;
    }
}
