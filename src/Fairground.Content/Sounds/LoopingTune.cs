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

    /// <summary>The parts (melody, bass, chords), each rendered on its own so they can be rendered side by side.</summary>
    public IReadOnlyList<Func<AudioClip>> Parts() =>
    [
        () => Synthesizer.Render("melody", new Tune(Bpm, [Tune.ParsePart(Melody, Lead, volume: 0.8f, velocity: 0.6f)])),
        () => Synthesizer.Render("bass", new Tune(Bpm, [Tune.ParsePart(Bass, BassVoice, volume: 0.55f, velocity: 0.6f)])),
        () => Synthesizer.Render("chords", new Tune(Bpm, [Tune.ParsePart(Chords, SoftPad, volume: 0.22f, velocity: 0.5f)])),
    ];

    /// <summary>The rendered parts mixed into a gapless loop named "music-NAME", at the music's soft peak.</summary>
    public AudioClip Loop(IEnumerable<AudioClip> parts)
    {
        var mixer = new ClipMixer();
        foreach (var part in parts)
        {
            mixer.Add(0f, part);
        }

        return ClipMixer.Looped($"music-{Name}", mixer.Mix("parts", peak: 1f), Seconds);
    }

    /// <summary>Renders every tune of <paramref name="tunes"/>, all parts side by side on the machine's cores.</summary>
    public static IReadOnlyDictionary<string, AudioClip> RenderAll(IReadOnlyList<LoopingTune> tunes)
    {
        var parts = new AudioClip[tunes.Count][];
        var jobs = new List<Action>();
        for (var t = 0; t < tunes.Count; t++)
        {
            var renderers = tunes[t].Parts();
            var rendered = parts[t] = new AudioClip[renderers.Count];
            for (var p = 0; p < renderers.Count; p++)
            {
                var (slot, render) = (p, renderers[p]);
                jobs.Add(() => rendered[slot] = render());
            }
        }

        SynthesisThreads.Run(jobs);
        var music = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (var t = 0; t < tunes.Count; t++)
        {
            music[tunes[t].Name] = tunes[t].Loop(parts[t]);
        }

        return music;
    }
}
