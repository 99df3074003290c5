using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// Lays rendered pieces on one timeline and mixes them into a clip at a gentle peak, so no sound of
/// ours is ever loud: voices and effects peak at <see cref="SoftPeak"/>, music lower still.
/// </summary>
public sealed class ClipMixer
{
    /// <summary>The loudest sample of a voice or an effect.</summary>
    public const float SoftPeak = 0.45f;

    /// <summary>The loudest sample of the music, which plays under everything else.</summary>
    public const float MusicPeak = 0.3f;

    private readonly List<(float At, AudioClip Clip, float Gain)> _pieces = [];

    /// <summary>Places <paramref name="clip"/> <paramref name="at"/> seconds into the sound.</summary>
    public ClipMixer Add(float at, AudioClip clip, float gain = 1f)
    {
        _pieces.Add((at, clip, gain));
        return this;
    }

    /// <summary>Mixes everything, scaled so the loudest sample is <paramref name="peak"/>.</summary>
    public AudioClip Mix(string name, float peak = SoftPeak)
    {
        var length = 1;
        foreach (var (at, clip, _) in _pieces)
        {
            length = Math.Max(length, Offset(at) + clip.SampleCount);
        }

        using var buffer = LevelBuffer.Rent(length);
        foreach (var (at, clip, gain) in _pieces)
        {
            clip.AddTo(buffer.Span[Offset(at)..], gain);
        }

        return Normalized(name, buffer.Span, peak);
    }

    /// <summary>
    /// A clip that loops without a gap: exactly <paramref name="seconds"/> long, with whatever rings
    /// on past its end (the last notes' release) folded back onto its start.
    /// </summary>
    public static AudioClip Looped(string name, AudioClip source, float seconds, float peak = MusicPeak)
    {
        using var buffer = LevelBuffer.Rent(LoopLength(source, seconds));
        LoopedLevels(source, buffer.Span, peak);
        return AudioClip.FromFloats(name, source.SampleRate, buffer.Span);
    }

    /// <summary>The number of samples of a loop of <paramref name="seconds"/> made from <paramref name="source"/>.</summary>
    public static int LoopLength(AudioClip source, float seconds) => Math.Max(1, (int)Math.Round(seconds * source.SampleRate));

    /// <summary>
    /// The levels of <see cref="Looped"/> before they are rounded to 16 bits, for a loop shaped further:
    /// <paramref name="levels"/> (zeroed, <see cref="LoopLength"/> long) gets the folded source at <paramref name="peak"/>.
    /// </summary>
    public static void LoopedLevels(AudioClip source, Span<float> levels, float peak = MusicPeak)
    {
        for (var from = 0; from < source.SampleCount; from += levels.Length)
        {
            source.AddTo(levels, 1f, from, Math.Min(levels.Length, source.SampleCount - from));
        }

        ScaleToPeak(levels, peak);
    }

    /// <summary>Scales <paramref name="levels"/> in place so the loudest is <paramref name="peak"/> (silence stays silent).</summary>
    public static void ScaleToPeak(Span<float> levels, float peak)
    {
        var loudest = AudioClip.Peak(levels);
        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < levels.Length; i++)
            {
                levels[i] *= gain;
            }
        }
    }

    private static int Offset(float seconds) => Math.Max(0, (int)Math.Round(seconds * Synthesizer.SampleRate));

    private static AudioClip Normalized(string name, Span<float> buffer, float peak)
    {
        var loudest = AudioClip.Peak(buffer);
        return AudioClip.FromFloats(name, Synthesizer.SampleRate, buffer, loudest > 0f ? peak / loudest : 1f);
    }
}
