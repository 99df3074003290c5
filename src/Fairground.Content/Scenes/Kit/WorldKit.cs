using System.Numerics;
using Fairground.Content.Art;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Content.Scenes.Kit;

/// <summary>Short forms for placing world art in scene builders.</summary>
public static class WorldKit
{
    /// <summary>An object at local <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static GameObject Node(World world, string name, Transform? parent, Vector2 position, float z = 0f, float angle = 0f)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = new Vector3(position, z);
        go.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        return go;
    }

    /// <summary>
    /// A sprite of art <paramref name="path"/>, <paramref name="height"/> world units high, whose
    /// <paramref name="pivot"/> (a point of the picture, <see cref="Align"/>) stands at local <paramref name="position"/>.
    /// </summary>
    public static SpriteRenderer Sprite(World world, string name, Transform? parent, string path, Vector2 position, float height,
        int order, Vector2 pivot, float angle = 0f, bool flipX = false)
    {
        var go = Node(world, name, parent, position, 0f, angle);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.ByHeight(path, height, pivot);
        renderer.sortingOrder = order;
        renderer.flipX = flipX;
        return renderer;
    }

    /// <summary>A sprite stretched to <paramref name="size"/> world units, its <paramref name="pivot"/> at local <paramref name="position"/>.</summary>
    public static SpriteRenderer SpriteSized(World world, string name, Transform? parent, string path, Vector2 position, Vector2 size, int order, Vector2 pivot)
    {
        var go = Node(world, name, parent, position);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.Sized(path, size, pivot);
        renderer.sortingOrder = order;
        return renderer;
    }
}
