using Fairground.Content.Scenes;
using Fairground.Engine.Core;
using Fairground.Game.App;

namespace Fairground.Content;

/// <summary>Puts the app into a world: registers every scene asset under its key, then builds the entry scene.</summary>
public static class FairgroundContent
{
    /// <summary>Registers the scene assets; games that are not built yet get a stand-in scene.</summary>
    public static void RegisterScenes(World world)
    {
        var assets = world.Assets;
        assets.RegisterScene(nameof(ScenesManager.Scenes.splash), SplashScene.Build);
        assets.RegisterScene(nameof(ScenesManager.Scenes.startmenu), StartMenuScene.Build);
        assets.RegisterScene(AnimalsScene.Key, AnimalsScene.Build);
        AnimalsScene.Prewarm();
        assets.RegisterScene(LullabyScene.Key, LullabyScene.Build);
        LullabyScene.Prewarm();
        foreach (var game in new[] { ScenesManager.Scenes.categories, ScenesManager.Scenes.sizes, ScenesManager.Scenes.puzzles })
        {
            assets.RegisterScene(game.ToString(), PlaceholderGameScene.For(game));
        }
    }

    /// <summary>Registers the scenes and builds the entry scene; the splash follows on a later frame.</summary>
    public static GameObject Install(World world)
    {
        RegisterScenes(world);
        return EntryScene.Build(world);
    }
}
