namespace Fairground.Engine.Audio;

/// <summary>
/// One note of a tune: a pitch as a MIDI note number (69 = A4 = 440 Hz; fractions bend it), when it
/// starts and how long it is held, in beats, and its loudness in [0, 1]. A negative pitch is a rest.
/// </summary>
public readonly record struct Note(float Pitch, float Start, float Length, float Velocity = 0.8f)
{
    public bool IsRest => Pitch < 0f;

    /// <summary>Frequency in hertz of a MIDI note number.</summary>
    public static double Frequency(float pitch) => 440.0 * Math.Pow(2.0, (pitch - 69.0) / 12.0);
}
