using Fairground.Engine.Audio;
using Fairground.Engine.Core;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// The audio sources under a game scene's "Sounds" object, each on its own child object. None plays
/// when it is built: the game's sound controller starts them.
/// </summary>
public static class SoundSourceBuilder
{
    /// <summary>A source that plays <paramref name="clip"/> (or the clip the game gives it) when asked.</summary>
    public static AudioSource Effect(World world, Transform parent, string name, AudioClip? clip = null, float volume = 1f)
    {
        var source = world.CreateObject(name, parent).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.volume = volume;
        return source;
    }

    /// <summary>A looping source that starts silent, so the game can fade its tune in.</summary>
    public static AudioSource Music(World world, Transform parent, string name, AudioClip? clip = null)
    {
        var source = Effect(world, parent, name, clip, volume: 0f);
        source.loop = true;
        return source;
    }
}
