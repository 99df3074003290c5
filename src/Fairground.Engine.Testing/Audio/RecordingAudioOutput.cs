using Fairground.Engine.Audio;
using Fairground.Engine.Timing;

namespace Fairground.Engine.Testing.Audio;

/// <summary>
/// The headless host's audio output: it plays nothing but records every play (which clip, how loud,
/// looping, when) and keeps each voice's time like a real mixer, so tests can assert on what was heard.
/// </summary>
public sealed class RecordingAudioOutput(GameTime time) : IAudioOutput
{
    private readonly List<PlayedSound> _played = [];
    private readonly List<AudioClip> _prepared = [];

    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Sounds still playing now.</summary>
    public IEnumerable<PlayedSound> Playing => _played.Where(static p => p.IsPlaying);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var sound = new PlayedSound(time, clip, volume, loop, time.time);
        _played.Add(sound);
        return sound;
    }

    /// <summary>Clips made ready ahead of their first play, in the order asked.</summary>
    public IReadOnlyList<AudioClip> Prepared => _prepared;

    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _prepared.Add(clip);
    }

    public void Clear() => _played.Clear();
}
