using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fairground.Engine.Audio;

/// <summary>
/// Adds one note of an <see cref="Instrument"/> onto a buffer, a block of samples at a time. The note is
/// a sum of harmonics of one phase: per sample only the fundamental's sine and cosine are advanced (a
/// rotation by the phase step), the harmonics follow from them by the Chebyshev recurrence
/// sin((m+1)x) = 2 cos x sin(mx) - sin((m-1)x), and each harmonic's fade is a power of one decay. At
/// every block start the rotation, the glide, the vibrato and the fade are set again from their exact
/// values, so rounding never builds up: the samples stay within a small fraction of a 16-bit step of a
/// sine per harmonic per sample. The loops here and in the clip's conversions are compiled fully
/// optimised from their first call: the sounds are made in the first seconds of a run, when tiered
/// compilation would still be running its first, unoptimised vector code, several times slower.
/// </summary>
internal static class NoteRenderer
{
    private const int Block = 256;

    /// <summary>
    /// Adds the note, <paramref name="seconds"/> held plus the release, onto the start of <paramref name="output"/>
    /// (cut where the output ends); its pitch slides from <paramref name="fromHz"/> to <paramref name="toHz"/> while held.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> output, Instrument instrument, float fromHz, float toHz, float seconds, float velocity, int sampleRate)
    {
        var harmonics = instrument.Harmonics;
        float total = 0f;
        foreach (float h in harmonics)
        {
            total += Math.Abs(h);
        }

        if (total <= 0f)
        {
            return;
        }

        int length = Math.Min(output.Length, Math.Max(1, (int)Math.Ceiling((seconds + instrument.Envelope.Release) * sampleRate)));
        var state = new Oscillator(instrument, fromHz, toHz, seconds, sampleRate);
        Span<double> sines = stackalloc double[Block];
        Span<double> cosines = stackalloc double[Block];
        Span<double> fades = stackalloc double[Block];
        Span<double> sum = stackalloc double[Block];
        Span<float> levels = stackalloc float[Block];
        Span<double> pitches = stackalloc double[Block];
        double gain = velocity / (double)total;
        double nyquist = sampleRate / 2.0;
        for (int first = 0; first < length; first += Block)
        {
            int n = Math.Min(Block, length - first);
            var (lowestHz, highestHz) = state.Run(first, pitches[..n], sines[..n], cosines[..n], fades[..n]);
            instrument.Envelope.Fill(levels[..n], first, sampleRate, seconds);
            SumHarmonics(harmonics, pitches[..n], sines[..n], cosines[..n], instrument.Brightness > 1f ? fades[..n] : default,
                sum[..n], lowestHz, highestHz, nyquist);
            AddLevelled(output.Slice(first, n), sum[..n], levels[..n], gain);
        }
    }

    /// <summary>target[i] += sum[i] · gain · levels[i].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddLevelled(Span<float> target, ReadOnlySpan<double> sum, ReadOnlySpan<float> levels, double gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<double>(gain);
            for (; i <= target.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                Vector.Widen(new Vector<float>(levels[i..]), out var low, out var high);
                var low2 = new Vector<double>(sum[i..]) * g * low;
                var high2 = new Vector<double>(sum[(i + Vector<double>.Count)..]) * g * high;
                (new Vector<float>(target[i..]) + Vector.Narrow(low2, high2)).CopyTo(target[i..]);
            }
        }

        for (; i < target.Length; i++)
        {
            target[i] += (float)(sum[i] * gain * levels[i]);
        }
    }

    /// <summary>
    /// sum[i] = Σ harmonics[k] · fade[i]^k · sin((k+1)·x[i]) over the harmonics below <paramref name="nyquist"/> at
    /// the sample's pitch, given sin x and cos x; an empty <paramref name="fades"/> lets every harmonic ring on.
    /// Four samples at a time, all harmonics of them in registers.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SumHarmonics(float[] harmonics, ReadOnlySpan<double> pitches, ReadOnlySpan<double> sines, ReadOnlySpan<double> cosines,
        ReadOnlySpan<double> fades, Span<double> sum, double lowestHz, double highestHz, double nyquist)
    {
        // Harmonics [0, clear) are below the limit all through the block, [clear, heard) only at some samples.
        int clear = 0, heard = 0;
        while (heard < harmonics.Length && lowestHz * (heard + 1) < nyquist)
        {
            heard++;
        }

        while (clear < heard && highestHz * (clear + 1) < nyquist)
        {
            clear++;
        }

        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var two = new Vector<double>(2.0);
            var limit = new Vector<double>(nyquist);
            for (; i <= sum.Length - Vector<double>.Count; i += Vector<double>.Count)
            {
                var cos2 = two * new Vector<double>(cosines[i..]);
                var current = new Vector<double>(sines[i..]);
                var previous = Vector<double>.Zero;
                var step = fades.IsEmpty ? Vector<double>.One : new Vector<double>(fades[i..]);
                var fade = Vector<double>.One;
                var total = Vector<double>.Zero;
                for (int k = 0; k < heard; k++)
                {
                    var term = new Vector<double>(harmonics[k]) * fade * current;
                    if (k >= clear)
                    {
                        term = Vector.ConditionalSelect(Vector.LessThan(new Vector<double>(pitches[i..]) * new Vector<double>(k + 1), limit), term, Vector<double>.Zero);
                    }

                    total += term;
                    (previous, current) = (current, cos2 * current - previous);
                    fade *= step;
                }

                total.CopyTo(sum[i..]);
            }
        }

        for (; i < sum.Length; i++)
        {
            double cos2 = 2.0 * cosines[i], current = sines[i], previous = 0, fade = 1, total = 0;
            double step = fades.IsEmpty ? 1.0 : fades[i];
            for (int k = 0; k < heard; k++)
            {
                if (k < clear || pitches[i] * (k + 1) < nyquist)
                {
                    total += harmonics[k] * fade * current;
                }

                (previous, current) = (current, cos2 * current - previous);
                fade *= step;
            }

            sum[i] = total;
        }
    }
}
