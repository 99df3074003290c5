using Fairground.Engine.Core;

namespace Fairground.Engine.Audio;

/// <summary>
/// The world's sound: the output every <see cref="AudioSource"/> plays through (silent until the
/// backend or a test sets one), a master volume and two group volumes: music (a source playing its
/// clip in a loop) and sounds (everything else: one-shots and clips played once).
/// </summary>
public sealed class AudioModule
{
    private readonly World _world;
    private IAudioOutput? _output;

    internal AudioModule(World world) => _world = world;

    public IAudioOutput Output
    {
        get => _output ??= new SilentAudioOutput(_world.Time);
        set => _output = value;
    }

    /// <summary>
    /// Makes <paramref name="clip"/> ready to play (see <see cref="IAudioOutput.Prepare"/>): a scene made ready
    /// ahead asks for the sound it opens with. A clip made on first use is made in the background first, and
    /// the output makes it ready in a frame after that, so the logic thread never waits for synthesis here.
    /// </summary>
    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.IsMade)
        {
            Output.Prepare(clip);
            return;
        }

        clip.MakeAhead(() => _world.Post(() => Output.Prepare(clip)));
    }

    /// <summary>Multiplies every source's volume (0 mutes the app).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Multiplies the volume of every looping clip (the games' tunes); 0 to 1.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Multiplies the volume of one-shots and clips played once (voices, effects, controls); 0 to 1.</summary>
    public float SoundsVolume { get; set; } = 1f;
}
