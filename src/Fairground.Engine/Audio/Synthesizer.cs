using System.Runtime.CompilerServices;

namespace Fairground.Engine.Audio;

/// <summary>
/// Our small additive synthesiser: notes, glides and soft noise bursts rendered to mono
/// <see cref="AudioClip"/>s. Output is deterministic (same input, same samples) and peaks at most at
/// <see cref="Headroom"/>, so clips can overlap in the mix without clipping hard.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    /// <summary>The loudest sample value a rendered clip holds.</summary>
    public const float Headroom = 0.8f;

    /// <summary>Renders one note of <paramref name="seconds"/> plus the instrument's release.</summary>
    public static AudioClip RenderNote(string name, Instrument instrument, float pitch, float seconds, float velocity = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        using var buffer = LevelBuffer.Rent(SampleCount(seconds + instrument.Envelope.Release));
        AddNote(buffer.Span, instrument, (float)Note.Frequency(pitch), (float)Note.Frequency(pitch), 0, seconds, velocity);
        return Finish(name, buffer.Span);
    }

    /// <summary>A note whose pitch slides from one MIDI pitch to another: swoops, boings, whistles.</summary>
    public static AudioClip RenderGlide(string name, Instrument instrument, float fromPitch, float toPitch, float seconds, float velocity = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        using var buffer = LevelBuffer.Rent(SampleCount(seconds + instrument.Envelope.Release));
        AddNote(buffer.Span, instrument, (float)Note.Frequency(fromPitch), (float)Note.Frequency(toPitch), 0, seconds, velocity);
        return Finish(name, buffer.Span);
    }

    /// <summary>
    /// A short burst of low-passed noise (a pop, a rustle, a click). <paramref name="softness"/> in
    /// (0, 1]: higher is duller. The seed makes it repeatable.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip RenderNoise(string name, float seconds, float softness = 0.8f, Envelope? envelope = null, int seed = 1)
    {
        var env = envelope ?? new Envelope(0.002f, seconds * 0.5f, 0.2f, seconds * 0.3f);
        using var pooled = LevelBuffer.Rent(SampleCount(seconds + env.Release));
        var buffer = pooled.Span;
        uint state = (uint)seed | 1u;
        float low = 0f;
        float keep = Math.Clamp(softness, 0.01f, 0.999f);
        Span<float> levels = stackalloc float[256];
        for (int first = 0; first < buffer.Length; first += levels.Length)
        {
            var block = buffer.Slice(first, Math.Min(levels.Length, buffer.Length - first));
            env.Fill(levels[..block.Length], first, SampleRate, seconds);
            for (int i = 0; i < block.Length; i++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                float white = (state / (float)uint.MaxValue) * 2f - 1f;
                low = low * keep + white * (1f - keep);
                block[i] = low * levels[i];
            }
        }

        return Finish(name, buffer);
    }

    /// <summary>Renders every part of a tune into one clip, long enough for the last release.</summary>
    public static AudioClip Render(string name, Tune tune)
    {
        using var pooled = LevelBuffer.Rent(SampleCount(tune));
        AddNotes(pooled.Span, tune);
        return Finish(name, pooled.Span);
    }

    /// <summary>The samples <see cref="Render"/> makes of <paramref name="tune"/>.</summary>
    public static int SampleCount(Tune tune)
    {
        ArgumentNullException.ThrowIfNull(tune);
        double spb = tune.SecondsPerBeat;
        double end = 0;
        foreach (var part in tune.Parts)
        {
            foreach (var note in part.Notes)
            {
                end = Math.Max(end, (note.Start + note.Length) * spb + part.Instrument.Envelope.Release);
            }
        }

        return SampleCount((float)end);
    }

    /// <summary>
    /// What <see cref="Render"/> makes of <paramref name="tune"/>, as levels rounded to 16-bit steps
    /// (<see cref="AudioClip.RoundLevels"/>) instead of a clip: <paramref name="levels"/> is zeroed and
    /// <see cref="SampleCount(Tune)"/> long.
    /// </summary>
    public static void RenderLevels(Tune tune, Span<float> levels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(levels.Length, SampleCount(tune));
        AddNotes(levels, tune);
        AudioClip.RoundLevels(levels, Gain(levels));
    }

    private static void AddNotes(Span<float> buffer, Tune tune)
    {
        double spb = tune.SecondsPerBeat;
        foreach (var part in tune.Parts)
        {
            foreach (var note in part.Notes)
            {
                if (note.IsRest)
                {
                    continue;
                }

                float frequency = (float)Note.Frequency(note.Pitch);
                int start = (int)Math.Round(note.Start * spb * SampleRate);
                AddNote(buffer, part.Instrument, frequency, frequency, start, (float)(note.Length * spb), note.Velocity * part.Volume);
            }
        }
    }

    private static int SampleCount(float seconds) => Math.Max(1, (int)Math.Ceiling(seconds * SampleRate));

    private static void AddNote(Span<float> buffer, Instrument instrument, float fromHz, float toHz, int start, float seconds, float velocity)
    {
        if (start < buffer.Length)
        {
            NoteRenderer.Add(buffer[start..], instrument, fromHz, toHz, seconds, velocity, SampleRate);
        }
    }

    private static AudioClip Finish(string name, Span<float> buffer) => AudioClip.FromFloats(name, SampleRate, buffer, Gain(buffer));

    /// <summary>The gain that brings a rendered sound down to <see cref="Headroom"/> (1 when it is under it).</summary>
    private static float Gain(ReadOnlySpan<float> buffer)
    {
        float peak = AudioClip.Peak(buffer);
        return peak > Headroom ? Headroom / peak : 1f;
    }
}
