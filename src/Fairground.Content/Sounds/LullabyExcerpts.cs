using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// A clip for checking the lullabies through the real audio output in a few seconds: after a
/// short lead of silence, a short soft tone that marks where the clip starts in a recording, a
/// little silence, then for each lullaby in turn, the stretch either side of its loop point (its
/// last <see cref="SeamSide"/> seconds followed by its first, exactly what a looping source plays
/// there), then its loudest stretch, then a gap of silence.
/// </summary>
public static class LullabyExcerpts
{
    public const float Lead = 0.5f;
    public const float SeamSide = 0.4f;
    public const float Loudest = 0.4f;
    public const float Gap = 0.25f;

    /// <summary>The marker's length and loudness, and the silence after it.</summary>
    public const float MarkerSeconds = 0.03f;
    public const float MarkerLevel = 0.2f;
    public const float AfterMarker = 0.3f;

    /// <summary>The clip, named "lullaby-excerpts", and the sample index of every loop point in it, in <paramref name="animals"/>' order.</summary>
    public static (AudioClip Clip, int[] Seams) Build(IReadOnlyList<string> animals)
    {
        var rate = Synthesizer.SampleRate;
        var side = (int)(SeamSide * rate);
        var loud = (int)(Loudest * rate);
        var samples = new List<short>(new short[(int)(Lead * rate)]);
        var marker = (int)(MarkerSeconds * rate);
        for (var i = 0; i < marker; i++)
        {
            // An A5 with 5 ms ramps: a clear onset, no click of its own.
            var ramp = MathF.Min(1f, MathF.Min(i, marker - 1 - i) / (0.005f * rate));
            samples.Add(AudioClip.ToPcm(MarkerLevel * ramp * MathF.Sin(MathF.Tau * 880f * i / rate)));
        }

        samples.AddRange(new short[(int)(AfterMarker * rate)]);
        var seams = new int[animals.Count];
        for (var a = 0; a < animals.Count; a++)
        {
            var lullaby = LullabySounds.Lullaby(animals[a]).Samples;
            for (var i = lullaby.Length - side; i < lullaby.Length; i++)
            {
                samples.Add(lullaby[i]);
            }

            seams[a] = samples.Count;
            for (var i = 0; i < side; i++)
            {
                samples.Add(lullaby[i]);
            }

            var start = LoudestWindow(lullaby, loud);
            for (var i = start; i < start + loud; i++)
            {
                samples.Add(lullaby[i]);
            }

            samples.AddRange(new short[(int)(Gap * rate)]);
        }

        return (new AudioClip("lullaby-excerpts", rate, [.. samples]), seams);
    }

    private static int LoudestWindow(ReadOnlySpan<short> samples, int window)
    {
        var (best, bestAt) = (-1, 0);
        for (var start = 0; start + window <= samples.Length; start += window / 4)
        {
            var peak = 0;
            for (var i = start; i < start + window; i++)
            {
                peak = Math.Max(peak, Math.Abs((int)samples[i]));
            }

            if (peak > best)
            {
                (best, bestAt) = (peak, start);
            }
        }

        return bestAt;
    }
}
