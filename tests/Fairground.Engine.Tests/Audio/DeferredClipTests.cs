using Fairground.Engine.Audio;

namespace Fairground.Engine.Tests.Audio;

/// <summary>
/// A clip made on first use: its name and length are known at once, its samples are made once (now or
/// ahead, in the background) and are those its maker gives; a maker that lies about the length, or fails,
/// is met where the samples are wanted, never as silence.
/// </summary>
public class DeferredClipTests
{
    private static AudioClip Tone(string name, int count) =>
        AudioClip.FromFloats(name, Synthesizer.SampleRate, Enumerable.Range(0, count).Select(static i => MathF.Sin(i * 0.05f) * 0.5f).ToArray());

    [Fact]
    public async Task Nothing_is_made_until_the_samples_are_read_and_then_once_whoever_reads_them()
    {
        var makes = 0;
        var clip = AudioClip.Deferred("tone", Synthesizer.SampleRate, 4410, () =>
        {
            Interlocked.Increment(ref makes);
            Thread.Sleep(50); // Long enough for the readers below to meet while it is made.
            return Tone("tone", 4410);
        });

        Assert.False(clip.IsMade);
        Assert.Equal(0.1f, clip.Length, 4);
        Assert.Equal(0, makes);

        var read = Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.Samples.ToArray())).ToArray();
        await Task.WhenAll(read);

        Assert.Equal(1, makes);
        Assert.True(clip.IsMade);
        var expected = Tone("tone", 4410).Samples.ToArray();
        foreach (var samples in await Task.WhenAll(read))
        {
            Assert.Equal(expected, samples);
        }
    }

    [Fact]
    public void Made_ahead_it_is_made_in_the_background_and_the_caller_is_told()
    {
        var clip = AudioClip.Deferred("tone", Synthesizer.SampleRate, 441, () => Tone("tone", 441));
        using var told = new ManualResetEventSlim();
        var madeOn = -1;

        clip.MakeAhead(() =>
        {
            madeOn = Environment.CurrentManagedThreadId;
            told.Set();
        });

        Assert.True(told.Wait(TimeSpan.FromSeconds(10)), "the clip made ahead");
        Assert.True(clip.IsMade);
        Assert.NotEqual(Environment.CurrentManagedThreadId, madeOn);

        // Made already: told at once, on the asking thread.
        var again = false;
        clip.MakeAhead(() => again = true);
        Assert.True(again);
    }

    [Fact]
    public void A_maker_that_gives_another_length_is_refused_and_one_that_fails_is_tried_again()
    {
        var wrong = AudioClip.Deferred("tone", Synthesizer.SampleRate, 100, () => Tone("tone", 99));
        var error = Assert.Throws<InvalidOperationException>(() => wrong.Make());
        Assert.Contains("\"tone\"", error.Message, StringComparison.Ordinal);
        Assert.False(wrong.IsMade);

        var fail = true;
        var flaky = AudioClip.Deferred("flaky", Synthesizer.SampleRate, 10, () => fail ? throw new InvalidOperationException("no") : Tone("flaky", 10));
        flaky.MakeAhead(); // Fails in the background, unseen.
        Assert.Throws<InvalidOperationException>(() => flaky.Make());
        fail = false;
        Assert.Equal(10, flaky.Samples.Length);
        Assert.True(flaky.IsMade);
    }
}
