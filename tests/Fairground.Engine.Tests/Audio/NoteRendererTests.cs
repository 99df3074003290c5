using Fairground.Engine.Audio;

namespace Fairground.Engine.Tests.Audio;

/// <summary>
/// The block renderer against the plain definition of a note: every harmonic its own sine of the
/// accumulated phase at every sample, faded, enveloped, silent above the Nyquist frequency.
/// </summary>
public class NoteRendererTests
{
    private const int Rate = Synthesizer.SampleRate;

    public static TheoryData<string, float, float, float> Notes => new()
    {
        { "flute", 69f, 69f, 0.8f },            // vibrato
        { "music-box", 60f, 60f, 1.2f },        // six harmonics that fade at different rates
        { "voice", 55f, 62f, 0.5f },            // a glide with vibrato
        { "marimba", 104f, 118f, 0.3f },        // a glide whose upper harmonics cross the Nyquist frequency
        { "music-box", 100f, 100f, 0.005f },    // a note cut short in its attack: mostly release
        { "pad", 40f, 40f, 2.5f },              // long enough for many blocks and the vibrato's full depth
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void A_note_is_the_sum_of_its_harmonics_within_a_rounding_step(string instrument, float fromPitch, float toPitch, float seconds)
    {
        var ins = SynthesizerTests.ByName(instrument);
        var fromHz = (float)Note.Frequency(fromPitch);
        var toHz = (float)Note.Frequency(toPitch);
        var fast = new float[(int)Math.Ceiling((seconds + ins.Envelope.Release) * Rate) + 10];
        NoteRenderer.Add(fast, ins, fromHz, toHz, seconds, 0.5f, Rate);
        var plain = Plain(ins, fromHz, toHz, seconds, 0.5f, fast.Length);

        var worst = fast.Zip(plain, static (a, b) => Math.Abs(a - b)).Max();
        Assert.True(plain.Max(Math.Abs) > 0.05f, "the note is silent");
        // A tenth of a 16-bit step: what is kept is the same sound to the last bit but for rare roundings.
        Assert.True(worst < 0.1f / AudioClip.FullScale, $"a sample is {worst:E2} away from the plain sum (a 16-bit step is {1 / AudioClip.FullScale:E2})");
    }

    [Fact]
    public void Envelope_levels_filled_by_segment_are_the_levels_at_each_sample()
    {
        var envelopes = new[] { Envelope.Soft, Envelope.Struck, new Envelope(0f, 0f, 0.5f, 0f), new Envelope(0.3f, 0.2f, 0.6f, 0.4f) };
        foreach (var envelope in envelopes)
        {
            foreach (var duration in new[] { 0f, 0.01f, 0.25f, 1f })
            {
                foreach (var first in new[] { 0, 100, 11025 })
                {
                    var levels = new float[Rate];
                    envelope.Fill(levels, first, Rate, duration);
                    for (var i = 0; i < levels.Length; i++)
                    {
                        var expected = envelope.LevelAt((float)((first + i) * (1.0 / Rate)), duration);
                        Assert.True(expected == levels[i], $"{envelope}, {duration} s, sample {first + i}: {levels[i]} where the level is {expected}");
                    }
                }
            }
        }
    }

    /// <summary>The note by its definition, one sine per harmonic per sample.</summary>
    private static float[] Plain(Instrument instrument, float fromHz, float toHz, float seconds, float velocity, int length)
    {
        var buffer = new float[length];
        var harmonics = instrument.Harmonics;
        var total = harmonics.Sum(Math.Abs);
        var count = Math.Min(length, (int)Math.Ceiling((seconds + instrument.Envelope.Release) * Rate));
        double phase = 0, dt = 1.0 / Rate;
        for (var i = 0; i < count; i++)
        {
            var t = (float)(i * dt);
            var glide = seconds > 0f ? Math.Min(t / seconds, 1f) : 1f;
            var hz = fromHz * Math.Pow(toHz / fromHz, glide);
            if (instrument.VibratoCents > 0f)
            {
                double depth = instrument.VibratoCents * Math.Min(t / 0.2f, 1f);
                hz *= Math.Pow(2.0, depth * Math.Sin(2 * Math.PI * instrument.VibratoHz * t) / 1200.0);
            }

            phase += hz * dt;
            double sample = 0;
            for (var k = 0; k < harmonics.Length; k++)
            {
                if (hz * (k + 1) < Rate / 2.0)
                {
                    var fade = instrument.Brightness > 1f ? Math.Exp(-k * (instrument.Brightness - 1.0) * t) : 1.0;
                    sample += harmonics[k] * fade * Math.Sin(2 * Math.PI * (k + 1) * phase);
                }
            }

            buffer[i] = (float)(sample / total * instrument.Envelope.LevelAt(t, seconds) * velocity);
        }

        return buffer;
    }
}
