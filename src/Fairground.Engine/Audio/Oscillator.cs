using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fairground.Engine.Audio;

/// <summary>
/// The fundamental of one note, a block at a time: its pitch (glide and vibrato), the sine and cosine of
/// its phase, and the decay of its upper harmonics. Only the phase is carried from block to block; the
/// rest is set from its exact value at each block's first sample and stepped on by multiplication.
/// </summary>
internal struct Oscillator
{
    /// <summary>Vibrato deepens over the first 0.2 s, as a singer's or flautist's does.</summary>
    private const float VibratoFadeIn = 0.2f;

    /// <summary>Beyond this exponent (about 87 cents) the series of e^y is not worth it.</summary>
    private const double SmallExpLimit = 0.05;

    /// <summary>2^(cents / 1200) = e^(cents · this).</summary>
    private static readonly double CentsToExponent = Math.Log(2.0) / 1200.0;

    /// <summary>Above this phase step a rotation's sine and cosine are not worth a series.</summary>
    private const double SeriesLimit = 0.5;

    private readonly double _dt;
    private readonly double _fromHz;
    private readonly float _ratio;
    private readonly float _seconds;
    private readonly bool _glides;
    private readonly double _glideStep;
    private readonly double _endHz;
    private readonly float _vibratoCents;
    private readonly double _vibratoHz;
    private readonly double _vibratoSin;
    private readonly double _vibratoCos;
    private readonly double _fadeRate;
    private readonly double _fadeStep;
    private readonly double _fixedSin;
    private readonly double _fixedCos;
    private double _phase;

    public Oscillator(Instrument instrument, float fromHz, float toHz, float seconds, int sampleRate)
    {
        _dt = 1.0 / sampleRate;
        _fromHz = fromHz;
        _ratio = toHz / fromHz;
        _seconds = seconds;
        _glides = seconds > 0f && _ratio != 1f;
        _glideStep = _glides ? Math.Pow(_ratio, _dt / seconds) : 1.0;
        _endHz = fromHz * Math.Pow(_ratio, 1f);
        _vibratoCents = instrument.VibratoCents;
        _vibratoHz = instrument.VibratoHz;
        (_vibratoSin, _vibratoCos) = Math.SinCos(2 * Math.PI * _vibratoHz * _dt);
        _fadeRate = instrument.Brightness - 1f;
        _fadeStep = Math.Exp(-_fadeRate * _dt);
        (_fixedSin, _fixedCos) = Math.SinCos(2 * Math.PI * (seconds > 0f ? _fromHz : _endHz) * _dt);
    }

    private readonly bool Fixed => !_glides && _vibratoCents <= 0f;

    /// <summary>
    /// Fills the block that starts at sample <paramref name="first"/>: each sample's pitch in hertz, the
    /// sine and cosine of the phase, and exp(-(brightness - 1)·t); returns the block's lowest and highest pitch.
    /// A note of one steady pitch leaves <paramref name="pitches"/> as it was: its lowest and highest say it all.
    /// A moving pitch takes four passes: the pitch (a chain along the samples), the vibrato's factor and each
    /// sample's phase step (free of one another, four samples at a time), then the phase itself.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (double Lowest, double Highest) Run(int first, Span<double> pitches, Span<double> sines, Span<double> cosines, Span<double> fades)
    {
        if (Fixed)
        {
            return RunSteady(first, sines, cosines, fades);
        }

        // The vibrato's exponents go into sines, the phase steps' sines and cosines into sines and cosines;
        // the last pass turns them into the phase's own.
        Pitches(first, pitches, sines);
        if (_vibratoCents > 0f)
        {
            Vibrato(pitches, sines);
        }

        Steps(pitches, sines, cosines, 2 * Math.PI * _dt);
        double fade = Math.Exp(-_fadeRate * (float)(first * _dt));
        double lowest = double.MaxValue, highest = 0;
        var (s, c) = (0.0, 0.0);
        double phase = _phase;
        for (int i = 0; i < pitches.Length; i++)
        {
            double hz = pitches[i];
            phase += hz * _dt;
            if (phase > 1e6)
            {
                phase -= Math.Floor(phase);
            }

            if (i == 0)
            {
                (s, c) = Math.SinCos(2 * Math.PI * phase);
            }
            else
            {
                var (ds, dc) = (sines[i], cosines[i]);
                (s, c) = (s * dc + c * ds, c * dc - s * ds);
            }

            sines[i] = s;
            cosines[i] = c;
            fades[i] = fade;
            fade *= _fadeStep;
            lowest = Math.Min(lowest, hz);
            highest = Math.Max(highest, hz);
        }

        _phase = phase;
        return (lowest, highest);
    }

    /// <summary>The glided pitch of each sample, and the vibrato's exponent (ln of its factor) of each into <paramref name="exponents"/>.</summary>
    private readonly void Pitches(int first, Span<double> pitches, Span<double> exponents)
    {
        double glideHz = 0;
        var (vs, vc) = _vibratoCents > 0f ? Math.SinCos(2 * Math.PI * _vibratoHz * (float)(first * _dt)) : (0.0, 0.0);
        for (int i = 0; i < pitches.Length; i++)
        {
            float t = (float)((first + i) * _dt);
            if (!_glides)
            {
                pitches[i] = _seconds > 0f ? _fromHz : _endHz;
            }
            else if (t / _seconds >= 1f)
            {
                pitches[i] = _endHz;
            }
            else
            {
                glideHz = i == 0 ? _fromHz * Math.Pow(_ratio, t / _seconds) : glideHz * _glideStep;
                pitches[i] = glideHz;
            }

            double depth = _vibratoCents * Math.Min(t / VibratoFadeIn, 1f);
            exponents[i] = depth * vs * CentsToExponent;
            (vs, vc) = (vs * _vibratoCos + vc * _vibratoSin, vc * _vibratoCos - vs * _vibratoSin);
        }
    }

    /// <summary>pitches[i] *= e^exponents[i], by the series where the exponents are as small as a vibrato's are.</summary>
    private static void Vibrato(Span<double> pitches, ReadOnlySpan<double> exponents)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var one = Vector<double>.One;
            var limit = new Vector<double>(SmallExpLimit);
            for (; i <= pitches.Length - Vector<double>.Count; i += Vector<double>.Count)
            {
                var y = new Vector<double>(exponents[i..]);
                if (Vector.GreaterThanAny(Vector.Abs(y), limit))
                {
                    break;
                }

                var e = one + y * (one + y * new Vector<double>(0.5) * (one + y * new Vector<double>(1.0 / 3) * (one + y * new Vector<double>(0.25)
                    * (one + y * new Vector<double>(0.2) * (one + y * new Vector<double>(1.0 / 6))))));
                (new Vector<double>(pitches[i..]) * e).CopyTo(pitches[i..]);
            }
        }

        for (; i < pitches.Length; i++)
        {
            pitches[i] *= SmallExp(exponents[i]);
        }
    }

    /// <summary>The sine and cosine of each sample's phase step, <paramref name="radiansPerHz"/> · pitch.</summary>
    private static void Steps(ReadOnlySpan<double> pitches, Span<double> sines, Span<double> cosines, double radiansPerHz)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var one = Vector<double>.One;
            var limit = new Vector<double>(SeriesLimit);
            for (; i <= pitches.Length - Vector<double>.Count; i += Vector<double>.Count)
            {
                var x = new Vector<double>(pitches[i..]) * new Vector<double>(radiansPerHz);
                if (Vector.GreaterThanAny(x, limit))
                {
                    break;
                }

                var x2 = x * x;
                var sin = x * (one - x2 * new Vector<double>(1.0 / 6) * (one - x2 * new Vector<double>(1.0 / 20) * (one - x2 * new Vector<double>(1.0 / 42)
                    * (one - x2 * new Vector<double>(1.0 / 72) * (one - x2 * new Vector<double>(1.0 / 110))))));
                var cos = one - x2 * new Vector<double>(0.5) * (one - x2 * new Vector<double>(1.0 / 12) * (one - x2 * new Vector<double>(1.0 / 30)
                    * (one - x2 * new Vector<double>(1.0 / 56) * (one - x2 * new Vector<double>(1.0 / 90) * (one - x2 * new Vector<double>(1.0 / 132))))));
                sin.CopyTo(sines[i..]);
                cos.CopyTo(cosines[i..]);
            }
        }

        for (; i < pitches.Length; i++)
        {
            (sines[i], cosines[i]) = Rotation(pitches[i] * radiansPerHz);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (double Lowest, double Highest) RunSteady(int first, Span<double> sines, Span<double> cosines, Span<double> fades)
    {
        double hz = _seconds > 0f ? _fromHz : _endHz;
        double step = hz * _dt;
        double fade = Math.Exp(-_fadeRate * (float)(first * _dt));
        var (s, c) = (0.0, 0.0);
        for (int i = 0; i < sines.Length; i++)
        {
            _phase += step;
            if (_phase > 1e6)
            {
                _phase -= Math.Floor(_phase);
            }

            if (i == 0)
            {
                (s, c) = Math.SinCos(2 * Math.PI * _phase);
            }
            else
            {
                (s, c) = (s * _fixedCos + c * _fixedSin, c * _fixedCos - s * _fixedSin);
            }

            sines[i] = s;
            cosines[i] = c;
            fades[i] = fade;
            fade *= _fadeStep;
        }

        return (hz, hz);
    }

    /// <summary>Sine and cosine of a small phase step by their series (exact to about 1e-14 below <see cref="SeriesLimit"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (double Sin, double Cos) Rotation(double x)
    {
        if (x > SeriesLimit)
        {
            return Math.SinCos(x);
        }

        // Horner's form of the Taylor series, multiplying by reciprocals (a division costs several multiplications).
        double x2 = x * x;
        double sin = x * (1 - x2 * (1.0 / 6) * (1 - x2 * (1.0 / 20) * (1 - x2 * (1.0 / 42) * (1 - x2 * (1.0 / 72) * (1 - x2 * (1.0 / 110))))));
        double cos = 1 - x2 * 0.5 * (1 - x2 * (1.0 / 12) * (1 - x2 * (1.0 / 30) * (1 - x2 * (1.0 / 56) * (1 - x2 * (1.0 / 90) * (1 - x2 * (1.0 / 132))))));
        return (sin, cos);
    }

    /// <summary>e^y for the small exponents of a vibrato (a few cents), by its series.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double SmallExp(double y) =>
        Math.Abs(y) > SmallExpLimit ? Math.Exp(y) : 1 + y * (1 + y * 0.5 * (1 + y * (1.0 / 3) * (1 + y * 0.25 * (1 + y * 0.2 * (1 + y * (1.0 / 6))))));
}
