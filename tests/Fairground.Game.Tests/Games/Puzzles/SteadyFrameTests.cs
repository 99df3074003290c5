using Fairground.Content.Scenes;
using Fairground.Engine.Testing;

namespace Fairground.Game.Tests.Games.Puzzles;

/// <summary>Frames in which nothing new happens allocate nothing: while the pieces wait, and while the figure dances.</summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void Waiting_pieces_and_a_dancing_figure_allocate_nothing_per_frame()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open(PuzzlesScene.Key);
        var player = new PuzzlesPlayer(game.Host);
        game.Host.RunSeconds(3);
        Assert.Equal(0, Allocated(game, 120));

        player.Assemble();
        player.WaitForMenu();
        player.TapOn(player.Attachment("wand"));
        game.Host.RunSeconds(0.7);
        player.PressApply();
        game.Host.RunSeconds(8); // The star has gone, the next button is in.
        Assert.Equal(0, Allocated(game, 120));
    }

    private static long Allocated(GameSceneHost game, int frames)
    {
        game.Host.Step(10);
        var before = ThreadAllocations.StartCount();
        game.Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
