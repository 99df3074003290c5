using System.Numerics;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.ToyGame;

/// <summary>
/// A throw-away game built from the game-frame kit and the drag core alone: one sub-level, a star
/// that glides into the zone "Left" and a heart that hops into the zone "Right".
/// </summary>
internal static class ToyGameScene
{
    /// <summary>Opened under a real game's key, since the scene manager swaps only to known scenes.</summary>
    public const string Key = "puzzles";

    public static readonly Vector3 StarStart = new(-2f, -3f, 0f);
    public static readonly Vector3 HeartStart = new(2f, -3f, 0f);
    public static readonly Vector3 StarPlace = new(-5f, 2f, 0f);
    public static readonly Vector3 HeartPlace = new(5f, 2f, 0f);

    public static GameObject Build(World world, Transform? parent) =>
        GameFrameBuilder.Build(world, parent, Key, levelCount: 1, BuildLevel, new GameFrameOptions(), BuildZones).Root;

    private static SceneController BuildLevel(Transform frame, int index)
    {
        var world = frame.World;
        var go = world.CreateObject("Level " + index, frame);
        var toys = new[]
        {
            MakeToy(world, go.transform, "Star", "Common/particle-star-yellow", "Left", StarPlace, PasteTweenType.Move),
            MakeToy(world, go.transform, "Heart", "Common/particle-heart", "Right", HeartPlace, PasteTweenType.Jump),
        };
        var level = go.AddComponent<ToyLevel>();
        level.toys = toys;
        level.starts = [StarStart, HeartStart];
        return level;
    }

    private static Toy MakeToy(World world, Transform parent, string name, string art, string zone, Vector3 place, PasteTweenType paste)
    {
        var sprite = WorldKit.Sprite(world, name, parent, art, Vector2.Zero, 1.5f, order: 50, Align.Centre);
        var collider = sprite.gameObject.AddComponent<CircleCollider2D>();
        collider.radius = 0.7f;
        collider.enabled = false;
        var toy = sprite.gameObject.AddComponent<Toy>();
        toy.zone = zone;
        toy.place = place;
        toy.pasteTweenType = paste;
        return toy;
    }

    /// <summary>The two drop zones, each half of the screen above y = −1, on only while something is dragged.</summary>
    private static void BuildZones(GameSceneSlot slot)
    {
        var zones = WorldKit.Node(slot.World, "Drop Zones", slot.Root, Vector2.Zero);
        var colliders = new Collider2D[]
        {
            Zone(slot.World, zones.transform, "Left", new Vector2(-5f, 2f)),
            Zone(slot.World, zones.transform, "Right", new Vector2(5f, 2f)),
        };
        zones.AddComponent<ColliderSwitcher>()._sideColliders2D = colliders;
    }

    private static BoxCollider2D Zone(World world, Transform parent, string name, Vector2 centre)
    {
        var box = WorldKit.Node(world, name, parent, centre).AddComponent<BoxCollider2D>();
        box.size = new Vector2(10f, 6f);
        box.enabled = false;
        return box;
    }
}
