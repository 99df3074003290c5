namespace Fairground.Engine.Testing.Audio;

/// <summary>
/// Measures the fundamental frequency of a stretch of mono samples by normalised autocorrelation
/// (harmonics do not fool it), refined between lags by a parabola. For tests of what is heard.
/// </summary>
public static class PitchMeter
{
    /// <summary>
    /// The strongest periodicity between <paramref name="minHz"/> and <paramref name="maxHz"/>,
    /// in hertz; 0 when the stretch is silent or has no clear period.
    /// </summary>
    public static double Measure(ReadOnlySpan<float> samples, int sampleRate, double minHz = 60, double maxHz = 2000)
    {
        int minLag = Math.Max(2, (int)(sampleRate / maxHz));
        int maxLag = Math.Min(samples.Length / 2, (int)(sampleRate / minHz) + 1);
        if (maxLag <= minLag + 2)
        {
            return 0;
        }

        var scores = new double[maxLag + 2];
        double best = 0;
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0, energyA = 0, energyB = 0;
            int n = samples.Length - lag;
            for (int i = 0; i < n; i++)
            {
                sum += samples[i] * samples[i + lag];
                energyA += samples[i] * samples[i];
                energyB += samples[i + lag] * samples[i + lag];
            }

            scores[lag] = energyA > 0 && energyB > 0 ? sum / Math.Sqrt(energyA * energyB) : 0;
            best = Math.Max(best, scores[lag]);
        }

        if (best < 0.5)
        {
            return 0;
        }

        // The first peak close to the best one is the fundamental; later ones are its multiples.
        for (int lag = minLag + 1; lag <= maxLag; lag++)
        {
            if (scores[lag] >= 0.9 * best && scores[lag] >= scores[lag - 1] && scores[lag] >= scores[lag + 1])
            {
                double a = scores[lag - 1], b = scores[lag], c = scores[lag + 1];
                double denominator = a - 2 * b + c;
                double shift = denominator == 0 ? 0 : 0.5 * (a - c) / denominator;
                return sampleRate / (lag + shift);
            }
        }

        return 0;
    }
}
