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

    /// <summary>Starts synthesising the scene's music and sounds in the background, so the first visit does not wait.</summary>
    public static void Prewarm() => LullabySounds.Prewarm();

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
        sounds.mainSound = Source(world, go.transform, "Music", LullabySounds.Music, music: true);
        sounds.sleepSound = Source(world, go.transform, "Lullaby", null, music: true);
        sounds.lampSound = Source(world, go.transform, "Lamp", LullabySounds.Lamp, music: false);
        sounds.takeCover = Source(world, go.transform, "Blanket", LullabySounds.Blanket, music: false);
    }

    /// <remarks>A music source loops, starts when switched on, and starts silent and off: the cross-fade brings it in.</remarks>
    private static AudioSource Source(World world, Transform parent, string name, AudioClip? clip, bool music)
    {
        var source = world.CreateObject(name, parent).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = music;
        source.playOnAwake = music;
        source.volume = music ? 0f : 0.8f;
        source.enabled = !music;
        return source;
    }
}
