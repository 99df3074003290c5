using Fairground.Engine.Testing;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Games.Lullaby;

/// <summary>A room left to itself allocates nothing frame after frame, awake or asleep with its sheep walking.</summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void Steady_frames_allocate_nothing_awake_and_asleep()
    {
        using var game = new GameSceneHost();
        UserPreferences.Instance.SetTutorialPass("lullaby", true);
        var child = LullabyPlayer.Open(game);
        game.Host.RunSeconds(3.5); // The glows are up, the auto-complete still ahead.
        Assert.Equal(0, Allocated(game, frames: 120));

        child.PutToSleep();
        game.Host.RunSeconds(25); // Every sheep round once, pools and buffers filled.
        Assert.Equal(0, Allocated(game, frames: 600)); // Ten seconds: each sheep starts a new walk in them.
    }

    private static long Allocated(GameSceneHost game, int frames)
    {
        var before = ThreadAllocations.StartCount();
        game.Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
