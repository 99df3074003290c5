using Fairground.Engine.Timing;

namespace Fairground.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice "plays" for its clip's length of real time, so sources
/// report <c>isPlaying</c> as they would with a sound card. Used where no device is attached.
/// </summary>
public sealed class SilentAudioOutput(GameTime time) : IAudioOutput
{
    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new TimedVoice(time, clip.Length, loop) { Volume = volume };
    }

    private sealed class TimedVoice(GameTime time, float length, bool loop) : IAudioVoice
    {
        private readonly double _end = time.realtimeSinceStartup + length;
        private bool _stopped;

        public bool IsPlaying => !_stopped && (loop || time.realtimeSinceStartup < _end);

        public float Volume { get; set; }

        public void Stop() => _stopped = true;
    }
}
