using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// A tune of several parts made into a gapless loop in one go, through a few float buffers and
/// straight into the kept clip. Its samples are those of rendering each part to a clip, mixing them
/// with <see cref="ClipMixer.Mix"/> at a peak of 1 and looping that with <see cref="ClipMixer.Looped"/>:
/// each piece is rounded to 16-bit steps where that way would make a clip of it, without the clips.
/// </summary>
public static class TuneLoop
{
    /// <param name="name">The loop's name.</param>
    /// <param name="parts">The parts (melody, bass, chords), mixed in this order.</param>
    /// <param name="seconds">The loop's length: what rings on past it is folded back onto its start.</param>
    /// <param name="shape">Shapes the loop's levels (at <see cref="ClipMixer.MusicPeak"/>) before they are rounded, as fades do.</param>
    public static AudioClip Render(string name, IReadOnlyList<Tune> parts, float seconds, Action<Span<float>>? shape = null)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var longest = 1;
        foreach (var part in parts)
        {
            longest = Math.Max(longest, Synthesizer.SampleCount(part));
        }

        using var mixed = LevelBuffer.Rent(longest);
        var mix = mixed.Span;
        using var rendered = LevelBuffer.Rent(longest);
        foreach (var part in parts)
        {
            var levels = rendered.Span[..Synthesizer.SampleCount(part)];
            levels.Clear();
            Synthesizer.RenderLevels(part, levels);
            Add(mix, levels);
        }

        var loudest = AudioClip.Peak(mix);
        AudioClip.RoundLevels(mix, loudest > 0f ? 1f / loudest : 1f);

        // The parts' buffer is free once they are mixed: the loop, never longer than what rings past it, is folded into it.
        var length = SampleCount(seconds);
        using var own = length > rendered.Length ? LevelBuffer.Rent(length) : default;
        var loop = length > rendered.Length ? own.Span : rendered.Span[..length];
        loop.Clear();
        for (var from = 0; from < mix.Length; from += loop.Length)
        {
            Add(loop, mix.Slice(from, Math.Min(loop.Length, mix.Length - from)));
        }

        ClipMixer.ScaleToPeak(loop, ClipMixer.MusicPeak);
        shape?.Invoke(loop);
        return AudioClip.FromFloats(name, Synthesizer.SampleRate, loop);
    }

    /// <summary>
    /// The same loop made on first use (see <see cref="AudioClip.Deferred"/>): nothing is synthesised until
    /// its samples are wanted. Its few buffers are the system's pages, which leave the process once it is made.
    /// </summary>
    public static AudioClip Deferred(string name, Func<IReadOnlyList<Tune>> parts, float seconds, Action<Span<float>>? shape = null)
    {
        ArgumentNullException.ThrowIfNull(parts);
        return AudioClip.Deferred(name, Synthesizer.SampleRate, SampleCount(seconds), () => Render(name, parts(), seconds, shape));
    }

    /// <summary>Samples in a loop of <paramref name="seconds"/>.</summary>
    public static int SampleCount(float seconds) => Math.Max(1, (int)Math.Round(seconds * Synthesizer.SampleRate));

    /// <summary>Adds <paramref name="levels"/> onto the start of <paramref name="onto"/>.</summary>
    private static void Add(Span<float> onto, ReadOnlySpan<float> levels)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            onto[i] += levels[i];
        }
    }
}
