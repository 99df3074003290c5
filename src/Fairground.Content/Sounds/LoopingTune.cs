using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// A game's background tune written as note sequences: a melody, a bass line and soft held chords,
/// <see cref="Beats"/> beats each, rendered into a clip that loops without a gap.
/// </summary>
public sealed record LoopingTune(string Name, float Bpm, Instrument Lead, string Melody, Instrument BassVoice, string Bass, string Chords)
{
    /// <summary>Every part of a tune is this many beats long.</summary>
    public const int Beats = 32;

    /// <summary>Held chords under the melody: a plain, warm tone without vibrato.</summary>
    private static readonly Instrument SoftPad = new("soft-pad", [1f, 0.3f, 0.1f], new Envelope(0.15f, 0.3f, 0.8f, 0.6f));

    /// <summary>The loop's length in seconds.</summary>
    public float Seconds => Beats * (float)(60.0 / Bpm);

    /// <summary>The tune as a gapless loop named "music-NAME" (melody, bass and chords mixed at the music's soft peak), made on first use.</summary>
    public AudioClip Render() => TuneLoop.Deferred($"music-{Name}", () =>
    [
        new Tune(Bpm, [Tune.ParsePart(Melody, Lead, volume: 0.8f, velocity: 0.6f)]),
        new Tune(Bpm, [Tune.ParsePart(Bass, BassVoice, volume: 0.55f, velocity: 0.6f)]),
        new Tune(Bpm, [Tune.ParsePart(Chords, SoftPad, volume: 0.22f, velocity: 0.5f)]),
    ], Seconds);

    /// <summary>Every tune of <paramref name="tunes"/> by its name, each made on first use.</summary>
    public static IReadOnlyDictionary<string, AudioClip> RenderAll(IReadOnlyList<LoopingTune> tunes) =>
        tunes.ToDictionary(static t => t.Name, static t => t.Render(), StringComparer.Ordinal);
}
