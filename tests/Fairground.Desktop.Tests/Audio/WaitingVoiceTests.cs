using Fairground.Engine.Audio;
using Fairground.Engine.MonoGame.Audio;
using Fairground.Engine.Timing;

namespace Fairground.Desktop.Tests.Audio;

/// <summary>
/// The real output asked to play a tune that is not made yet (a picture tapped before its tune was made
/// ahead): the frame that asked goes on at once, the tune is made on another thread, and its voice, which
/// counts as playing meanwhile, starts the first time it is looked at once the tune is there. Where the
/// machine has no sound device (as under CI) that start is where the app finds out and goes silent.
/// </summary>
public class WaitingVoiceTests
{
    private static MonoGameAudioOutput Output(List<string> log) => new(new GameTime(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc))), log.Add);

    private static AudioClip Tune(ManualResetEventSlim release, Action<int> madeOn) =>
        AudioClip.Deferred("tune", Synthesizer.SampleRate, 441, () =>
        {
            madeOn(Environment.CurrentManagedThreadId);
            release.Wait(TimeSpan.FromSeconds(10));
            return AudioClip.FromFloats("tune", Synthesizer.SampleRate, new float[441]);
        });

    [Fact]
    public void A_tune_not_made_yet_waits_for_its_making_elsewhere_and_starts_once_it_is_made()
    {
        var log = new List<string>();
        var output = Output(log);
        using var release = new ManualResetEventSlim();
        var madeOn = -1;
        var clip = Tune(release, t => madeOn = t);

        var voice = output.Play(clip, 0.5f, loop: true);

        Assert.False(clip.IsMade);
        Assert.True(voice.IsPlaying);
        voice.Volume = 0.25f;
        Assert.Equal(0.25f, voice.Volume);

        release.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsMade, TimeSpan.FromSeconds(10)), "the tune made in the background");
        Assert.NotEqual(Environment.CurrentManagedThreadId, madeOn);

        // Looked at once made: it starts on a sound device, or the app learns it has none and goes silent.
        var playing = voice.IsPlaying;
        Assert.Equal(!output.IsSilent, playing);
        Assert.Equal(output.IsSilent ? 1 : 0, log.Count(static l => l.StartsWith("Audio: no usable sound device", StringComparison.Ordinal)));
        voice.Stop();
        voice.Stop(); // A stale second stop is ignored.
    }

    [Fact]
    public void A_voice_stopped_while_its_tune_is_made_never_starts()
    {
        var output = Output([]);
        using var release = new ManualResetEventSlim();
        var clip = Tune(release, _ => { });

        var voice = output.Play(clip, 1f, loop: true);
        voice.Stop();
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsMade, TimeSpan.FromSeconds(10)), "the tune made in the background");

        Assert.False(voice.IsPlaying);
        Assert.False(output.IsSilent); // Nothing was started, so nothing asked for the device.
    }
}
