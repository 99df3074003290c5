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
    /// </summary>
    public (double Lowest, double Highest) Run(int first, Span<double> pitches, Span<double> sines, Span<double> cosines, Span<double> fades)
    {
        if (Fixed)
        {
            return RunSteady(first, sines, cosines, fades);
        }

        var (s, c) = (0.0, 0.0);
        var (vs, vc) = (0.0, 0.0);
        double glideHz = 0;
        double fade = Math.Exp(-_fadeRate * (float)(first * _dt));
        double lowest = double.MaxValue, highest = 0;
        for (int i = 0; i < pitches.Length; i++)
        {
            int index = first + i;
            float t = (float)(index * _dt);
            double hz;
            if (!_glides)
            {
                hz = _seconds > 0f ? _fromHz : _endHz;
            }
            else if (t / _seconds >= 1f)
            {
                hz = _endHz;
            }
            else
            {
                glideHz = i == 0 ? _fromHz * Math.Pow(_ratio, t / _seconds) : glideHz * _glideStep;
                hz = glideHz;
            }

            if (_vibratoCents > 0f)
            {
                if (i == 0)
                {
                    (vs, vc) = Math.SinCos(2 * Math.PI * _vibratoHz * t);
                }

                double depth = _vibratoCents * Math.Min(t / VibratoFadeIn, 1f);
                hz *= SmallExp(depth * vs * CentsToExponent);
                (vs, vc) = (vs * _vibratoCos + vc * _vibratoSin, vc * _vibratoCos - vs * _vibratoSin);
            }

            _phase += hz * _dt;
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
                var (ds, dc) = Fixed ? (_fixedSin, _fixedCos) : Rotation(2 * Math.PI * hz * _dt);
                (s, c) = (s * dc + c * ds, c * dc - s * ds);
            }

            pitches[i] = hz;
            sines[i] = s;
            cosines[i] = c;
            fades[i] = fade;
            fade *= _fadeStep;
            lowest = Math.Min(lowest, hz);
            highest = Math.Max(highest, hz);
        }

        return (lowest, highest);
    }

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
    private static double SmallExp(double y) =>
        Math.Abs(y) > 0.05 ? Math.Exp(y) : 1 + y * (1 + y * 0.5 * (1 + y * (1.0 / 3) * (1 + y * 0.25 * (1 + y * 0.2 * (1 + y * (1.0 / 6))))));
}
