namespace Fairground.Engine.Audio;

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    /// <summary>False once a non-looping clip has played to its end, or after <see cref="Stop"/>.</summary>
    bool IsPlaying { get; }

    float Volume { get; set; }

    void Stop();
}
