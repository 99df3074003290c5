using Fairground.Engine.Audio;
using Fairground.Engine.Timing;

namespace Fairground.Engine.Testing.Audio;

/// <summary>One recorded play: the clip, its volume (kept up to date), looping, and the game time it started.</summary>
public sealed class PlayedSound(GameTime time, AudioClip clip, float volume, bool loop, double startedAt) : IAudioVoice
{
    private readonly double _startReal = time.realtimeSinceStartup;
    private bool _stopped;

    public AudioClip Clip => clip;

    public string ClipName => clip.Name;

    public bool Loop => loop;

    public double StartedAt => startedAt;

    public bool WasStopped => _stopped;

    public float Volume { get; set; } = volume;

    public bool IsPlaying => !_stopped && (loop || time.realtimeSinceStartup - _startReal < clip.Length);

    public void Stop() => _stopped = true;

    public override string ToString() => $"{ClipName} at {StartedAt:0.###} s, volume {Volume:0.##}{(loop ? ", looping" : string.Empty)}";
}
