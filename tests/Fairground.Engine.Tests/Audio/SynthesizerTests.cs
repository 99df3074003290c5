/*
 * Checks the synthesizer by listening to what it renders: pitch is measured over a chosen stretch
 * of the samples, and loudness is taken as the largest absolute sample. The stretches are placed
 * by time, away from attacks, releases and neighbouring notes, so a change to tempo or envelopes
 * can call for moving them. The remaining tests cover the text notation for notes and parts.
 * ByName also serves the note renderer's tests, and gives Pad for a name it does not list.
 */
using Fairground.Engine.Audio;
using Fairground.Engine.Testing.Audio;

namespace Fairground.Engine.Tests.Audio;

public class SynthesizerTests
{
    /// <summary>
    /// Equal-tempered pitches from A4 = 440 Hz; C4 lies nine semitones below, 440 * 2^(-9/12) =
    /// 261.63.
    /// </summary>
    public static TheoryData<string, double, string> Notes => new()
    {
        { "A4", 440.00, "flute" },
        { "C4", 261.63, "music-box" },
        { "E5", 659.26, "marimba" },
        { "G3", 196.00, "voice" },
        { "F#4", 369.99, "pad" },
    };

    /// <summary>The instrument a test table names.</summary>
    internal static Instrument ByName(string name) => name switch
    {
        "flute" => Instrument.Flute,
        "music-box" => Instrument.MusicBox,
        "marimba" => Instrument.Marimba,
        "voice" => Instrument.Voice,
        _ => Instrument.Pad,
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void A_note_sounds_at_the_pitch_asked(string name, double hertz, string instrument)
    {
        var clip = Synthesizer.RenderNote(name, ByName(instrument), Pitch.Parse(name), 0.6f);

        // Measure while the note is held (after the attack), over a stretch of several vibrato cycles.
        var held = clip.ToFloats().AsSpan((int)(0.1 * clip.SampleRate), (int)(0.4 * clip.SampleRate));
        double measured = PitchMeter.Measure(held, clip.SampleRate);

        // One percent is about 17 cents, room for vibrato and measuring error, yet well short of
        // the nearly 6 percent to the next semitone.
        Assert.InRange(measured, hertz * 0.99, hertz * 1.01);
    }

    [Fact]
    public void A_tune_plays_its_notes_in_order_at_the_tempo()
    {
        // 120 beats per minute: each beat lasts 0.5 s.
        var tune = new Tune(120, [Tune.ParsePart("C4 r G4", Instrument.Flute)]);
        var clip = Synthesizer.Render("tune", tune);
        int rate = clip.SampleRate;

        // C4 sounds from 0 to 0.5 s, the rest lasts until 1.0 s and G4 until 1.5 s. The notes are
        // measured from 0.1 and 1.1 s for 0.3 s each, and the rest from 0.85 s, when C4 has had
        // 0.35 s to die away.
        double first = PitchMeter.Measure(clip.ToFloats().AsSpan((int)(0.1 * rate), (int)(0.3 * rate)), rate);
        double third = PitchMeter.Measure(clip.ToFloats().AsSpan((int)(1.1 * rate), (int)(0.3 * rate)), rate);
        float restPeak = Peak(clip.ToFloats().AsSpan((int)(0.85 * rate), (int)(0.1 * rate)));

        Assert.InRange(first, 261.63 * 0.99, 261.63 * 1.01);
        Assert.InRange(third, 392.00 * 0.99, 392.00 * 1.01);
        Assert.True(restPeak < 0.01f, $"the rest should be silent once the release is over, peak {restPeak}");
        // Three beats of 0.5 s, and then the last note's release; the extra 0.01 s allows for
        // rounding up to whole samples.
        Assert.InRange(clip.Length, 1.5f, 1.5f + Instrument.Flute.Envelope.Release + 0.01f);
    }

    [Fact]
    public void A_loud_chord_is_kept_under_the_headroom_and_starts_and_ends_without_a_click()
    {
        // Five notes at full velocity sound together, so their sum is what has to be kept down.
        var tune = new Tune(90, [Tune.ParsePart("C4+E4+G4+C5:2", Instrument.Pad, velocity: 1f), Tune.ParsePart("C3:2", Instrument.Pad, velocity: 1f)]);
        var clip = Synthesizer.Render("chord", tune);

        // Within half a 16-bit step: the clip keeps its samples rounded to 16 bits.
        Assert.True(Peak(clip.ToFloats()) <= Synthesizer.Headroom + 0.5f / AudioClip.FullScale);
        Assert.True(Math.Abs(clip.ToFloats()[0]) < 0.01f);
        Assert.True(Math.Abs(clip.ToFloats()[^1]) < 0.01f);
    }

    [Fact]
    public void A_glide_rises_from_its_first_pitch_to_its_last()
    {
        var clip = Synthesizer.RenderGlide("whistle", Instrument.Flute, Pitch.Parse("C5"), Pitch.Parse("C6"), 1f);
        int rate = clip.SampleRate;

        double early = PitchMeter.Measure(clip.ToFloats().AsSpan((int)(0.02 * rate), (int)(0.05 * rate)), rate);
        double late = PitchMeter.Measure(clip.ToFloats().AsSpan((int)(0.93 * rate), (int)(0.05 * rate)), rate);

        // The bounds are lopsided because the pitch moves during the measurement. Around 0.045 s
        // an octave glide over 1 s has risen to 523 * 2^0.045, about 540 Hz, and around 0.955 s it
        // is still as far below the top, at about 1014 Hz.
        Assert.InRange(early, 523 * 0.97, 523 * 1.06);
        Assert.InRange(late, 1046 * 0.94, 1046 * 1.01);
    }

    [Fact]
    public void The_same_noise_burst_is_rendered_the_same_way_twice()
    {
        var a = Synthesizer.RenderNoise("pop", 0.1f, seed: 7);
        var b = Synthesizer.RenderNoise("pop", 0.1f, seed: 7);

        Assert.True(a.Samples.SequenceEqual(b.Samples));
        // Without this, two silent clips would pass as equal.
        Assert.True(Peak(a.ToFloats()) > 0.05f);
    }

    /// <summary>
    /// The number is 12 * (octave + 1) plus the semitone above C: Bb3 gives 12 * 4 + 10 = 58, and
    /// c-1, in lower case, gives 0.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("Bb3", 58)]
    [InlineData("C#5", 73)]
    [InlineData("c-1", 0)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Parse(name));

    /// <summary>
    /// In turn: a letter that names no note, a missing octave, a length that is no number, and a
    /// length of zero.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C4:x")]
    [InlineData("C4:0")]
    public void Bad_notation_is_reported_with_the_text(string notation)
    {
        var error = Assert.Throws<FormatException>(() => Tune.ParsePart(notation, Instrument.Flute));
        // Just the part before the colon is looked for, so for "C4:x" the message has to contain
        // "C4".
        Assert.Contains(notation.Split(':')[0], error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives 0 for an empty span.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }
}
