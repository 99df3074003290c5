namespace Fairground.Engine.Audio;

/// <summary>Where sources' sounds go: the backend's mixer, a recorder in tests, or silence.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip; the returned voice controls it until it ends.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>
    /// Makes ready now what the clip's first play would make (the backend's sound of it), so that play
    /// costs no more than any other; nothing for an output that needs nothing.
    /// </summary>
    void Prepare(AudioClip clip)
    {
    }
}
