/*
 * Holds the float-level paths of the audio code against the clip paths, comparing raw bits so that
 * a difference in the last bit, or in the sign of a zero, fails. The first two tests take a clip
 * as the reference; the third follows rented buffers through nested scratches by counting how many
 * were made.
 */
using Fairground.Engine.Audio;

namespace Fairground.Engine.Tests.Audio;

/// <summary>
/// Sounds made in float levels without a clip per piece: rounding in place gives what a clip of the
/// same levels would add back, bit for bit, and a set's scratch lends its buffers out again.
/// </summary>
public class LevelBufferTests
{
    /// <summary>
    /// The lengths are all odd, so code that works in blocks of several samples is left with a
    /// remainder in each case.
    /// </summary>
    public static TheoryData<int, float> Lengths => new()
    {
        { 1, 1f },
        { 7, 0.8f },
        { 33, 1.7f },   // beyond full scale: held there
        { 1001, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Rounded_levels_are_what_a_clip_of_them_adds_back(int length, float gain)
    {
        var levels = new float[length];
        for (var i = 0; i < length; i++)
        {
            // Whole and half 16-bit steps, both signs, and everything between.
            levels[i] = MathF.Sin(i * 0.37f) * (i % 3 == 0 ? 1f : 0.6f) + (i % 5 == 0 ? 0.5f / AudioClip.FullScale : 0f);
        }

        var expected = new float[length];
        // The clip must be made before RoundLevels overwrites the levels in place, or it would be
        // fed values already scaled and rounded. Adding it at volume 1 to a zeroed array leaves
        // just its own samples.
        AudioClip.FromFloats("piece", Synthesizer.SampleRate, levels, gain).AddTo(expected, 1f);
        AudioClip.RoundLevels(levels, gain);

        Assert.Equal(expected.Select(BitConverter.SingleToInt32Bits), levels.Select(BitConverter.SingleToInt32Bits));
    }

    [Fact]
    public void A_tunes_levels_are_its_clip_bit_for_bit_and_a_wrong_length_is_refused()
    {
        var tune = new Tune(120, [
            Tune.ParsePart("C5 E5 G5:2 r C6:3", Instrument.Flute, velocity: 0.9f),
            Tune.ParsePart("C3+G3+C4+E4:8", Instrument.Pad, volume: 0.9f),
        ]);
        var levels = new float[Synthesizer.SampleCount(tune)];

        Synthesizer.RenderLevels(tune, levels);

        var clip = Synthesizer.Render("tune", tune);
        Assert.Equal(clip.SampleCount, levels.Length);
        Assert.Equal(clip.ToFloats().Select(BitConverter.SingleToInt32Bits), levels.Select(BitConverter.SingleToInt32Bits));
        // One sample too few is refused rather than cutting off the end of the tune.
        Assert.Throws<ArgumentOutOfRangeException>(() => Synthesizer.RenderLevels(tune, new float[levels.Length - 1]));
    }

    [Fact]
    public void Inside_a_scratch_a_buffer_given_back_is_lent_again_zeroed_and_outside_every_buffer_is_its_own()
    {
        var scratch = new LevelScratch();
        using (scratch.Enter())
        {
            var first = LevelBuffer.Rent(50_000);
            first.Span.Fill(1f);
            first.Dispose();
            // The 50,000 samples given back are enough for 40,000, so no new buffer is made; the
            // ones written before show that it is cleared on being lent.
            using var again = LevelBuffer.Rent(40_000);
            Assert.All(again.Span.ToArray(), static l => Assert.Equal(0f, l));
            Assert.Equal(1, scratch.BuffersMade);

            // The other buffer is still held here, so a second has to be made.
            using var alongside = LevelBuffer.Rent(40_000);
            Assert.Equal(2, scratch.BuffersMade);

            using (new LevelScratch().Enter())
            {
                Assert.NotSame(scratch, LevelScratch.Current);
            }

            Assert.Same(scratch, LevelScratch.Current);
        }

        Assert.Null(LevelScratch.Current);
        using var own = LevelBuffer.Rent(40_000);
        Assert.Equal(40_000, own.Length);
        // The count stays at 2 because the rental above was made after the scratch was left.
        Assert.Equal(2, scratch.BuffersMade);
    }
}
