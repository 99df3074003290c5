/*
 * Checks how an audio source turns its clip, volume, mute and enabled state into plays on the
 * host's audio output. Played lists the plays in the order they began and keeps them after they
 * end, while Playing holds those still sounding. The test framework makes a new instance for each
 * test, so host and clips are not shared.
 */
using Fairground.Engine.Audio;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost _host = new();
    private readonly AudioClip _pop = Synthesizer.RenderNoise("pop", 0.2f);
    private readonly AudioClip _music = Synthesizer.RenderNote("music", Instrument.Pad, 60, 1f);

    [Fact]
    public void Play_on_awake_starts_the_clip_and_it_stops_playing_at_its_end()
    {
        var source = _host.World.CreateObject("music").AddComponent<AudioSource>();
        source.clip = _music;
        // AddComponent enabled the source before it had a clip; switching it off and on enables it
        // again with the clip set, so the sound starts without a call to Play.
        source.enabled = false;
        source.enabled = true;

        Assert.Equal(["music"], _host.SoundsPlayed);
        Assert.True(source.isPlaying);
        _host.RunSeconds(_music.Length + 0.1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_a_looping_clip_plays_until_stopped()
    {
        var source = _host.World.CreateObject("sfx").AddComponent<AudioSource>();
        source.clip = _music;
        source.loop = true;
        source.volume = 0.5f;
        source.Play();
        source.PlayOneShot(_pop);
        source.PlayOneShot(_pop, 0.5f);

        Assert.Equal(3, _host.Audio.Playing.Count());
        // A one-shot's scale multiplies the source's volume: the loop and the first pop play at
        // 0.5, the second pop at 0.5 * 0.5 = 0.25.
        Assert.Equal([0.5f, 0.5f, 0.25f], _host.Audio.Played.Select(p => p.Volume));
        _host.RunSeconds(5);
        Assert.True(source.isPlaying);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.True(_host.Audio.Played[0].WasStopped);
    }

    [Fact]
    public void A_one_shot_that_played_to_its_end_is_handed_back_to_the_output_and_one_still_sounding_is_not()
    {
        var source = _host.World.CreateObject("sfx").AddComponent<AudioSource>();
        source.PlayOneShot(_pop);
        _host.RunSeconds(_pop.Length / 2);
        source.PlayOneShot(_music);
        // By now the pop has had one and a half times its length and is over, while the music,
        // begun halfway through it, has sounded for about 0.2 of its 1 second or more.
        _host.RunSeconds(_pop.Length);

        // Stopped (so an output may reuse the voice) once over; the longer one sounds on, untouched.
        Assert.True(_host.Audio.Played[0].WasStopped);
        Assert.False(_host.Audio.Played[1].WasStopped);
        Assert.True(_host.Audio.Played[1].IsPlaying);
    }

    [Fact]
    public void Volume_and_mute_follow_within_a_frame_and_disabling_the_source_silences_it()
    {
        var source = _host.World.CreateObject("music").AddComponent<AudioSource>();
        source.clip = _music;
        source.loop = true;
        source.Play();

        source.volume = 0.2f;
        _host.Step();
        Assert.Equal(0.2f, _host.Audio.Played[0].Volume);

        source.mute = true;
        _host.Step();
        Assert.Equal(0f, _host.Audio.Played[0].Volume);

        source.gameObject.SetActive(false);
        Assert.False(_host.Audio.Played[0].IsPlaying);
        source.PlayOneShot(_pop);
        // The count is still one, the loop: a source on an inactive object ignores a one-shot.
        Assert.Single(_host.Audio.Played);
    }
}
