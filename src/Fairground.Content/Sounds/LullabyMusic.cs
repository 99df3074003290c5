using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// The music of the lullaby game: the game's own tune while the animal is awake, and one lullaby
/// per animal once it sleeps. The lullabies are slow (60 to 80 beats a minute, in threes), in the
/// gentle timbres (music box, flute, pad), and every loop ends in a quiet fade, so the seam where
/// it starts again is silence meeting silence and never clicks.
/// </summary>
public static class LullabyMusic
{
    /// <summary>Held chords: a plain, warm tone without vibrato, slower to swell than the stock pad.</summary>
    private static readonly Instrument SoftPad = new("lullaby-pad", [1f, 0.25f, 0.08f], new Envelope(0.4f, 0.5f, 0.75f, 0.9f));

    /// <summary>A low, round bass that hums rather than plucks.</summary>
    private static readonly Instrument Hum = new("lullaby-bass", [1f, 0.2f], new Envelope(0.08f, 0.6f, 0.5f, 0.7f));

    /// <summary>Seconds of the fade that ends every lullaby's loop, and of the fade that starts it.</summary>
    public const float EndFade = 2f;
    public const float StartFade = 0.05f;

    /// <summary>Beats of every lullaby: eight bars of three.</summary>
    public const int LullabyBeats = 24;

    /// <summary>Beats of the game's tune.</summary>
    public const int GameBeats = 32;

    private sealed record Score(float Bpm, Instrument Lead, string Melody, string Bass, string Chords);

    private static readonly Dictionary<string, Score> Lullabies = new(StringComparer.Ordinal)
    {
        ["bunny"] = new(72, Instrument.MusicBox,
            "E5:2 G5 C5:2 E5 D5:2 F5 B4:3 C5:2 E5 A4:2 C5 G4 B4 D5 C5:3",
            "C3:3 A2:3 G2:3 G2:3 C3:3 F2:3 G2:3 C3:3",
            "C4+E4+G4:3 A3+C4+E4:3 G3+B3+D4:3 G3+B3+F4:3 C4+E4+G4:3 F3+A3+C4:3 G3+B3+D4:3 C4+E4+G4:3"),
        ["bear"] = new(64, Instrument.Flute,
            "A4:2 C5 F5:2 E5 D5:2 C5 A4:3 Bb4:2 D5 C5:2 A4 G4:2 E4 F4:3",
            "F2:3 F2:3 Bb2:3 F2:3 Bb2:3 F2:3 C3:3 F2:3",
            "F3+A3+C4:3 F3+A3+C4:3 Bb3+D4+F4:3 F3+A3+C4:3 Bb3+D4+F4:3 F3+A3+C4:3 C4+E4+G4:3 F3+A3+C4:3"),
        ["kitten"] = new(76, Instrument.MusicBox,
            "B4 D5 G5 F#5:2 D5 E5 C5 A4 B4:3 G4 B4 D5 C5:2 A4 F#4 A4 D5 G4:3",
            "G2:3 D3:3 C3:3 G2:3 G2:3 A2:3 D3:3 G2:3",
            "G3+B3+D4:3 D4+F#4+A4:3 C4+E4+G4:3 G3+B3+D4:3 G3+B3+D4:3 A3+C4+E4:3 D4+F#4+A4:3 G3+B3+D4:3"),
        ["puppy"] = new(70, Instrument.Flute,
            "F#5:2 E5 D5:2 A4 B4 D5 B4 A4:3 F#4:2 A4 D5:2 F#5 E5 C#5 A4 D5:3",
            "D3:3 D3:3 G2:3 D3:3 D3:3 B2:3 A2:3 D3:3",
            "D4+F#4+A4:3 D4+F#4+A4:3 G3+B3+D4:3 D4+F#4+A4:3 D4+F#4+A4:3 B3+D4+F#4:3 A3+C#4+E4:3 D4+F#4+A4:3"),
        ["owl"] = new(62, Instrument.Flute,
            "E5:2 C5 A4:2 B4 C5 B4 A4 E4:3 F4:2 A4 D5:2 C5 B4 G#4 B4 A4:3",
            "A2:3 A2:3 F2:3 A2:3 D3:3 D3:3 E2:3 A2:3",
            "A3+C4+E4:3 A3+C4+E4:3 F3+A3+C4:3 A3+C4+E4:3 D4+F4+A4:3 D4+F4+A4:3 E3+G#3+B3:3 A3+C4+E4:3"),
        ["piglet"] = new(74, Instrument.MusicBox,
            "D5 F5 Bb5 A5:2 F5 G5 Eb5 C5 D5:3 Bb4 D5 F5 Eb5:2 C5 A4 C5 F5 Bb4:3",
            "Bb2:3 F2:3 Eb3:3 Bb2:3 Bb2:3 C3:3 F2:3 Bb2:3",
            "Bb3+D4+F4:3 F3+A3+C4:3 Eb4+G4+Bb4:3 Bb3+D4+F4:3 Bb3+D4+F4:3 C4+Eb4+G4:3 F3+A3+C4:3 Bb3+D4+F4:3"),
        ["duckling"] = new(78, Instrument.MusicBox,
            "G5 E5 C5 G5 E5 C5 F5 D5 B4 C5:3 E5 G5 C6 B5:2 G5 A5 F5 D5 C5:3",
            "C3:3 C3:3 G2:3 C3:3 C3:3 G2:3 G2:3 C3:3",
            "C4+E4+G4:3 C4+E4+G4:3 G3+B3+D4:3 C4+E4+G4:3 C4+E4+G4:3 G3+B3+D4:3 F3+A3+D4:3 C4+E4+G4:3"),
        ["fox"] = new(66, Instrument.Flute,
            "B4:2 E5 G5:2 F#5 E5:2 B4 B4:3 C5:2 E5 A5:2 G5 F#5 D#5 F#5 E5:3",
            "E2:3 E2:3 C3:3 E2:3 A2:3 A2:3 B2:3 E2:3",
            "E3+G3+B3:3 E3+G3+B3:3 C4+E4+G4:3 E3+G3+B3:3 A3+C4+E4:3 A3+C4+E4:3 B3+D#4+F#4:3 E3+G3+B3:3"),
    };

    /// <summary>The game's tune under the awake animal: a soft music box over a pad, 84 beats a minute.</summary>
    private static readonly Score Game = new(84, Instrument.MusicBox,
        "C5 E5 G5 E5 F5:2 A5:2 G5 E5 C5 E5 D5:4 E5 G5 C6 G5 A5:2 F5:2 E5 D5 G4 B4 C5:4",
        "C3:4 F2:4 C3:4 G2:4 C3:4 F2:4 G2:4 C3:4",
        "C4+E4+G4:4 F3+A3+C4:4 C4+E4+G4:4 G3+B3+D4:4 C4+E4+G4:4 F3+A3+C4:4 G3+B3+D4:4 C4+E4+G4:4");

    /// <summary>The animals that have a lullaby.</summary>
    public static IReadOnlyCollection<string> Animals => Lullabies.Keys;

    /// <summary><paramref name="animal"/>'s lullaby as its loop, named "lullaby-ANIMAL", fading out at its end and in at its start, made on first use.</summary>
    public static AudioClip Lullaby(string animal)
    {
        if (!Lullabies.TryGetValue(animal, out var score))
        {
            throw new KeyNotFoundException($"There is no lullaby for the animal \"{animal}\".");
        }

        return TuneLoop.Deferred($"lullaby-{animal}", () => Parts(score), LullabyBeats * 60f / score.Bpm, Fade);
    }

    /// <summary>The game's tune as a gapless loop, named "music-lullaby".</summary>
    public static AudioClip GameLoop() => TuneLoop.Render("music-lullaby", Parts(Game), GameBeats * 60f / Game.Bpm);

    /// <summary>Beats a minute of <paramref name="animal"/>'s lullaby.</summary>
    public static float Bpm(string animal) => Lullabies[animal].Bpm;

    private static IReadOnlyList<Tune> Parts(Score score) =>
    [
        new Tune(score.Bpm, [Tune.ParsePart(score.Melody, score.Lead, volume: 0.75f, velocity: 0.55f)]),
        new Tune(score.Bpm, [Tune.ParsePart(score.Bass, Hum, volume: 0.45f, velocity: 0.5f)]),
        new Tune(score.Bpm, [Tune.ParsePart(score.Chords, SoftPad, volume: 0.2f, velocity: 0.45f)]),
    ];

    /// <summary>
    /// Shapes a loop whose end rings on onto its start (so no note is cut): the last <see cref="EndFade"/>
    /// seconds fade to silence and the first <see cref="StartFade"/> seconds rise from it.
    /// </summary>
    private static void Fade(Span<float> folded)
    {
        var rate = Synthesizer.SampleRate;
        var fadeOut = (int)(EndFade * rate);
        var fadeIn = (int)(StartFade * rate);
        for (var i = 0; i < fadeOut && i < folded.Length; i++)
        {
            // Raised cosine: from full at the start of the fade to exactly 0 at the last sample.
            var x = (float)i / (fadeOut - 1);
            folded[folded.Length - fadeOut + i] *= 0.5f * (1f + MathF.Cos(MathF.PI * x));
        }

        for (var i = 0; i < fadeIn && i < folded.Length; i++)
        {
            folded[i] *= (float)i / fadeIn;
        }
    }
}
