using Fairground.Engine.Audio;

namespace Fairground.Game.Tests.Sounds;

/// <summary>
/// How loud a clip is, in dB relative to full scale, measured on its 16-bit samples as kept: the peak
/// and the RMS of the whole clip, the
/// numbers sox's "stats" gives as "Pk lev dB" and "RMS lev dB", and the largest RMS of back-to-back
/// 50 ms windows (the loudest moment, which a long soft tail does not dilute; sox's own "RMS Pk" is
/// computed differently).
/// </summary>
internal readonly record struct Loudness(float Peak, double Rms, double RmsPeak, double Seconds)
{
    private const double WindowSeconds = 0.05;

    public double PeakDb => Db(Peak);

    public double RmsDb => Db(Rms);

    public double RmsPeakDb => Db(RmsPeak);

    public static Loudness Of(AudioClip clip)
    {
        var samples = clip.Samples;
        var window = Math.Max(1, (int)Math.Round(WindowSeconds * clip.SampleRate));
        double sum = 0, windowSum = 0, loudestWindow = 0;
        var peak = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            double x = samples[i] / (double)AudioClip.FullScale;
            peak = Math.Max(peak, Math.Abs((int)samples[i]));
            sum += x * x;
            windowSum += x * x;
            if ((i + 1) % window == 0)
            {
                loudestWindow = Math.Max(loudestWindow, windowSum / window);
                windowSum = 0;
            }
        }

        if (samples.Length < window)
        {
            loudestWindow = sum / Math.Max(1, samples.Length);
        }

        return new Loudness(peak / AudioClip.FullScale, Math.Sqrt(sum / Math.Max(1, samples.Length)), Math.Sqrt(loudestWindow), clip.Length);
    }

    /// <summary>The clip as a mono 16-bit WAV file, the samples exactly as kept, for sox or an ear.</summary>
    public static void WriteWav(AudioClip clip, string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var data = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + data);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data);
        foreach (var sample in clip.Samples)
        {
            writer.Write(sample);
        }
    }

    private static double Db(double level) => level > 0 ? 20 * Math.Log10(level) : double.NegativeInfinity;
}
