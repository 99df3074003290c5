using System.Numerics;
using Fairground.Content.Scenes.Categories;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Game.Games.Categories;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes;

/// <summary>
/// The scene asset "categories": eight pictures of two groups each (fruit and vegetables, day and
/// night, cold and warm clothes, sky and road, toys and food, flying and swimming, road and river,
/// farm and forest) played one after another by the game frame, with the middle circle the objects
/// are dealt into, the "paste" burst, the finger hint, the completion character, the touch effect,
/// the home control and the sub-level bar.
/// </summary>
public static class CategoriesScene
{
    public const string Key = "categories";

    /// <summary>Where the hint's finger first shows, relative to the dealt object, and where its drag ends: the first object's place.</summary>
    public static readonly Vector2 HintBeginOffset = new(0.6f, -1.3f);

    public static Vector2 HintEnd(IReadOnlyList<CategoryLevel> levels) => levels[0].Left.Band is { } band
        ? new Vector2(-4f, band.Lanes[0])
        : new Vector2(-CategoryLevels.CardX, CategoryLevels.CardY) + CategoriesLevelBuilder.FourSlots[0];

    public const float CircleSize = 2.8f;
    public const int CircleOrder = 40;

    public static GameObject Build(World world, Transform? parent) => Build(world, parent, CategoryLevels.All);

    /// <summary>Builds the scene with other pictures (a shorter game, other groups).</summary>
    public static GameObject Build(World world, Transform? parent, IReadOnlyList<CategoryLevel> levels)
    {
        var zones = new List<Collider2D>();
        return GameFrameBuilder.Build(world, parent, Key, levels.Count,
            (frame, i) => CategoriesLevelBuilder.Build(world, frame, i, levels[i], zones),
            new GameFrameOptions { FingerHint = new FingerHintPlacement(HintBeginOffset, HintEnd(levels)) },
            slot =>
            {
                // Every sub-level's zones: those of the sub-levels switched off take no hits anyway.
                WorldKit.Node(world, "Drop Zones", slot.Root, Vector2.Zero).AddComponent<ColliderSwitcher>()._sideColliders2D = [.. zones];
                BuildMiddleCircle(world, slot.Root);
                PasteEffectBuilder.Build(world, slot.Root);
                BuildSounds(world, slot.Root);
            }).Root;
    }

    private static void BuildMiddleCircle(World world, Transform parent)
    {
        var go = WorldKit.Node(world, "Middle Circle", parent, Vector2.Zero);
        go.AddComponent<FitToView>().designHalfWidth = CategoriesLevelBuilder.DesignHalfWidth; // Shrinks with the pictures.
        var ring = WorldKit.Node(world, "Ring", go.transform, Vector2.Zero);
        ring.transform.localScale = Vector3.Zero;
        WorldKit.Sprite(world, "Picture", ring.transform, "Categories/categories-circle", Vector2.Zero, CircleSize, CircleOrder, Align.Centre);
        go.AddComponent<Animator>().controller = CategoriesAnimations.MiddleCircle;
        go.AddComponent<AnimateCircle>();
    }

    private static void BuildSounds(World world, Transform parent)
    {
        var go = world.CreateObject("Sounds", parent);
        var sounds = go.AddComponent<CategorySoundsController>();
        sounds.backGround = SoundSourceBuilder.Music(world, go.transform, "Music"); // Faded in by the first tune.
        sounds.rightSound = SoundSourceBuilder.Effect(world, go.transform, "Right", CategoriesSounds.Right, 0.9f);
        sounds.wrongSound = SoundSourceBuilder.Effect(world, go.transform, "Wrong", CategoriesSounds.Wrong, 0.9f);
        sounds.lastSound = SoundSourceBuilder.Effect(world, go.transform, "Last", CategoriesSounds.Last, 0.9f);
    }
}
