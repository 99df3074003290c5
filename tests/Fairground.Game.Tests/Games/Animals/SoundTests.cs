/*
 * Checks both which sounds are played and what the clips contain. The first two tests run a game
 * on a headless host and read its log of played sounds, so the game time they let pass decides
 * what they find. The others open no game: they take clips straight from the sound tables and
 * examine their samples or length, with Fingerprint turning a clip into a string that can be
 * compared.
 */
using Fairground.Content.Scenes.Animals;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Sounds;
using Fairground.Game.Games.Animals;

namespace Fairground.Game.Tests.Games.Animals;

/// <summary>What the child hears: each picture's tune, the ambient animal calls, and the sounds themselves.</summary>
public sealed class SoundTests
{
    [Fact]
    public void Each_picture_plays_its_own_tune_fading_from_one_to_the_next()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        game.Host.RunSeconds(0.5);
        var meadow = game.Host.Audio.Played.Single(static p => p.ClipName == "music-meadow");
        Assert.True(meadow.Loop);
        Assert.Equal(1f, meadow.Volume, 2);

        game.Frame.LoadScene(2);
        // Lands in the middle of the fade. The open range below rejects both a sudden cut and a
        // fade that has not begun.
        game.Host.RunSeconds(0.15);
        Assert.InRange(meadow.Volume, 0.05f, 0.95f); // Fading out.
        game.Host.RunSeconds(0.6);

        Assert.True(meadow.WasStopped);
        var jungle = game.Host.Audio.Played.Single(static p => p.ClipName == "music-jungle");
        Assert.Equal(1f, jungle.Volume, 2);
        Assert.True(jungle.IsPlaying);
    }

    [Fact]
    public void An_animal_call_sounds_every_eight_seconds_from_the_first_animals_of_the_bands()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        var start = game.World.Time.time;
        // With calls eight seconds apart, 25 seconds hold those at about 8, 16 and 24; a fourth
        // would come at 32.
        game.Host.RunSeconds(25);

        // Only the leading animal of each band counts, so a call from any other animal leaves
        // fewer than three matches below.
        var firsts = game.Player.Level.stackAnimals.SelectMany(static b => b._dragAnimals[0].animalsClips).Select(static c => c.Name).ToHashSet();
        var ambient = game.Host.Audio.Played.Where(p => firsts.Contains(p.ClipName)).ToArray();
        Assert.Equal(3, ambient.Length);
        Assert.InRange(ambient[0].StartedAt - start, AnimalsSceneController.AmbientInterval - 0.1, AnimalsSceneController.AmbientInterval + 0.1);
        Assert.Equal(AnimalsSceneController.AmbientInterval, ambient[1].StartedAt - ambient[0].StartedAt, 1);
    }

    [Fact]
    public void Every_animal_of_every_picture_has_two_takes_of_a_voice_of_its_own()
    {
        // Distinct comes after the mapping to voices, so species that share a voice are compared
        // once and not taken for duplicates.
        var species = AnimalLevels.All.SelectMany(static l => l.Bands.SelectMany(static b => b)).Select(static p => AnimalSpecies.VoiceOf(p.Species)).Distinct().ToArray();
        var voices = species.Select(AnimalsSounds.Voices).ToArray();

        Assert.All(voices, static takes => Assert.Equal(2, takes.Length));
        Assert.Equal(species.Length, voices.Select(static v => Fingerprint(v[0])).Distinct().Count()); // No two animals sound alike.
        Assert.All(species, static s => Assert.Contains(s, AnimalVoices.Species));
    }

    [Fact]
    public void Voices_effects_and_music_stay_soft_and_start_without_a_click()
    {
        var clips = AnimalVoices.Species.SelectMany(AnimalsSounds.Voices)
            .Concat(AnimalLevels.All.Select(static l => AnimalsSounds.Music(l.Name)))
            .Append(GameFrameSounds.Completion).ToArray();

        Assert.All(clips, static clip =>
        {
            var samples = clip.ToFloats();
            var peak = 0f;
            foreach (var s in samples)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }

            // The lower bound catches a silent clip, the upper one a loud clip, with a little
            // slack for rounding.
            Assert.InRange(peak, 0.05f, 0.45f + 1e-4f);
            // A sound starts from silence; a tune's start continues its end, so its loop has no seam either.
            var before = clip.Name.StartsWith("music-", StringComparison.Ordinal) ? samples[^1] : 0f;
            Assert.True(MathF.Abs(samples[0] - before) < 0.02f, $"{clip.Name} starts with a jump");
        });
        Assert.All(AnimalLevels.All, static l => Assert.True(AnimalsSounds.Music(l.Name).Length > 15f));
    }

    [Fact]
    public void A_tune_is_exactly_its_bars_long_so_its_loop_keeps_the_beat()
    {
        var meadow = AnimalsSounds.Music("meadow");
        // At 112 beats a minute a beat lasts 60 / 112, about 0.536 seconds.
        Assert.Equal(AnimalsMusic.Beats * 60f / 112f, meadow.Length, 2);
    }

    /// <summary>A rough identity of a sound: its length and loudness curve.</summary>
    private static string Fingerprint(Engine.Audio.AudioClip clip)
    {
        var samples = clip.ToFloats();
        var parts = new int[8];
        for (var i = 0; i < samples.Length; i++)
        {
            // Integer division sorts samples into eight equal stretches: of 16000 samples, 1999
            // falls in part 0 and 2000 in part 1. As i stays below the length, the index never
            // passes 7. The cast drops anything quieter than 0.01.
            parts[i * 8 / samples.Length] += (int)(MathF.Abs(samples[i]) * 100);
        }

        return $"{samples.Length}:{string.Join(',', parts)}";
    }
}
