/*
 * Holds the puzzles tunes as note text and turns one into a clip when asked. For looks a name up
 * in Scores and hands TuneLoop.Deferred a function that parses the three parts, together with the
 * loop's length in seconds, so asking for a clip does not yet parse any notes. PuzzlesSounds calls
 * For once per name in Tunes whenever it builds its library, then makes only the assembly tune
 * straight away. The tables are not changed after type initialization, and no order of calls is
 * needed.
 */
using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// The music of the puzzles game: a calm tune while the child assembles ("collect"), and one lively
/// show tune per figure. Each is a melody, a bass line and soft chords of 32 beats, looping without a gap.
/// </summary>
public static class PuzzlesMusic
{
    /// <summary>
    /// The chord voice of all the tunes, which is why Score has no instrument for its chords; a
    /// change here is heard in each tune.
    /// </summary>
    private static readonly Instrument SoftPad = new("soft-pad", [1f, 0.3f, 0.1f], new Envelope(0.15f, 0.3f, 0.8f, 0.6f));

    /// <summary>Every part of every tune is this many beats long.</summary>
    public const int Beats = 32;

    /// <summary>The name of the assembly tune.</summary>
    public const string Collect = "collect";

    /// <summary>
    /// Parts stay as text until the clip is made. A bare note lasts one beat, ":n" gives it n beats
    /// and "+" joins notes that sound together, so "C5:2 E5 G5" fills 2 + 1 + 1 = 4 beats.
    /// </summary>
    private sealed record Score(float Bpm, Instrument Lead, string Melody, Instrument BassVoice, string Bass, string Chords);

    /// <summary>
    /// Keys match by exact case, so "Robot" does not find "robot". They are also what Tunes
    /// returns, so an entry added here reaches PuzzlesSounds with no other list to update. The
    /// durations in each of its three strings must add up to Beats, because the loop length comes
    /// from that constant and not from the notes.
    /// </summary>
    private static readonly Dictionary<string, Score> Scores = new(StringComparer.Ordinal)
    {
        [Collect] = new(90, Instrument.MusicBox,
            "C5:2 E5 G5 A5:2 G5:2 F5 E5 D5 E5 C5:4 E5:2 G5 C6 B5:2 A5:2 G5 F5 E5 D5 C5:4",
            Instrument.Pad, "C3:4 F2:4 G2:4 C3:4 C3:4 F2:4 G2:4 C3:4",
            "C4+E4+G4:4 F3+A3+C4:4 G3+B3+D4:4 C4+E4+G4:4 C4+E4+G4:4 F3+A3+C4:4 G3+B3+D4:4 C4+E4+G4:4"),
        ["robot"] = new(126, Instrument.Marimba,
            "C5 C5 G5 G5 A5 G5 E5:2 F5 F5 E5 E5 D5 D5 C5:2 C5 E5 G5 C6 B5 G5 A5:2 G5 E5 D5 E5 C5:4",
            Instrument.Marimba, "C3 G3 C3 G3 F3 C4 C3 G3 F3 C4 C3 G3 G2 D3 C3 G3 C3 G3 C3 G3 F3 C4 F3 C4 G2 D3 G2 D3 C3:4",
            "C4+E4+G4:4 F4+A4+C5:2 C4+E4+G4:2 F4+A4+C5:2 C4+E4+G4:2 G3+B3+D4:4 C4+E4+G4:4 C4+E4+G4:4 F4+A4+C5:4 G3+B3+D4:4"),
        ["rocket"] = new(132, Instrument.Flute,
            "G4 C5 E5 G5 C6:2 G5:2 A5 G5 E5 C5 D5:4 G4 C5 E5 G5 C6:2 D6:2 C6 B5 A5 B5 C6:4",
            Instrument.Marimba, "C3:2 G2:2 C3:2 G2:2 F2:2 C3:2 G2:2 D3:2 C3:2 G2:2 A2:2 E3:2 F2:2 G2:2 C3:4",
            "C4+E4+G4:4 C4+E4+G4:4 F4+A4+C5:4 G3+B3+D4:4 C4+E4+G4:4 A3+C4+E4:4 F3+A3+C4:2 G3+B3+D4:2 C4+E4+G4:4"),
        ["clown"] = new(138, Instrument.Marimba,
            "G5 E5 G5 E5 C5 D5 E5:2 F5 D5 F5 D5 B4 C5 D5:2 G5 E5 G5 C6 B5 A5 G5:2 F5 E5 D5 G4 C5:4",
            Instrument.Marimba, "C3 G2 C3 G2 C3 G2 C3 G2 G2 D3 G2 D3 G2 D3 G2 D3 C3 G2 C3 G2 F2 C3 F2 C3 G2 D3 G2 D3 C3:4",
            "C4+E4+G4:4 C4+E4+G4:4 G3+B3+D4:4 G3+B3+D4:4 C4+E4+G4:4 F4+A4+C5:4 G3+B3+D4:4 C4+E4+G4:4"),
        ["snowman"] = new(100, Instrument.MusicBox,
            "E5 E5 E5:2 E5 E5 E5:2 E5 G5 C5 D5 E5:4 F5 F5 F5 F5 F5 E5 E5 E5 E5 D5 D5 E5 D5:2 G5:2",
            Instrument.Pad, "C3:4 C3:4 F2:4 C3:4 F2:4 C3:4 G2:4 G2:4",
            "C4+E4+G4:4 C4+E4+G4:4 F3+A3+C4:4 C4+E4+G4:4 F3+A3+C4:4 C4+E4+G4:4 G3+B3+D4:4 G3+B3+D4:4"),
        ["dinosaur"] = new(108, Instrument.Marimba,
            "A4 A4 C5 A4 D5:2 C5:2 A4 A4 C5 A4 E5:2 D5:2 A4 C5 E5 A5 G5 E5 D5:2 C5 D5 C5 B4 A4:4",
            Instrument.Marimba, "A2:2 E3:2 A2:2 E3:2 F2:2 C3:2 G2:2 D3:2 A2:2 E3:2 F2:2 C3:2 G2:2 E3:2 A2:4",
            "A3+C4+E4:4 A3+C4+E4:4 F3+A3+C4:4 G3+B3+D4:4 A3+C4+E4:4 F3+A3+C4:4 G3+B3+D4:4 A3+C4+E4:4"),
        ["train"] = new(144, Instrument.Flute,
            "G5:2 G5 E5 G5:2 G5 E5 A5 G5 F5 E5 D5:4 F5:2 F5 D5 F5:2 F5 D5 G5 F5 E5 D5 C5:4",
            Instrument.Marimba, "C3 G3 C3 G3 C3 G3 C3 G3 F3 C4 F3 C4 G2 D3 G2 D3 G2 D3 G2 D3 G2 D3 G2 D3 G2 D3 G2 D3 C3 G3 C3 G3",
            "C4+E4+G4:4 C4+E4+G4:4 F4+A4+C5:4 G3+B3+D4:4 G3+B3+D4:4 G3+B3+D4:4 G3+B3+D4:4 C4+E4+G4:4"),
        ["fairy"] = new(96, Instrument.MusicBox,
            "E6 D6 C6 G5 A5:2 G5:2 E6 D6 C6 D6 E6:4 C6 D6 E6 G6 E6:2 D6:2 C6 A5 G5 A5 C6:4",
            Instrument.Pad, "C3:4 F2:4 C3:4 G2:4 A2:4 F2:4 G2:4 C3:4",
            "C4+E4+G4:4 F3+A3+C4:4 C4+E4+G4:4 G3+B3+D4:4 A3+C4+E4:4 F3+A3+C4:4 G3+B3+D4:4 C4+E4+G4:4"),
        ["dragon"] = new(116, Instrument.Flute,
            "D5 F5 A5 D6 C6 A5 G5:2 F5 G5 A5 F5 E5:4 D5 F5 A5 D6 E6 D6 C6:2 A5 G5 F5 E5 D5:4",
            Instrument.Marimba, "D3:2 A2:2 Bb2:2 F2:2 C3:2 G2:2 A2:2 A2:2 D3:2 A2:2 Bb2:2 C3:2 A2:2 A2:2 D3:4",
            "D4+F4+A4:4 Bb3+D4+F4:4 C4+E4+G4:4 A3+C#4+E4:4 D4+F4+A4:4 Bb3+D4+F4:4 A3+C#4+E4:4 D4+F4+A4:4"),
    };

    /// <summary>The tunes there are: "collect" and one per figure.</summary>
    public static IReadOnlyCollection<string> Tunes => Scores.Keys;

    /// <summary>The tune <paramref name="tune"/> (melody, bass, chords) as a gapless loop of <see cref="Beats"/> beats, named "music-puzzles-TUNE", made on first use.</summary>
    public static AudioClip For(string tune)
    {
        // The lookup runs before anything is deferred, so an unknown name fails in this call and
        // not later, when the music is first needed. A null name throws ArgumentNullException from
        // the dictionary.
        if (!Scores.TryGetValue(tune, out var score))
        {
            throw new KeyNotFoundException($"There is no puzzles tune \"{tune}\".");
        }

        // The three tunes share one tempo, which keeps their beats aligned. The last argument
        // turns beats into seconds: "collect" at 90 beats a minute gives 32 * 60 / 90, about 21.33
        // seconds, and "train" at 144 gives about 13.33. No clip is stored here, so sharing one
        // between scenes is left to the library in PuzzlesSounds.
        return TuneLoop.Deferred($"music-puzzles-{tune}", () =>
        [
            new Tune(score.Bpm, [Tune.ParsePart(score.Melody, score.Lead, volume: 0.8f, velocity: 0.6f)]),
            new Tune(score.Bpm, [Tune.ParsePart(score.Bass, score.BassVoice, volume: 0.55f, velocity: 0.6f)]),
            new Tune(score.Bpm, [Tune.ParsePart(score.Chords, SoftPad, volume: 0.22f, velocity: 0.5f)]),
        ], Beats * (float)(60.0 / score.Bpm));
    }
}
