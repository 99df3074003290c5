using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fairground.Engine.Audio;

/// <summary>
/// A sound as mono 16-bit PCM samples at <see cref="SampleRate"/>: a sample of <see cref="FullScale"/>
/// is 1.0, the loudest a sound can be. Clips are immutable once made, so one clip may be played by many
/// sources at once. Sounds are made in floats (<see cref="FromFloats"/>) and kept in half the memory as
/// 16 bits, the form the audio device takes them in.
/// </summary>
/// <remarks>
/// A clip may be made on first use (<see cref="Deferred"/>): its name and length are known at once,
/// its samples are made the first time they are read, or ahead in the background (<see cref="MakeAhead"/>).
/// A long tune that may never play (a sub-level not reached) so costs no memory until it is wanted.
/// </remarks>
public sealed class AudioClip
{
    /// <summary>The sample value of a level of 1.0.</summary>
    public const float FullScale = short.MaxValue;

    private short[]? _samples;
    private readonly Func<AudioClip>? _make;
    private readonly Lock? _making;

    public AudioClip(string name, int sampleRate, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        _samples = samples;
    }

    private AudioClip(string name, int sampleRate, int sampleCount, Func<AudioClip> make)
    {
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _make = make;
        _making = new Lock();
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples made by <paramref name="make"/> the first time its
    /// samples are read or it is made ahead. What <paramref name="make"/> returns must have that name's rate and
    /// exactly that many samples; the samples depend only on <paramref name="make"/>, never on when it runs.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleRate, int sampleCount, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        return new AudioClip(name, sampleRate, sampleCount, make);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Whether the samples are there: reading them now does not make them.</summary>
    public bool IsMade => Volatile.Read(ref _samples) is not null;

    /// <summary>
    /// The samples as kept: 16-bit, <see cref="FullScale"/> being a level of 1.0. A clip made on first use
    /// makes them now on the calling thread (or waits for the thread making them).
    /// </summary>
    public ReadOnlySpan<short> Samples => Volatile.Read(ref _samples) ?? MakeNow();

    /// <summary>Makes the samples now unless they are there (see <see cref="Samples"/>).</summary>
    public void Make() => _ = Samples;

    /// <summary>
    /// Has the samples made on a background thread unless they are there, after the clips asked for
    /// since (the one asked for last is made first); <paramref name="made"/> is then told, on that thread.
    /// </summary>
    public void MakeAhead(Action? made = null)
    {
        if (IsMade)
        {
            made?.Invoke();
            return;
        }

        ClipsAhead.Ask(this, made);
    }

    private short[] MakeNow()
    {
        lock (_making!)
        {
            if (Volatile.Read(ref _samples) is { } made)
            {
                return made;
            }

            var clip = _make!();
            if (clip.SampleRate != SampleRate || clip.SampleCount != SampleCount)
            {
                throw new InvalidOperationException(
                    $"The sound \"{Name}\" was to have {SampleCount} samples at {SampleRate} Hz; it was made with {clip.SampleCount} at {clip.SampleRate} Hz.");
            }

            var samples = clip._samples ?? clip.MakeNow();
            Volatile.Write(ref _samples, samples);
            return samples;
        }
    }

    /// <summary>
    /// A clip of float samples in [-1, 1], times <paramref name="gain"/>, each rounded to the nearest 16-bit
    /// step; anything beyond full scale is held at it, so a sound normalised to a peak of exactly 1.0 never wraps.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip FromFloats(string name, int sampleRate, ReadOnlySpan<float> samples, float gain = 1f)
    {
        // Every sample is written below. Kept where the collector never moves it: the samples are most of
        // what a full collection would otherwise copy, and the idle trim's pause is shorter for it.
        var pcm = GC.AllocateUninitializedArray<short>(samples.Length, pinned: true);
        var i = 0;
        if (Vector.IsHardwareAccelerated && samples.Length >= Vector<float>.Count * 2)
        {
            var factor = new Vector<float>(gain);
            var scale = new Vector<float>(FullScale);
            var low = new Vector<float>(-FullScale);
            var high = new Vector<float>(FullScale);
            var half = new Vector<float>(0.5f);
            var sign = new Vector<float>(-0f);
            for (; i <= samples.Length - Vector<float>.Count * 2; i += Vector<float>.Count * 2)
            {
                var a = Vector.Min(Vector.Max(new Vector<float>(samples[i..]) * factor * scale, low), high);
                var b = Vector.Min(Vector.Max(new Vector<float>(samples[(i + Vector<float>.Count)..]) * factor * scale, low), high);
                // Half a step towards the sign, then truncation: the rounding ToPcm does, bit for bit.
                a += (a & sign) | half;
                b += (b & sign) | half;
                Vector.Narrow(Vector.ConvertToInt32(a), Vector.ConvertToInt32(b)).CopyTo(pcm.AsSpan(i));
            }
        }

        for (; i < samples.Length; i++)
        {
            pcm[i] = ToPcm(samples[i] * gain);
        }

        return new AudioClip(name, sampleRate, pcm);
    }

    /// <summary>
    /// Rounds <paramref name="levels"/>, times <paramref name="gain"/>, to 16-bit steps in place: each becomes
    /// bit for bit the level a clip made of them by <see cref="FromFloats"/> adds back in <see cref="AddTo(Span{float}, float)"/>
    /// at a gain of 1. A sound built of rounded pieces can so be mixed in floats without a clip per piece.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RoundLevels(Span<float> levels, float gain)
    {
        const float step = 1f / FullScale;
        var i = 0;
        if (Vector.IsHardwareAccelerated && levels.Length >= Vector<float>.Count)
        {
            var factor = new Vector<float>(gain);
            var scale = new Vector<float>(FullScale);
            var low = new Vector<float>(-FullScale);
            var high = new Vector<float>(FullScale);
            var half = new Vector<float>(0.5f);
            var sign = new Vector<float>(-0f);
            var back = new Vector<float>(step);
            for (; i <= levels.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var at = levels[i..];
                var a = Vector.Min(Vector.Max(new Vector<float>(at) * factor * scale, low), high);
                a += (a & sign) | half;
                (Vector.ConvertToSingle(Vector.ConvertToInt32(a)) * back).CopyTo(at);
            }
        }

        for (; i < levels.Length; i++)
        {
            levels[i] = ToPcm(levels[i] * gain) * step;
        }
    }

    /// <summary>The largest magnitude among <paramref name="levels"/> (0 for none).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> levels)
    {
        var i = 0;
        var peak = 0f;
        if (Vector.IsHardwareAccelerated && levels.Length >= Vector<float>.Count)
        {
            var peaks = Vector<float>.Zero;
            for (; i <= levels.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                peaks = Vector.Max(peaks, Vector.Abs(new Vector<float>(levels[i..])));
            }

            for (var lane = 0; lane < Vector<float>.Count; lane++)
            {
                peak = MathF.Max(peak, peaks[lane]);
            }
        }

        for (; i < levels.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(levels[i]));
        }

        return peak;
    }

    /// <summary>One float level as a 16-bit sample: rounded half away from zero, and held at full scale beyond ±1.</summary>
    public static short ToPcm(float level)
    {
        var x = Math.Clamp(level * FullScale, -FullScale, FullScale);
        return (short)(x + MathF.CopySign(0.5f, x));
    }

    /// <summary>The samples as levels in [-1, 1], for measuring or further mixing.</summary>
    public float[] ToFloats()
    {
        var levels = new float[SampleCount];
        AddTo(levels, 1f);
        return levels;
    }

    /// <summary>Adds the clip's levels, times <paramref name="gain"/>, onto the start of <paramref name="destination"/>.</summary>
    public void AddTo(Span<float> destination, float gain) => AddTo(destination, gain, 0, SampleCount);

    /// <summary>
    /// Adds <paramref name="count"/> of the clip's levels from sample <paramref name="start"/> on, times
    /// <paramref name="gain"/>, onto the start of <paramref name="destination"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> destination, float gain, int start, int count)
    {
        var samples = Samples.Slice(start, count);
        ArgumentOutOfRangeException.ThrowIfLessThan(destination.Length, count);
        var scale = gain / FullScale;
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var factor = new Vector<float>(scale);
            var step = Vector<short>.Count;
            for (; i <= samples.Length - step; i += step)
            {
                Vector.Widen(new Vector<short>(samples[i..]), out var lowInts, out var highInts);
                var at = destination[i..];
                var next = at[Vector<float>.Count..];
                (new Vector<float>(at) + Vector.ConvertToSingle(lowInts) * factor).CopyTo(at);
                (new Vector<float>(next) + Vector.ConvertToSingle(highInts) * factor).CopyTo(next);
            }
        }

        for (; i < samples.Length; i++)
        {
            destination[i] += samples[i] * scale;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
