using Fairground.Content.Scenes;
using Fairground.Content.Scenes.Categories;
using Fairground.Content.Sounds;
using Fairground.Engine.Testing.Audio;

namespace Fairground.Game.Tests.Games.Categories;

/// <summary>What the child hears in the categories game: each picture's tune, and soft drop sounds.</summary>
public sealed class SoundTests
{
    [Fact]
    public void Each_picture_plays_its_own_tune_from_its_start()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        game.Host.RunSeconds(0.5);
        var first = game.Host.Audio.Played.Single(static p => p.ClipName == "music-fruit-vegetables");
        Assert.True(first.Loop);
        Assert.Equal(1f, first.Volume, 2);

        for (var level = 1; level < CategoryLevels.All.Count; level++)
        {
            game.Frame.LoadScene(level);
            game.Host.RunSeconds(0.5);
            var tune = "music-" + CategoryLevels.All[level].Name;
            var playing = game.Host.Audio.Playing.Where(static p => p.ClipName.StartsWith("music-", StringComparison.Ordinal)).ToArray();
            Assert.Equal(tune, Assert.Single(playing).ClipName);
            Assert.Equal(1f, playing[0].Volume, 2);
        }
    }

    [Fact]
    public void The_drop_sounds_peak_softly_the_music_softer_and_nothing_starts_with_a_click()
    {
        var effects = new[] { CategoriesSounds.Right, CategoriesSounds.Wrong, CategoriesSounds.Last };
        var music = CategoryLevels.All.Select(static l => CategoriesSounds.Music(l.Name)).ToArray();
        Assert.Equal(CategoryLevels.All.Count, music.Select(static m => m.Name).Distinct().Count());
        foreach (var (clip, ceiling) in effects.Select(static c => (c, 0.45f)).Concat(music.Select(static m => (m, 0.3f))))
        {
            var samples = clip.ToFloats();
            var peak = samples.ToArray().Max(static s => MathF.Abs(s));
            Assert.InRange(peak, 0.05f, ceiling + 1e-4f);
            // A sound starts from silence; a tune's start continues its end, so its loop has no seam either.
            var before = clip.Name.StartsWith("music-", StringComparison.Ordinal) ? samples[^1] : 0f;
            Assert.True(MathF.Abs(samples[0] - before) < 0.02f, $"{clip.Name} starts with a jump");
        }

        Assert.All(CategoriesMusic.Tunes, static t => Assert.Equal(LoopingTune.Beats * 60f / t.Bpm, CategoriesSounds.Music(t.Name).Length, 2));
        Assert.True(CategoriesSounds.Last.Length > CategoriesSounds.Right.Length); // The last drop sounds like more.
    }

    /// <summary>A right drop chimes high (G5, then C6), a wrong one says a soft low "boop" (E4, then D4 down to B3): told apart without looking.</summary>
    [Fact]
    public void A_right_drop_chimes_high_and_a_wrong_one_answers_low()
    {
        static double PitchAt(Engine.Audio.AudioClip clip, float seconds) =>
            PitchMeter.Measure(clip.ToFloats().AsSpan((int)(seconds * clip.SampleRate), 2048), clip.SampleRate);

        Assert.InRange(PitchAt(CategoriesSounds.Right, 0.02f), 760, 810); // G5 is 784 Hz.
        Assert.InRange(PitchAt(CategoriesSounds.Wrong, 0.05f), 280, 340); // Around E4 (330 Hz) and D4 (294 Hz).
        Assert.InRange(PitchAt(CategoriesSounds.Wrong, 0.38f), 240, 285); // Falling towards B3 (247 Hz).
    }
}
