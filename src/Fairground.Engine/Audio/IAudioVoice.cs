namespace Fairground.Engine.Audio;

/// <summary>One playing clip, held by whoever started it until it calls <see cref="Stop"/>.</summary>
public interface IAudioVoice
{
    /// <summary>False once a non-looping clip has played to its end, or after <see cref="Stop"/>.</summary>
    bool IsPlaying { get; }

    float Volume { get; set; }

    /// <summary>
    /// Ends the play, whether or not it is still sounding, and hands the voice back: an output may reuse
    /// the object for a later play, so the holder drops its reference at once and never touches it again.
    /// A voice that played to its end is stopped too, so that the output can reuse it.
    /// </summary>
    void Stop();
}
