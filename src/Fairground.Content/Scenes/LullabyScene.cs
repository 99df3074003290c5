using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Scenes.Lullaby;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Game.Games.Lullaby;

namespace Fairground.Content.Scenes;

/// <summary>
/// The scene asset "lullaby": eight bedrooms (bunny, bear cub, kitten, puppy, owl, piglet,
/// duckling, fox cub) played one after another by the game frame, with the night's overlay and
/// glow, the sheep, the tutorial's finger and glows, and the four sound sources, inside the game
/// frame (home control, sub-level bar, touch effect). It has no completion of its own: the animal
/// sleeps until the child picks another room or goes home.
/// </summary>
public static class LullabyScene
{
    public const string Key = "lullaby";

    /// <summary>The sheep the tutorial's finger rides.</summary>
    public const int HintedSheep = 1;

    public static GameObject Build(World world, Transform? parent) => Build(world, parent, LullabyLevels.All);

    /// <summary>Builds the scene with other animals (a shorter game).</summary>
    public static GameObject Build(World world, Transform? parent, IReadOnlyList<string> animals) =>
        GameFrameBuilder.Build(world, parent, Key, animals.Count,
            (frame, i) => RoomBuilder.Build(world, frame, i, animals[i]),
            new GameFrameOptions(),
            static slot =>
            {
                NightBuilder.Build(slot.World, slot.Root);
                var sheep = SheepBuilder.Build(slot.World, slot.Root);
                TutorialBuilder.Build(slot.World, slot.Root, sheep.sheepController[HintedSheep].transform);
                BuildSounds(slot.World, slot.Root);
            }).Root;

    private static void BuildSounds(World world, Transform parent)
    {
        var go = world.CreateObject("Sounds", parent);
        var sounds = go.AddComponent<LullabySoundsController>();
        sounds.mainSound = MusicSource(world, go.transform, "Music", LullabySounds.Music);
        sounds.sleepSound = MusicSource(world, go.transform, "Lullaby", null);
        sounds.lampSound = SoundSourceBuilder.Effect(world, go.transform, "Lamp", LullabySounds.Lamp, 0.8f);
        sounds.takeCover = SoundSourceBuilder.Effect(world, go.transform, "Blanket", LullabySounds.Blanket, 0.8f);
    }

    /// <remarks>Unlike the other games' music, it starts when switched on, and starts off: the cross-fade brings it in.</remarks>
    private static AudioSource MusicSource(World world, Transform parent, string name, AudioClip? clip)
    {
        var source = SoundSourceBuilder.Music(world, parent, name, clip);
        source.playOnAwake = true;
        source.enabled = false;
        return source;
    }
}
