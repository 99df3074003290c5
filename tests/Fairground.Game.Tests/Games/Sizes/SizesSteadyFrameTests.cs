using Fairground.Engine.Testing;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Sizes;

/// <summary>Steady frames of the sizes game allocate nothing on the logic thread: objects waiting, and the final animation twinkling.</summary>
public sealed class SizesSteadyFrameTests
{
    [Fact]
    public void Frames_with_objects_waiting_and_with_the_final_animation_allocate_nothing()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open("sizes");
        var player = new SizesPlayer(game.Host);
        player.WaitForDeal();
        game.Host.RunSeconds(3);
        Assert.Equal(0, Allocated(game, frames: 240));

        game.Frame.LoadScene(1);
        player.PlayLevel();
        game.Host.RunSeconds(0.3); // The final animation twinkles; the completion character is yet to come.
        Assert.Equal(0, Allocated(game, frames: 40));
        Assert.False(FinalParticlesController.IsPlay);
    }

    private static long Allocated(GameSceneHost game, int frames)
    {
        game.Host.Step(); // Warm.
        var before = ThreadAllocations.StartCount();
        for (var i = 0; i < frames; i++)
        {
            game.Host.Step();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
