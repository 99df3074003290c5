namespace Fairground.Engine.Audio;

/// <summary>Where sources' sounds go: the backend's mixer, a recorder in tests, or silence.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip; the returned voice controls it until it ends.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}
