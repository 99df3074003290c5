using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// The music of the sizes game: four tunes, each shared by two neighbouring pictures, written as
/// note sequences (a melody, a bass line and soft chords, 32 beats each) looping without a gap.
/// </summary>
public static class SizesMusic
{
    private static readonly Instrument Chords = new("soft-chords", [1f, 0.3f, 0.1f], new Envelope(0.15f, 0.3f, 0.8f, 0.6f));

    /// <summary>Every part of every tune is this many beats long.</summary>
    public const int Beats = 32;

    private sealed record Score(float Bpm, Instrument Lead, string Melody, string Bass, string Harmony);

    private static readonly Dictionary<string, Score> Scores = new(StringComparer.Ordinal)
    {
        ["home"] = new(108, Instrument.MusicBox,
            "C5 D5 E5 C5 E5 F5 G5:2 A5 G5 F5 E5 D5:2 G4:2 C5 D5 E5 G5 A5 G5 E5:2 F5 E5 D5 B4 C5:4",
            "C3:2 G2:2 C3:2 E3:2 F2:2 C3:2 G2:2 G2:2 C3:2 E3:2 F3:2 C3:2 D3:2 G2:2 C3:4",
            "C4+E4+G4:4 C4+E4+G4:4 F3+A3+C4:4 G3+B3+D4:4 C4+E4+G4:4 F3+A3+C4:4 G3+B3+D4:4 C4+E4+G4:4"),
        ["garden"] = new(116, Instrument.Flute,
            "G4 B4 D5 G5 F#5 D5 E5:2 C5 E5 G5 E5 D5:4 G4 B4 D5 G5 A5 G5 F#5 E5 D5 C5 B4 A4 G4:4",
            "G2:2 D3:2 G2:2 B2:2 C3:2 G2:2 D3:2 D3:2 G2:2 D3:2 C3:2 E3:2 D3:2 D3:2 G2:4",
            "G3+B3+D4:4 G3+B3+D4:4 C4+E4+G4:4 D4+F#4+A4:4 G3+B3+D4:4 C4+E4+G4:4 D4+F#4+A4:4 G3+B3+D4:4"),
        ["water"] = new(96, Instrument.Marimba,
            "F5 C5 A4 C5 F5:2 G5 A5 G5 F5 D5 C5:4 Bb4 D5 F5 Bb5 A5 F5 G5:2 E5 C5 D5 E5 F5:4",
            "F2:2 C3:2 F2:2 A2:2 Bb2:2 F2:2 C3:2 C3:2 Bb2:2 D3:2 F2:2 D3:2 C3:2 C3:2 F2:4",
            "F3+A3+C4:4 F3+A3+C4:4 Bb3+D4+F4:4 C4+E4+G4:4 Bb3+D4+F4:4 F3+A3+C4:4 C4+E4+G4:4 F3+A3+C4:4"),
        ["toys"] = new(124, Instrument.MusicBox,
            "D5 F#5 A5 F#5 D5 F#5 A5:2 B5 A5 G5 F#5 E5:4 D5 F#5 A5 D6 C#6 A5 B5:2 G5 E5 F#5 E5 D5:4",
            "D3:2 A2:2 D3:2 F#2:2 G2:2 D3:2 A2:2 A2:2 D3:2 A2:2 G2:2 B2:2 A2:2 A2:2 D3:4",
            "D4+F#4+A4:4 D4+F#4+A4:4 G3+B3+D4:4 A3+C#4+E4:4 D4+F#4+A4:4 G3+B3+D4:4 A3+C#4+E4:4 D4+F#4+A4:4"),
    };

    /// <summary>The names of the tunes.</summary>
    public static IReadOnlyCollection<string> Tunes => Scores.Keys;

    /// <summary>The tune <paramref name="tune"/> (melody, bass, chords) as a gapless loop named "sizes-music-TUNE", made on first use.</summary>
    public static AudioClip For(string tune)
    {
        var score = ScoreOf(tune);
        return TuneLoop.Deferred($"sizes-music-{tune}", () =>
        [
            new Tune(score.Bpm, [Tune.ParsePart(score.Melody, score.Lead, volume: 0.8f, velocity: 0.6f)]),
            new Tune(score.Bpm, [Tune.ParsePart(score.Bass, Instrument.Marimba, volume: 0.55f, velocity: 0.6f)]),
            new Tune(score.Bpm, [Tune.ParsePart(score.Harmony, Chords, volume: 0.22f, velocity: 0.5f)]),
        ], Beats * (float)(60.0 / score.Bpm));
    }

    private static Score ScoreOf(string tune) =>
        Scores.TryGetValue(tune, out var score) ? score : throw new KeyNotFoundException($"There is no sizes tune \"{tune}\".");
}
