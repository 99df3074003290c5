/*
 * Checks the puzzles game's audio at two levels. The first test reads the samples of the tunes and
 * effects directly, with no game running. The second plays a figure through PuzzlesPlayer and
 * follows single playbacks in the host's record, so it depends on the order of steps: assemble,
 * wait for the menu, apply, then load the next figure.
 */
using Fairground.Content.Scenes;
using Fairground.Content.Sounds;

namespace Fairground.Game.Tests.Games.Puzzles;

/// <summary>What the child hears: the assembly tune, each figure's show tune, and the short sounds, all soft.</summary>
public sealed class SoundTests
{
    [Fact]
    public void Tunes_and_sounds_stay_soft_start_without_a_click_and_each_figure_has_its_own_tune()
    {
        var tunes = PuzzlesMusic.Tunes.Select(PuzzlesSounds.Music).ToArray();
        var clips = tunes.Concat(PuzzlesSounds.Effects).ToArray();

        Assert.Equal(9, tunes.Length);
        Assert.Equal(9, tunes.Select(static t => t.Name).Distinct().Count());
        Assert.All(clips, static clip =>
        {
            var samples = clip.ToFloats();
            var peak = 0f;
            foreach (var s in samples)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }

            // A silent clip fails at the lower bound; the extra 1e-4 keeps a peak of exactly 0.45
            // from failing through rounding.
            Assert.InRange(peak, 0.05f, 0.45f + 1e-4f);
            // A tune loops, so its first sample follows its own last one; an effect starts out of
            // silence, so it is compared with 0.
            var before = clip.Name.StartsWith("music-", StringComparison.Ordinal) ? samples[^1] : 0f;
            Assert.True(MathF.Abs(samples[0] - before) < 0.02f, $"{clip.Name} starts with a jump");
        });
        Assert.All(tunes, static t => Assert.True(t.Length > 12f));
        Assert.All(PuzzlesSounds.Effects, static e => Assert.True(e.Length < 2.5f, $"{e.Name} is long for an effect"));
    }

    [Fact]
    public void Assembly_music_fades_in_then_gives_way_to_the_figures_show_tune()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open(PuzzlesScene.Key);
        var player = new PuzzlesPlayer(game.Host);
        game.Host.RunSeconds(0.6);
        var collect = game.Host.Audio.Played.Single(static p => p.ClipName == "music-puzzles-collect");
        Assert.True(collect.Loop);
        Assert.Equal(0.85f, collect.Volume, 2);

        player.Assemble();
        player.WaitForMenu();
        player.PressApply();
        game.Host.RunSeconds(2);
        Assert.True(collect.WasStopped);
        var show = game.Host.Audio.Played.Single(static p => p.ClipName == "music-puzzles-robot");
        Assert.True(show.IsPlaying);
        Assert.Equal(1f, show.Volume, 2);

        game.Frame.LoadScene(1); // The next figure: assembly music again, the show tune fades out.
        game.Host.RunSeconds(0.7);
        Assert.True(show.WasStopped);
        // The first playback of this clip was stopped above, so only IsPlaying shows that the tune
        // has started again.
        Assert.Contains(game.Host.Audio.Played, static p => p.ClipName == "music-puzzles-collect" && p.IsPlaying);
    }
}
