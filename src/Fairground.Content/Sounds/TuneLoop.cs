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
        using (var rendered = LevelBuffer.Rent(longest))
        {
            foreach (var part in parts)
            {
                var levels = rendered.Span[..Synthesizer.SampleCount(part)];
                levels.Clear();
                Synthesizer.RenderLevels(part, levels);
                Add(mix, levels);
            }
        }

        var loudest = AudioClip.Peak(mix);
        AudioClip.RoundLevels(mix, loudest > 0f ? 1f / loudest : 1f);

        using var looped = LevelBuffer.Rent(Math.Max(1, (int)Math.Round(seconds * Synthesizer.SampleRate)));
        var loop = looped.Span;
        for (var from = 0; from < mix.Length; from += loop.Length)
        {
            Add(loop, mix.Slice(from, Math.Min(loop.Length, mix.Length - from)));
        }

        ClipMixer.ScaleToPeak(loop, ClipMixer.MusicPeak);
        shape?.Invoke(loop);
        return AudioClip.FromFloats(name, Synthesizer.SampleRate, loop);
    }

    /// <summary>Adds <paramref name="levels"/> onto the start of <paramref name="onto"/>.</summary>
    private static void Add(Span<float> onto, ReadOnlySpan<float> levels)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            onto[i] += levels[i];
        }
    }
}
