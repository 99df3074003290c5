using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>The timbres of the animal voices: rounded, few harmonics, soft starts.</summary>
internal static class VoiceInstruments
{
    /// <summary>A small bird's whistle: almost a pure tone with a quick, soft start.</summary>
    public static Instrument Chirp { get; } = new("chirp", [1f, 0.12f], new Envelope(0.006f, 0.04f, 0.7f, 0.05f));

    /// <summary>A buzzing insect, kept mellow: a hum with a fast flutter.</summary>
    public static Instrument Hum { get; } = new("hum", [1f, 0.5f, 0.3f, 0.15f], new Envelope(0.05f, 0.1f, 0.8f, 0.15f), 12f, 30f);

    /// <summary>A warm, low call (moo, hum, grunt).</summary>
    public static Instrument Low { get; } = new("low", [1f, 0.6f, 0.3f, 0.12f], new Envelope(0.08f, 0.2f, 0.8f, 0.3f), 4.5f, 18f);

    /// <summary>A wobbling bleat: a voice with a wide, quick vibrato.</summary>
    public static Instrument Bleat { get; } = new("bleat", [1f, 0.5f, 0.25f, 0.1f], new Envelope(0.03f, 0.1f, 0.8f, 0.15f), 7f, 60f);

    /// <summary>A round, sung "ooh" for the middle voices (meow, coo, ooh-ooh).</summary>
    public static Instrument Voice => Instrument.Voice;

    /// <summary>A breathy whistle (owl, dolphin, eagle).</summary>
    public static Instrument Whistle => Instrument.Flute;

    /// <summary>Plucked wood for clicks, taps and hops.</summary>
    public static Instrument Wood => Instrument.Marimba;

    /// <summary>A tinkle for the smallest creatures.</summary>
    public static Instrument Tinkle => Instrument.MusicBox;
}
