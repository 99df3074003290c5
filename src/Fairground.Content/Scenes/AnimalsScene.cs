using System.Numerics;
using Fairground.Content.Scenes.Animals;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;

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

    /// <summary>Starts synthesising the scene's music and voices in the background, so the first visit does not wait.</summary>
    public static void Prewarm() => AnimalsSounds.Prewarm();

    /// <summary>Builds the scene under <paramref name="parent"/> and returns its root.</summary>
    public static GameObject Build(World world, Transform? parent) => Build(world, parent, AnimalLevels.All);

    /// <summary>Builds the scene with other pictures (a shorter game, other animals).</summary>
    public static GameObject Build(World world, Transform? parent, IReadOnlyList<AnimalLevel> levels)
    {
        // Built switched off and switched on at the end, so every component is complete when it wakes.
        var root = world.CreateObject<Transform>("Game animals", parent, active: false);

        var frameObject = world.CreateObject("Frame", root.transform);
        for (var i = 0; i < levels.Count; i++)
        {
            LevelBuilder.Build(world, frameObject.transform, i, levels[i]);
        }

        var frame = frameObject.AddComponent<ChangeGames>();

        CloudsBuilder.Build(world, root.transform);
        var controls = GameUiBuilder.Build(world, root.transform, frame, levels.Count);
        SpawnColumnBuilder.Build(world, root.transform, controls.SpawnPoint);
        FingerHintBuilder.Build(world, root.transform, HintBeginOffset, HintEnd);
        CompletionBuilder.Build(world, root.transform);
        BuildSounds(world, root.transform);
        PointerEffectBuilder.Build(world, root.transform);

        root.SetActive(true);
        return root;
    }

    private static void BuildSounds(World world, Transform parent)
    {
        var go = world.CreateObject("Sounds", parent);
        var music = world.CreateObject("Music", go.transform).AddComponent<AudioSource>();
        music.loop = true;
        music.playOnAwake = false;
        music.volume = 0f; // Faded in by the first tune.
        var ambient = world.CreateObject("Ambient", go.transform).AddComponent<AudioSource>();
        ambient.playOnAwake = false;
        ambient.volume = 0.6f;

        var sounds = go.AddComponent<AnimalsSoundController>();
        sounds.music = music;
        sounds.randomSourcePlay = ambient;
    }
}
