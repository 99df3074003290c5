using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// The sounds of the sizes game's objects as they land in their places, one motif per kind of
/// object, sung higher by the small one and lower by the big one; and the wrong-drop and final
/// sounds. Soft by design: rounded timbres, gentle starts, a low peak.
/// </summary>
public static class SizesEffects
{
    /// <summary>Semitones each size moves the motif: small up a fifth, big down a fifth.</summary>
    public static float Transpose(int size) => size switch
    {
        0 => 7f,
        1 => 0f,
        _ => -7f,
    };

    /// <summary>The size names used in the clip names, smallest first.</summary>
    public static readonly string[] SizeNames = ["small", "middle", "big"];

    private static readonly Dictionary<string, Func<float, ClipMixer>> Motifs = new(StringComparer.Ordinal)
    {
        ["bowl"] = p => Notes(Instrument.MusicBox, p + 76, [0, 7], 0.1f),
        ["chair"] = p => Notes(Instrument.Marimba, p + 67, [0, 0], 0.12f),
        ["bed"] = p => new ClipMixer().Add(0f, Glide(Instrument.Flute, p + 64, p + 71, 0.18f)).Add(0.2f, Glide(Instrument.Flute, p + 71, p + 67, 0.3f)),
        ["fishbowl"] = p => Notes(Instrument.MusicBox, p + 81, [0, 4, 7], 0.07f),
        ["fish"] = p => Bubbles(p + 72),
        ["pot"] = p => Notes(Instrument.Marimba, p + 60, [0, 5], 0.1f),
        ["flower"] = p => Notes(Instrument.MusicBox, p + 79, [0, 4, 7, 12], 0.08f),
        ["box"] = p => new ClipMixer().Add(0f, Puff(0.12f, 5), 0.6f).Add(0.02f, Note(Instrument.Marimba, p + 55, 0.12f)),
        ["ball"] = p => new ClipMixer().Add(0f, Glide(Instrument.Marimba, p + 62, p + 74, 0.12f)).Add(0.16f, Glide(Instrument.Marimba, p + 66, p + 74, 0.1f, 0.5f)),
        ["dock"] = p => Notes(Instrument.Marimba, p + 62, [0, 2, 4], 0.09f),
        ["boat"] = p => new ClipMixer().Add(0f, Glide(Instrument.Flute, p + 67, p + 67, 0.22f)).Add(0.28f, Glide(Instrument.Flute, p + 64, p + 64, 0.3f)),
        ["nest"] = p => new ClipMixer().Add(0f, Puff(0.22f, 7, 0.9f), 0.7f).Add(0.12f, Note(Instrument.Marimba, p + 69, 0.1f, 0.5f)),
        ["bird"] = p => Chirps(p + 86),
        ["doll"] = p => Notes(Instrument.MusicBox, p + 72, [0, 4, 7, 4], 0.1f),
        ["teddy"] = p => new ClipMixer().Add(0f, Glide(Instrument.Voice, p + 60, p + 64, 0.25f, 0.5f)).Add(0.25f, Glide(Instrument.Voice, p + 64, p + 60, 0.3f, 0.5f)),
        ["garage"] = p => new ClipMixer().Add(0f, Note(Instrument.Marimba, p + 57, 0.1f)).Add(0.1f, Puff(0.18f, 9, 0.85f), 0.5f).Add(0.2f, Note(Instrument.Marimba, p + 64, 0.12f)),
        ["car"] = p => new ClipMixer().Add(0f, Note(Instrument.Voice, p + 69, 0.12f, 0.55f)).Add(0.2f, Note(Instrument.Voice, p + 69, 0.12f, 0.55f)),
    };

    /// <summary>The kinds of object that have a motif.</summary>
    public static IReadOnlyCollection<string> Kinds => Motifs.Keys;

    /// <summary>The landing sound of a <paramref name="kind"/> of <paramref name="size"/> (0 small, 1 middle, 2 big), named "sizes-KIND-SIZE".</summary>
    public static AudioClip Landing(string kind, int size)
    {
        if (!Motifs.TryGetValue(kind, out var motif))
        {
            throw new KeyNotFoundException($"There is no landing sound for \"{kind}\".");
        }

        return motif(Transpose(size)).Mix($"sizes-{kind}-{SizeNames[Math.Clamp(size, 0, 2)]}");
    }

    /// <summary>"Uh-oh": two soft falling notes.</summary>
    public static AudioClip Wrong() => new ClipMixer()
        .Add(0f, Glide(Instrument.Flute, 72, 71, 0.14f, 0.5f))
        .Add(0.2f, Glide(Instrument.Flute, 67, 64, 0.28f, 0.5f))
        .Mix("sizes-wrong", peak: 0.35f);

    /// <summary>A merry run up and a chord: the picture is complete.</summary>
    public static AudioClip Final() => new ClipMixer()
        .Add(0f, Synthesizer.Render("run", new Tune(160,
        [
            Tune.ParsePart("G4:0.5 C5:0.5 E5:0.5 G5:0.5 E5:0.5 G5:0.5 C6:3", Instrument.Marimba, velocity: 0.7f),
            Tune.ParsePart("r:3 C4+E4+G4+C5:3", Instrument.Pad, volume: 0.45f, velocity: 0.5f),
        ])))
        .Mix("sizes-final");

    private static AudioClip Glide(Instrument instrument, float from, float to, float seconds, float velocity = 0.7f) =>
        Synthesizer.RenderGlide("piece", instrument, from, to, seconds, velocity);

    private static AudioClip Note(Instrument instrument, float pitch, float seconds, float velocity = 0.7f) =>
        Synthesizer.RenderNote("piece", instrument, pitch, seconds, velocity);

    private static AudioClip Puff(float seconds, int seed, float softness = 0.92f) =>
        Synthesizer.RenderNoise("puff", seconds, softness, new Envelope(0.03f, seconds * 0.4f, 0.4f, seconds * 0.5f), seed);

    private static ClipMixer Notes(Instrument instrument, float pitch, int[] steps, float gap)
    {
        var mixer = new ClipMixer();
        for (var i = 0; i < steps.Length; i++)
        {
            mixer.Add(i * gap, Note(instrument, pitch + steps[i], gap * 1.2f, 0.6f));
        }

        return mixer;
    }

    private static ClipMixer Bubbles(float pitch)
    {
        var mixer = new ClipMixer();
        int[] steps = [0, 5, 3, 8];
        for (var i = 0; i < steps.Length; i++)
        {
            mixer.Add(i * 0.07f, Glide(Instrument.Marimba, pitch + steps[i], pitch + steps[i] + 5, 0.05f, 0.5f));
        }

        return mixer;
    }

    private static ClipMixer Chirps(float pitch)
    {
        var mixer = new ClipMixer();
        for (var i = 0; i < 3; i++)
        {
            mixer.Add(i * 0.1f, Glide(VoiceInstruments.Chirp, pitch + (i % 2), pitch + 3 + (i % 2), 0.07f, 0.6f));
        }

        return mixer;
    }
}
