using System.Globalization;
using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Categories;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.Categories;

/// <summary>
/// Builds one sub-level: the backdrop, a card (or a band across the screen) per group with a
/// place for each object, the objects, the two drop zones, and for transport pictures the vehicles
/// already crossing; the sub-level plays its own tune.
/// </summary>
internal static class CategoriesLevelBuilder
{
    public const int BackdropOrder = -100;
    public const int BandOrder = -50;
    public const int CardOrder = 3;
    public const int SilhouetteOrder = 4;
    public const int ShownOrder = 6;

    /// <summary>Half the view's width the pictures are laid out for: 4:3 (6.67) and a little margin.</summary>
    public const float DesignHalfWidth = 6.75f;

    /// <summary>The drop zones leave this much of the middle (x) free, so a drop by the circle goes back.</summary>
    public const float MiddleHalfWidth = 1.6f;

    /// <summary>A slot's silhouette: the object's own picture, faint.</summary>
    public static readonly Color Silhouette = new(0.1f, 0.1f, 0.25f, 0.16f);

    /// <summary>Slots on a card, from its centre: four objects, or three (the third below the middle).</summary>
    public static readonly Vector2[] FourSlots = [new(-1.05f, 1f), new(1.05f, 1f), new(-1.05f, -1.3f), new(1.05f, -1.3f)];
    public static readonly Vector2[] ThreeSlots = [new(-1.05f, 1f), new(1.05f, 1f), new(0f, -1.3f)];

    public static ObjectsController Build(World world, Transform frame, int index, CategoryLevel level, List<Collider2D> zones)
    {
        var go = world.CreateObject($"Level {index.ToString(CultureInfo.InvariantCulture)} {level.Name}", frame);
        WorldKit.SpriteSized(world, "Backdrop", go.transform, level.Backdrop, Vector2.Zero, new Vector2(24f, 10f), BackdropOrder, Align.Centre);
        // Everything but the backdrop shrinks about the middle on a view narrower than 4:3.
        var content = WorldKit.Node(world, "Content", go.transform, Vector2.Zero);
        content.AddComponent<FitToView>().designHalfWidth = DesignHalfWidth;
        var objects = WorldKit.Node(world, "Objects", content.transform, Vector2.Zero).transform;

        var controller = go.AddComponent<ObjectsController>();
        controller.draggableObjects = objects;
        controller.isFixedFinalObject = level.FixedFinal;
        BuildGroup(world, content.transform, objects, level, level.Left, DragSide.Left);
        BuildGroup(world, content.transform, objects, level, level.Right, DragSide.Right);
        zones.AddRange(BuildZones(world, content.transform, level));

        if (level.Clouds)
        {
            controller.moveCloud = CloudsBuilder.Build(world, go.transform);
        }

        if (level.Crossing is { Length: > 0 } crossing)
        {
            var traffic = WorldKit.Node(world, "Traffic", content.transform, Vector2.Zero);
            var movers = crossing.Select(v => CategoryObjectBuilder.Traffic(world, traffic.transform, v, BandOf(level, v.Lane), LaneY(level, v.Lane))).ToArray();
            var animate = traffic.AddComponent<AnimateEnabledObjects>();
            animate.moveTransports = movers;
            controller.animateEnabledObjects = animate;
        }

        go.AddComponent<SubLevelMusic>().music = CategoriesSounds.Music(level.Name);
        return controller;
    }

    private static void BuildGroup(World world, Transform level, Transform objects, CategoryLevel data, CategoryGroup group, DragSide side)
    {
        var sign = side == DragSide.Left ? -1f : 1f;
        if (group.Band is { } band)
        {
            var lanes = WorldKit.Node(world, side + " Band", level, Vector2.Zero).transform;
            if (band.Art is { } art)
            {
                var height = 24f / ArtLibrary.Aspect(art);
                WorldKit.SpriteSized(world, "Art", lanes, art, new Vector2(0f, (band.Lanes[0] + band.Lanes[1]) / 2f - 0.1f), new Vector2(24f, height), BandOrder, Align.Centre);
            }

            foreach (var item in group.Items)
            {
                var lane = WorldKit.Node(world, "Lane " + item.Name, lanes, new Vector2(0f, band.Lanes[item.Lane])).transform;
                CategoryObjectBuilder.Build(world, objects, item, side, lane, data, band);
            }

            return;
        }

        var card = WorldKit.Sprite(world, side + " Card", level, group.Card!, new Vector2(sign * CategoryLevels.CardX, CategoryLevels.CardY), 6.4f, CardOrder, Align.Centre).transform;
        var slots = group.Items.Length == 3 ? ThreeSlots : FourSlots;
        for (var i = 0; i < group.Items.Length && i < slots.Length; i++)
        {
            var item = group.Items[i];
            var place = WorldKit.Node(world, "Place " + item.Name, card, slots[i]);
            var shadow = WorldKit.Sprite(world, "Silhouette", place.transform, item.Art, Vector2.Zero, item.Size, SilhouetteOrder, Align.Centre);
            shadow.color = Silhouette;
            if (data.PlaceShows)
            {
                ShowingPlace(world, place, item, data.Ending);
            }

            CategoryObjectBuilder.Build(world, objects, item, side, place.transform, data, null);
        }
    }

    /// <summary>A hanger whose garment ("Shown") appears when its object is placed, and swings at the end.</summary>
    private static void ShowingPlace(World world, GameObject place, CategoryItem item, EndingTween.TypeEndTween ending)
    {
        var top = item.Size * 0.5f;
        WorldKit.Sprite(world, "Hanger", place.transform, "Categories/categories-hanger", new Vector2(0f, top + 0.05f), 0.7f, ShownOrder, new Vector2(0.5f, 0.9f));
        var shown = WorldKit.Node(world, CategoriesAnimations.ShownPath, place.transform, new Vector2(0f, top));
        shown.transform.localScale = Vector3.Zero;
        WorldKit.Sprite(world, "Picture", shown.transform, item.Art, new Vector2(0f, -top), item.Size, ShownOrder + 1, Align.Centre);
        place.AddComponent<Animator>().controller = CategoriesAnimations.ShowingPlace;
        place.AddComponent<EndingTween>().typeEndFinalTween = ending;
    }

    /// <summary>
    /// The drop zones "Left" and "Right": the two halves of the screen beside the middle for card
    /// pictures, the two bands for transport pictures. On only while something is dragged.
    /// </summary>
    private static Collider2D[] BuildZones(World world, Transform level, CategoryLevel data)
    {
        var zones = WorldKit.Node(world, "Drop Zones", level, Vector2.Zero).transform;
        return data.IsTransport
            ? [Zone(world, zones, DragSide.Left, -20f, 20f, data.Left.Band!.Bottom, data.Left.Band.Top),
               Zone(world, zones, DragSide.Right, -20f, 20f, data.Right.Band!.Bottom, data.Right.Band.Top)]
            : [Zone(world, zones, DragSide.Left, -20f, -MiddleHalfWidth, -6f, 6f),
               Zone(world, zones, DragSide.Right, MiddleHalfWidth, 20f, -6f, 6f)];
    }

    private static BoxCollider2D Zone(World world, Transform parent, DragSide side, float left, float right, float bottom, float top)
    {
        var box = WorldKit.Node(world, side.ToString(), parent, Vector2.Zero).AddComponent<BoxCollider2D>();
        box.size = new Vector2(right - left, top - bottom);
        box.offset = new Vector2((left + right) / 2f, (top + bottom) / 2f);
        box.enabled = false;
        return box;
    }

    /// <summary>Lanes 0–1 are the left group's band, 2–3 the right group's.</summary>
    private static CategoryBand BandOf(CategoryLevel level, int lane) => lane < 2 ? level.Left.Band! : level.Right.Band!;

    private static float LaneY(CategoryLevel level, int lane) => BandOf(level, lane).Lanes[lane % 2];
}
