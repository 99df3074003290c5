using System.Numerics;
using Fairground.Content.Scenes.Animals;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.Games.Animals;

namespace Fairground.Content.Scenes;

/// <summary>
/// The scene asset "animals": eight pictures (meadow, farm, jungle, savanna, forest, sea shore,
/// mountains, night sky) played one after another by the game frame, with the spawn circles, the
/// finger hint, drifting clouds, the completion character, the touch effect, the home control and
/// the sub-level bar. The first picture is the active one.
/// </summary>
public static class AnimalsScene
{
    public const string Key = "animals";

    /// <summary>Where the hint's finger first shows, relative to the hinted animal, and where its drag ends (inside "Up").</summary>
    public static readonly Vector2 HintBeginOffset = new(0.6f, -1.3f);
    public static readonly Vector2 HintEnd = new(0.5f, 3.1f);

    /// <summary>The completion character's size here, against the frame's own.</summary>
    public const float CompletionScale = 0.7f;

    /// <summary>Builds the scene under <paramref name="parent"/> and returns its root.</summary>
    public static GameObject Build(World world, Transform? parent) => Build(world, parent, AnimalLevels.All);

    /// <summary>Builds the scene with other pictures (a shorter game, other animals).</summary>
    public static GameObject Build(World world, Transform? parent, IReadOnlyList<AnimalLevel> levels)
    {
        RectTransform? spawnPoint = null;
        var scene = GameFrameBuilder.Build(world, parent, Key, levels.Count,
            (frame, i) => LevelBuilder.Build(world, frame, i, levels[i]),
            new GameFrameOptions { Clouds = true, FingerHint = new FingerHintPlacement(HintBeginOffset, HintEnd) },
            slot =>
            {
                spawnPoint = SpawnColumnBuilder.SpawnPoint(world, slot.Controls.SafeArea);
                var column = SpawnColumnBuilder.Build(world, slot.Root, spawnPoint);
                BuildPlaceFitter(world, slot, column);
                BuildSounds(world, slot.Root);
            });

        // The character dances where the spawn column stood (it left with the last animal), clear of
        // the animals the child has just placed: at this size its head is no wider than the circles,
        // and the places always stay left of those.
        scene.Completion.standPoint = spawnPoint;
        scene.Completion.transform.localScale = new Vector3(CompletionScale, CompletionScale, 1f);
        return scene.Root;
    }

    /// <summary>Keeps the animals' places inside the safe area, left of the circles and clear of the home control and the bar.</summary>
    private static void BuildPlaceFitter(World world, GameSceneSlot slot, PositionSpawnObjects column)
    {
        var fitter = world.CreateObject("Place Fitter", slot.Root).AddComponent<PlaceFitter>();
        fitter.safeArea = slot.Controls.SafeArea;
        fitter.keepOut = [(RectTransform)slot.Controls.Home.transform, (RectTransform)slot.Controls.Bar.transform];
        fitter.column = column;
        fitter.columnReach = SpawnColumnBuilder.CircleSize / 2f;
    }

    private static void BuildSounds(World world, Transform parent)
    {
        var go = world.CreateObject("Sounds", parent);
        var sounds = go.AddComponent<AnimalsSoundController>();
        sounds.music = SoundSourceBuilder.Music(world, go.transform, "Music"); // Faded in by the first tune.
        sounds.randomSourcePlay = SoundSourceBuilder.Effect(world, go.transform, "Ambient", volume: 0.6f);
    }
}
