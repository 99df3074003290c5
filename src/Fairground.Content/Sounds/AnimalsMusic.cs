/*
 * Keeps one score per picture and turns it into a looping clip on request. AnimalsSounds walks
 * Levels, calls For for each name and stores the clips in its library, so a score added to the
 * table reaches that library through its key alone. For itself only looks up the score and passes
 * TuneLoop a function that parses the notes, together with the loop's length in seconds.
 */
using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// The music of the animals game, one tune per picture, written as note sequences: a melody, a
/// bass line and soft chords, 32 beats each, looping without a gap.
/// </summary>
public static class AnimalsMusic
{
    /// <summary>Held chords under the melody: a plain, warm tone without vibrato.</summary>
    private static readonly Instrument SoftPad = new("soft-pad", [1f, 0.3f, 0.1f], new Envelope(0.15f, 0.3f, 0.8f, 0.6f));

    /// <summary>Every part of every tune is this many beats long.</summary>
    public const int Beats = 32;

    /// <summary>
    /// Chords carry no instrument of their own because For gives them SoftPad in every tune. Bpm
    /// sets both the speed of the notes and the length of the loop, so the two stay in step when it
    /// changes.
    /// </summary>
    private sealed record Score(float Bpm, Instrument Lead, string Melody, Instrument BassVoice, string Bass, string Chords);

    /// <summary>
    /// A note without a number lasts one beat, ":2" makes it two, "+" joins the notes of a chord,
    /// and rests such as "r:2" count as well. The farm's chords add up as 4+2+2+2+2+2+2+4+2+2+8 =
    /// 32. An edit must keep that sum in each part, since the loop's length comes from Beats and
    /// not from the strings. Repeating a key raises no error: the later entry replaces the earlier
    /// one.
    /// </summary>
    private static readonly Dictionary<string, Score> Scores = new(StringComparer.Ordinal)
    {
        ["meadow"] = new(112, Instrument.Flute,
            "E5 G5 C6:2 B5 G5 A5:2 G5 E5 F5 D5 E5:2 C5:2 E5 G5 C6:2 D6 B5 C6:2 A5 F5 G5 E5 D5:2 C5:2",
            Instrument.Marimba, "C3:2 G3:2 F3:2 G3:2 C3:2 A2:2 D3:2 G2:2 C3:2 G3:2 F3:2 G3:2 F3:2 E3:2 G2:2 C3:2",
            "C4+E4+G4:4 F4+A4+C5:4 C4+E4+G4:4 G3+B3+D4:4 C4+E4+G4:4 F4+A4+C5:4 D4+F4+A4:4 G3+B3+D4:2 C4+E4+G4:2"),
        ["farm"] = new(120, Instrument.Marimba,
            "G5 G5 D5 D5 E5 E5 D5:2 C5 C5 B4 B4 A4 A4 G4:2 D5 D5 C5 C5 B4 B4 A4:2 G4 B4 D5 G5 D5:2 G4:2",
            Instrument.Marimba, "G2 D3 G2 D3 C3 G3 G2 D3 C3 G3 G2 D3 D3 A3 G2 D3 D3 A3 G2 D3 C3 G3 D3 A3 G2 D3 G2 B2 D3:2 G2:2",
            "G3+B3+D4:4 C4+E4+G4:2 G3+B3+D4:2 C4+E4+G4:2 G3+B3+D4:2 D4+F#4+A4:2 G3+B3+D4:2 D4+F#4+A4:4 C4+E4+G4:2 D4+F#4+A4:2 G3+B3+D4:8"),
        ["jungle"] = new(104, Instrument.Marimba,
            "A4 C5 D5 E5 G5:2 E5 D5 C5 D5 E5:2 A4:2 r:2 A4 C5 D5 E5 G5 A5 G5 E5 D5 C5 D5:2 A4:2 r:2",
            Instrument.Marimba, "A2:2 E3:2 A2:2 G2:2 F2:2 C3:2 E2:2 E3:2 A2:2 E3:2 A2:2 G2:2 F2:2 G2:2 A2:4",
            "A3+C4+E4:8 F3+A3+C4:4 E3+G3+B3:4 A3+C4+E4:8 F3+A3+C4:4 A3+C4+E4:4"),
        ["savanna"] = new(96, Instrument.Flute,
            "D5:2 F#5 A5 B5:2 A5:2 G5 F#5 E5 D5 E5:4 D5:2 F#5 A5 D6:2 B5:2 A5 G5 F#5 E5 D5:4",
            Instrument.Marimba, "D3:2 A2:2 G2:2 D3:2 C3:2 G2:2 A2:2 E3:2 D3:2 A2:2 G2:2 B2:2 A2:2 A2:2 D3:4",
            "D4+F#4+A4:4 G3+B3+D4:4 C4+E4+G4:4 A3+C#4+E4:4 D4+F#4+A4:4 G3+B3+D4:4 A3+C#4+E4:4 D4+F#4+A4:4"),
        ["forest"] = new(92, Instrument.Flute,
            "C5 F5 A5 G5 F5:2 C5:2 D5 F5 A5 C6 A5:2 G5:2 A5 G5 F5 D5 C5:2 F5:2 G5 A5 G5 E5 F5:4",
            Instrument.Pad, "F2:4 D3:4 Bb2:4 C3:4 F2:4 D3:4 Bb2:2 C3:2 F2:4",
            "F3+A3+C4:4 D4+F4+A4:4 Bb3+D4+F4:4 C4+E4+G4:4 F3+A3+C4:4 D4+F4+A4:4 Bb3+D4+F4:2 C4+E4+G4:2 F3+A3+C4:4"),
        ["sea-shore"] = new(100, Instrument.MusicBox,
            "Eb5 G5 Bb5 G5 Eb5:2 F5 G5 Ab5:2 G5 F5 Eb5:2 Bb4:2 Eb5 G5 Bb5 C6 Bb5:2 Ab5 G5 F5 G5 Ab5 F5 Eb5:4",
            Instrument.Marimba, "Eb3:2 Bb2:2 Ab2:2 Bb2:2 Eb3:2 C3:2 Ab2:2 Bb2:2 Eb3:2 Bb2:2 Ab2:2 F2:2 Bb2:2 Bb2:2 Eb3:4",
            "Eb4+G4+Bb4:4 Ab3+C4+Eb4:4 Eb4+G4+Bb4:4 Ab3+C4+Eb4:2 Bb3+D4+F4:2 Eb4+G4+Bb4:4 Ab3+C4+Eb4:4 Bb3+D4+F4:4 Eb4+G4+Bb4:4"),
        ["mountains"] = new(88, Instrument.Flute,
            "G4:2 D5:2 B4 C5 D5:2 E5 D5 C5 B4 A4:4 G4:2 D5:2 E5 F#5 G5:2 F#5 E5 D5 A4 G4:4",
            Instrument.Pad, "G2:4 G2:4 C3:4 D3:4 G2:4 C3:4 D3:4 G2:4",
            "G3+B3+D4:4 G3+B3+D4:4 C4+E4+G4:4 D4+F#4+A4:4 G3+B3+D4:4 C4+E4+G4:4 D4+F#4+A4:4 G3+B3+D4:4"),
        ["night-sky"] = new(76, Instrument.MusicBox,
            "G5 E5 C5 E5 G5:2 E5:2 F5 D5 B4 D5 G5:2 r:2 E5 C5 A4 C5 F5:2 D5:2 C5 E5 D5 B4 C5:4",
            Instrument.Pad, "C3:4 G2:4 A2:4 F2:2 G2:2 C3:4 G2:4 F2:2 G2:2 C3:4",
            "C4+E4+G4:4 G3+B3+D4:4 A3+C4+E4:4 F3+A3+C4:2 G3+B3+D4:2 C4+E4+G4:4 G3+B3+D4:4 F3+A3+C4:2 G3+B3+D4:2 C4+E4+G4:4"),
    };

    /// <summary>The pictures that have a tune.</summary>
    public static IReadOnlyCollection<string> Levels => Scores.Keys;

    /// <summary>The looping tune of the picture <paramref name="level"/>, named "music-LEVEL", <see cref="Beats"/> beats long, made on first use.</summary>
    public static AudioClip For(string level)
    {
        // The match is ordinal, so "Meadow" does not find "meadow". An unknown name fails here, at
        // the call, and not later when the clip is first needed.
        if (!Scores.TryGetValue(level, out var score))
        {
            throw new KeyNotFoundException($"There is no tune for the picture \"{level}\".");
        }

        // The strings are parsed inside the lambda, so a mistyped note shows up when that runs,
        // not when For returns. Each part is a Tune of its own at the shared tempo, with the
        // melody loudest and the chords well beneath it. The length is beats times seconds per
        // beat: the farm at 120 gives 32 * 0.5 = 16 seconds, the savanna at 96 gives 32 * 0.625 =
        // 20.
        return TuneLoop.Deferred($"music-{level}", () =>
        [
            new Tune(score.Bpm, [Tune.ParsePart(score.Melody, score.Lead, volume: 0.8f, velocity: 0.6f)]),
            new Tune(score.Bpm, [Tune.ParsePart(score.Bass, score.BassVoice, volume: 0.55f, velocity: 0.6f)]),
            new Tune(score.Bpm, [Tune.ParsePart(score.Chords, SoftPad, volume: 0.22f, velocity: 0.5f)]),
        ], Beats * (float)(60.0 / score.Bpm));
    }
}
