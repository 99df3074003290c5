using Fairground.Content.Scenes;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Categories;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Categories;

/// <summary>
/// Frames in which nothing new happens allocate nothing on the logic thread: an object waiting in the
/// middle, vehicles crossing a transport picture, and the placed objects after the ending, before the
/// completion character.
/// </summary>
public sealed class SteadyFrameTests
{
    private const int RoadSky = 3;

    [Fact]
    public void A_waiting_object_crossing_vehicles_and_a_finished_picture_allocate_nothing_per_frame()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        var player = new CategoriesPlayer(game.Host);
        player.WaitForDeal();
        game.Host.RunSeconds(2);
        Assert.Equal(0, Allocated(game, 240));

        var lastDrop = player.PlayLevel();
        game.Host.RunUntil(() => game.World.Time.time >= lastDrop + ObjectsController.CompletionDelay - 0.6, 5, "the ending to be over");
        Assert.False(FinalParticlesController.IsPlay);
        Assert.Equal(0, Allocated(game, 20));

        game.Frame.LoadScene(RoadSky);
        player.WaitForDeal();
        game.Host.RunSeconds(2);
        Assert.True(player.Level.IsTransport);
        Assert.NotEmpty(player.Level.animateEnabledObjects!.moveTransports);
        Assert.Equal(0, Allocated(game, 240));
        Assert.Empty(game.Host.Errors);
    }

    private static long Allocated(GameSceneHost game, int frames)
    {
        game.Host.Step(10); // Warm.
        var before = ThreadAllocations.StartCount();
        game.Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
