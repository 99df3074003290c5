namespace Fairground.Engine.Audio;

/// <summary>
/// A timbre: the relative loudness of the harmonics (1 = the fundamental), a loudness envelope and a
/// little vibrato. The presets are soft and rounded on purpose: no square waves, no harsh edges.
/// </summary>
public sealed record Instrument(string Name, float[] Harmonics, Envelope Envelope, float VibratoHz = 0f, float VibratoCents = 0f, float Brightness = 1f)
{
    /// <summary>A sine with a touch of the octave: a calm flute-like tone for melodies.</summary>
    public static Instrument Flute { get; } = new("flute", [1f, 0.25f, 0.06f], Envelope.Soft, 5f, 8f);

    /// <summary>A music box: bright at the strike, fading quickly, for lullabies and sparkles.</summary>
    public static Instrument MusicBox { get; } = new("music-box", [1f, 0.5f, 0.0f, 0.3f, 0.0f, 0.1f], new Envelope(0.003f, 0.8f, 0f, 0.4f), Brightness: 3f);

    /// <summary>A wooden marimba: mostly fundamental and fourth harmonic, short.</summary>
    public static Instrument Marimba { get; } = new("marimba", [1f, 0f, 0f, 0.35f], new Envelope(0.003f, 0.35f, 0f, 0.15f), Brightness: 4f);

    /// <summary>A warm pad for held chords and backgrounds.</summary>
    public static Instrument Pad { get; } = new("pad", [1f, 0.4f, 0.2f, 0.1f], new Envelope(0.15f, 0.3f, 0.8f, 0.6f), 4f, 6f);

    /// <summary>A round "ooh" voice for little sung syllables.</summary>
    public static Instrument Voice { get; } = new("voice", [1f, 0.6f, 0.3f, 0.12f, 0.05f], new Envelope(0.05f, 0.1f, 0.85f, 0.2f), 5.5f, 18f);
}
