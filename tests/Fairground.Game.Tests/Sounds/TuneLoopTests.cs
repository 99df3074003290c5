using Fairground.Content.Sounds;
using Fairground.Engine.Audio;

namespace Fairground.Game.Tests.Sounds;

/// <summary>A tune made into a loop in one go has the samples of making a clip of each piece and mixing and looping those.</summary>
public class TuneLoopTests
{
    private static readonly Tune[] Parts =
    [
        new(120, [Tune.ParsePart("E5 G5 C6:2 B5 G5 A5:2", Instrument.Flute, volume: 0.8f, velocity: 0.6f)]),
        new(120, [Tune.ParsePart("C3:2 G2:2 F2:2 G2:2", Instrument.Marimba, volume: 0.55f, velocity: 0.6f)]),
        new(120, [Tune.ParsePart("C4+E4+G4:4 F4+A4+C5:4", Instrument.Pad, volume: 0.22f, velocity: 0.5f)]),
    ];

    private static void HalveTheEnd(Span<float> levels)
    {
        for (var i = levels.Length / 2; i < levels.Length; i++)
        {
            levels[i] *= 0.5f;
        }
    }

    public static TheoryData<float, bool> Loops => new()
    {
        { 4f, false },   // the release rings on past the end and is folded back
        { 1.5f, true },  // folded more than once, then shaped
        { 6f, false },   // longer than the sound: a silent tail
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_made_in_one_go_has_the_samples_of_the_clip_by_clip_way(float seconds, bool shaped)
    {
        var mixer = new ClipMixer();
        foreach (var part in Parts)
        {
            mixer.Add(0f, Synthesizer.Render("part", part));
        }

        var mixed = mixer.Mix("parts", peak: 1f);
        var levels = new float[ClipMixer.LoopLength(mixed, seconds)];
        ClipMixer.LoopedLevels(mixed, levels);
        if (shaped)
        {
            HalveTheEnd(levels);
        }

        var expected = AudioClip.FromFloats("loop", Synthesizer.SampleRate, levels);
        var made = new LevelScratch();
        AudioClip loop;
        using (made.Enter())
        {
            loop = TuneLoop.Render("loop", Parts, seconds, shaped ? HalveTheEnd : null);
        }

        Assert.Equal("loop", loop.Name);
        Assert.True(expected.Samples.SequenceEqual(loop.Samples));
        Assert.InRange(made.BuffersMade, 1, 3);
    }
}
