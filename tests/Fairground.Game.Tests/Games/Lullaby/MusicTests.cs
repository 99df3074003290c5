/*
 * Checks the game's music in two ways. Two tests play the scene and read the host's record of
 * playbacks, sampling volumes at set moments of the cross-fade or comparing the order of the
 * lullabies. The last test opens no scene and measures the samples of the lullaby clips
 * themselves, with Fingerprint telling the tunes apart.
 */
using Fairground.Content.Scenes.Lullaby;
using Fairground.Content.Sounds;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Games.Lullaby;

/// <summary>What the child hears: the game's tune, the cross-fade into the animal's lullaby and back, and the lullabies themselves.</summary>
public sealed class MusicTests
{
    [Fact]
    public void Falling_asleep_fades_the_game_music_out_into_the_lullaby_and_playing_again_fades_it_back()
    {
        using var game = new GameSceneHost();
        UserPreferences.Instance.SetTutorialPass("lullaby", true);
        var child = LullabyPlayer.Open(game);
        // Gives the tune time to reach full volume, so that the fade measured below starts from 1.
        game.Host.RunSeconds(1.1);
        var music = game.Host.Audio.Played.Single(static p => p.ClipName == "music-lullaby");
        Assert.True(music.Loop);
        Assert.Equal(1f, music.Volume, 2);

        child.TapLamp();
        child.TapBed();
        game.Host.RunUntil(() => game.Host.SoundsPlayed.Contains("lullaby-bunny"), 8, "the lullaby");
        var lullaby = game.Host.Audio.Played.Single(static p => p.ClipName == "lullaby-bunny");
        Assert.True(lullaby.Loop);
        // The samples fall 0.25, 0.55 and 1.05 s after the lullaby starts. The old tune must be
        // gone by the second one, while the lullaby is full only by the third, so the fade out is
        // quicker than the fade in.
        game.Host.RunSeconds(0.25);
        Assert.InRange(music.Volume, 0.1f, 0.9f);
        Assert.InRange(lullaby.Volume, 0.1f, 0.7f);
        game.Host.RunSeconds(0.3);
        Assert.True(music.WasStopped); // Out after 0.5 s, its source switched off.
        Assert.InRange(lullaby.Volume, 0.45f, 0.8f);
        game.Host.RunSeconds(0.5);
        Assert.Equal(1f, lullaby.Volume, 2);

        child.Frame.LoadScene(0); // The same sub-level again.
        game.Host.RunSeconds(0.3);
        // The first playback stays in the record, so Last picks the newest one, and NotSame proves
        // the tune was started anew rather than resumed.
        var back = game.Host.Audio.Played.Last(static p => p.ClipName == "music-lullaby");
        Assert.NotSame(music, back);
        Assert.InRange(back.Volume, 0.1f, 0.7f);
        Assert.InRange(lullaby.Volume, 0.05f, 0.6f);
        game.Host.RunSeconds(0.3);
        Assert.True(lullaby.WasStopped);
        game.Host.RunSeconds(0.5);
        Assert.Equal(1f, back.Volume, 2);
        Assert.False(back.WasStopped);
    }

    [Fact]
    public void Each_animal_falls_asleep_to_its_own_lullaby()
    {
        using var game = new GameSceneHost();
        UserPreferences.Instance.SetTutorialPass("lullaby", true);
        // The list sets which animal each sub-level gets: owl in 0, fox in 1. The comparison at
        // the end therefore checks order as well as names.
        var child = LullabyPlayer.Open(game, ["owl", "fox"]);
        child.PutToSleep();
        child.Frame.LoadScene(1);
        child.PutToSleep();

        Assert.Equal(["lullaby-owl", "lullaby-fox"], game.Host.SoundsPlayed.Where(static s => s.StartsWith("lullaby-", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_lullaby_is_slow_soft_its_own_and_fades_into_its_loop_without_a_click()
    {
        var clips = LullabyLevels.All.Select(LullabySounds.Lullaby).ToArray();
        Assert.Equal(clips.Length, clips.Select(static c => Fingerprint(c)).Distinct().Count());
        foreach (var (animal, clip) in LullabyLevels.All.Zip(clips))
        {
            Assert.InRange(LullabyMusic.Bpm(animal), 60f, 80f);
            // Beats times 60 over beats per minute gives seconds: 32 beats at 64 a minute would
            // last 30 s.
            Assert.Equal(LullabyMusic.LullabyBeats * 60f / LullabyMusic.Bpm(animal), clip.Length, 2);
            var samples = clip.ToFloats();
            var peak = 0f;
            foreach (var s in samples)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }

            Assert.InRange(peak, 0.1f, 0.5f); // −6 dBFS at most.
            // Silence meets silence at the seam, and the fade before it is gentle.
            Assert.True(MathF.Abs(samples[^1]) < 1e-4f && MathF.Abs(samples[0]) < 1e-4f, $"{clip.Name} has a seam");
            var lastHalfSecond = samples[^(clip.SampleRate / 2)..];
            foreach (var s in lastHalfSecond)
            {
                // The limit follows the clip's own peak: with a peak of 0.4, samples must stay
                // under 0.0401.
                Assert.True(MathF.Abs(s) < 0.1f * peak + 1e-4f, $"{clip.Name} is still loud at its end");
            }
        }
    }

    /// <summary>A rough identity of a tune: its loudness over eight stretches.</summary>
    private static string Fingerprint(Engine.Audio.AudioClip clip)
    {
        var samples = clip.ToFloats();
        var parts = new int[8];
        for (var i = 0; i < samples.Length; i++)
        {
            // Integer division sorts the samples into stretches 0 to 7: of 80,000 samples, the
            // last gives 639,992 / 80,000 = 7. The cast drops fractions, so samples quieter than
            // 0.01 add nothing.
            parts[i * 8 / samples.Length] += (int)(MathF.Abs(samples[i]) * 100);
        }

        return string.Join(',', parts);
    }
}
