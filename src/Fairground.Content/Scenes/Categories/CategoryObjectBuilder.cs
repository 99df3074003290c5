using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Categories;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.Categories;

/// <summary>
/// Builds one draggable object, switched off until it is dealt: the object (collider, sorting
/// group, its ending or its mover) with its picture on "Body/Picture", lifted a little so the
/// finger holding it does not hide it.
/// </summary>
internal static class CategoryObjectBuilder
{
    /// <summary>Sorting order of a placed object: above the cards and their slots.</summary>
    public const int PlacedOrder = 10;

    /// <summary>Size in the middle as a multiple of the size in the place: objects, and vehicles (bigger in their lane already).</summary>
    public const float ScaleInSelector = 1.3f;
    public const float VehicleScaleInSelector = 1.15f;

    /// <summary>How far the picture sits above the object's origin while it waits and is dragged.</summary>
    public const float PictureLift = 0.15f;

    /// <summary>Seconds of a vehicle's crossing, and the most a crossing may take longer.</summary>
    public const float CrossingSeconds = 12f;
    public const float CrossingExtraSeconds = 4f;

    public static DraggableObject Build(World world, Transform container, CategoryItem item, DragSide side, Transform place,
        CategoryLevel level, CategoryBand? band)
    {
        var go = world.CreateObject<Transform>(item.Name, container, active: false);
        var picture = Picture(world, go.transform, item);
        picture.transform.localPosition = new Vector3(0f, PictureLift, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(item.Size, item.Size);
        go.AddComponent<SortingGroup>().sortingOrder = PlacedOrder;

        if (band is not null)
        {
            go.tag = DraggableObject.TransportTag;
            Mover(world, go, item, band);
        }
        else if (!level.PlaceShows)
        {
            go.AddComponent<Animator>().controller = CategoriesAnimations.Ending;
            go.AddComponent<EndingTween>().typeEndFinalTween = level.Ending;
        }

        var draggable = go.AddComponent<DraggableObject>();
        draggable.fixedPosition = place;
        draggable.scaleInSelector = band is null ? ScaleInSelector : VehicleScaleInSelector;
        draggable.dragSide = side;
        draggable.pasteTweenType = level.Paste;
        return draggable;
    }

    /// <summary>A vehicle that only crosses the screen (it is never dragged), starting at its x on its lane.</summary>
    public static MoveTransport Traffic(World world, Transform container, CategoryItem item, CategoryBand band, float y)
    {
        var go = WorldKit.Node(world, item.Name, container, new Vector2(item.X, y));
        Picture(world, go.transform, item);
        go.AddComponent<SortingGroup>().sortingOrder = PlacedOrder - 1;
        return Mover(world, go, item, band);
    }

    /// <summary>"Body" (what endings and bobbing move) and under it "Picture".</summary>
    private static SpriteRenderer Picture(World world, Transform parent, CategoryItem item)
    {
        var body = WorldKit.Node(world, CategoriesAnimations.BodyPath, parent, Vector2.Zero);
        var picture = WorldKit.Node(world, "Picture", body.transform, Vector2.Zero).AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.ByHeight(item.Art, item.Size);
        return picture;
    }

    private static MoveTransport Mover(World world, GameObject go, CategoryItem item, CategoryBand band)
    {
        var mover = go.AddComponent<MoveTransport>();
        mover.typeTransport = band.Water ? MoveTransport.TypeTransport.Water : MoveTransport.TypeTransport.Air;
        mover.directionMove = item.Drive ?? MoveTransport.DirectionMove.Left;
        mover.durationMove = CrossingSeconds;
        mover.maxRandomDuration = CrossingExtraSeconds;
        if (band.Water)
        {
            mover.point = go.transform.GetChild(0);
            var wave = WorldKit.Sprite(world, "Wave", go.transform, "Categories/categories-wave", new Vector2(0f, -item.Size * 0.32f),
                0.5f, order: 1, Align.TopCentre);
            wave.transform.localScale = new Vector3(item.Size / 1.6f, 1f, 1f);
            wave.gameObject.SetActive(false);
            mover.wave = wave.gameObject;
        }

        return mover;
    }
}
