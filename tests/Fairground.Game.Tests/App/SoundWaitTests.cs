using Fairground.Engine.Core;
using Fairground.Game.App;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.App;

/// <summary>
/// A game opened before its sounds are made, as the real window does it (the wait goes a frame at a
/// time): the menu stays under the turning overlay and frames go on without allocating, and the game
/// shows once its sounds are in.
/// </summary>
public class SoundWaitTests
{
    [Fact]
    public void A_game_whose_sounds_are_not_made_waits_frame_by_frame_under_the_overlay_allocating_nothing_then_shows()
    {
        var app = new AppHost().ToMenu();
        app.World.Assets.WaitForWarmupsInFrames = true;
        bool soundsMade = false;
        int asked = 0;
        // Stands in for the synthesiser: the sizes game's sounds are not made until the test says so.
        app.World.Assets.RegisterWarmup("sizes", () => { asked++; return soundsMade; });

        app.World.Post(() => app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.sizes));
        app.Host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        app.Host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(asked > 140, $"the warm-up was asked {asked} times in 150 frames: the wait looks again every frame");
        Assert.True(app.Scenes.IsLoading);
        Assert.Equal(ScenesManager.Scenes.startmenu, app.Scenes.currentSceneName);
        Assert.True(LoadingScreen.instance!.content.activeInHierarchy);
        Assert.False(ScenesManager.InstantiatedResources.ContainsKey("sizes"));

        soundsMade = true;
        app.WaitForScene(ScenesManager.Scenes.sizes, timeout: 2);
        Assert.False(LoadingScreen.instance!.content.activeInHierarchy);
        Assert.True(EngineObject.IsAlive(ScenesManager.InstantiatedResources["sizes"]));
        Assert.False(ScenesManager.InstantiatedResources.ContainsKey("startmenu"));
    }
}
