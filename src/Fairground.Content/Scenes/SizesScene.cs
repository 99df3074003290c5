using System.Numerics;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Scenes.Sizes;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Sizes;

namespace Fairground.Content.Scenes;

/// <summary>
/// The scene asset "sizes": eight pictures (the bears' cottage, fish bowls, flower pots, balls in
/// boxes, boats at their docks, birds' nests, dolls and teddies, cars in their garages), each with
/// places for three sizes, played one after another by the game frame with the finger hint, the
/// drifting clouds, the completion character, the touch effect, the home control and the bar.
/// </summary>
public static class SizesScene
{
    public const string Key = "sizes";

    /// <summary>Where the hint's finger first shows, relative to the hinted object.</summary>
    public static readonly Vector2 HintBeginOffset = new(0.6f, -1.3f);

    public static GameObject Build(World world, Transform? parent) => Build(world, parent, SizesLevels.All);

    /// <summary>Builds the scene with other pictures (a shorter game, other sets).</summary>
    public static GameObject Build(World world, Transform? parent, IReadOnlyList<SizeLevel> levels)
    {
        var zones = new List<Collider2D>();
        return GameFrameBuilder.Build(world, parent, Key, levels.Count,
            (frame, i) => SizesLevelBuilder.Build(world, frame, i, levels[i], zones),
            new GameFrameOptions { Clouds = true, FingerHint = new FingerHintPlacement(HintBeginOffset, HintEnd(levels[0])) },
            slot =>
            {
                world.CreateObject("Drop Zone Switcher", slot.Root).AddComponent<ColliderSwitcher>()._sideColliders2D = [.. zones];
                BuildSounds(world, slot.Root);
            }).Root;
    }

    /// <summary>The hint shows the first picture's biggest object of its first set going to its place.</summary>
    public static Vector2 HintEnd(SizeLevel level)
    {
        var set = level.Sets[0];
        return new Vector2(SizesLevelBuilder.PlaceX(level, set, 2), set.Y[2]);
    }

    private static void BuildSounds(World world, Transform parent)
    {
        var go = world.CreateObject("Sounds", parent);
        var sounds = go.AddComponent<SizesSoundsController>();
        sounds.music = SoundSourceBuilder.Music(world, go.transform, "Music"); // Faded in by the first tune.
        sounds.final = SoundSourceBuilder.Effect(world, go.transform, "Final");
        sounds.wrong = SoundSourceBuilder.Effect(world, go.transform, "Wrong", SizesSounds.Wrong, 0.8f);
    }
}
