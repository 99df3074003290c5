using Fairground.Content.Scenes;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Sounds;
using Fairground.Engine.Assets;
using Fairground.Engine.Core;
using Fairground.Game.App;

namespace Fairground.Content;

/// <summary>Puts the app into a world: registers every scene asset under its key, then builds the entry scene.</summary>
public static class FairgroundContent
{
    /// <summary>The game scenes (every top-level scene but the start menu and the splash).</summary>
    public static readonly ScenesManager.Scenes[] Games =
        [ScenesManager.Scenes.animals, ScenesManager.Scenes.categories, ScenesManager.Scenes.sizes, ScenesManager.Scenes.puzzles, ScenesManager.Scenes.lullaby];

    /// <summary>Every game scene's builder by its key; a game that is not built yet gets a stand-in scene.</summary>
    public static IReadOnlyDictionary<string, SceneBuilder> GameScenes()
    {
        var games = new Dictionary<string, SceneBuilder>(StringComparer.Ordinal)
        {
            [AnimalsScene.Key] = AnimalsScene.Build,
            [SizesScene.Key] = SizesScene.Build,
            [PuzzlesScene.Key] = PuzzlesScene.Build,
            [CategoriesScene.Key] = CategoriesScene.Build,
            [LullabyScene.Key] = LullabyScene.Build,
        };
        foreach (var game in Games)
        {
            games.TryAdd(game.ToString(), PlaceholderGameScene.For(game));
        }

        return games;
    }

    /// <summary>Whether each game's sounds (and the game frame's) are made: a game is made ready on the menu only once they are.</summary>
    public static IReadOnlyDictionary<string, Func<bool>> SoundsReady() => new Dictionary<string, Func<bool>>(StringComparer.Ordinal)
    {
        [AnimalsScene.Key] = () => GameFrameSounds.IsReady && AnimalsSounds.IsReady,
        [SizesScene.Key] = () => GameFrameSounds.IsReady && SizesSounds.IsReady,
        [PuzzlesScene.Key] = () => GameFrameSounds.IsReady && PuzzlesSounds.IsReady,
        [CategoriesScene.Key] = () => GameFrameSounds.IsReady && CategoriesSounds.IsReady,
        [LullabyScene.Key] = () => GameFrameSounds.IsReady && LullabySounds.IsReady,
    };

    /// <summary>
    /// Registers the scene assets; the games' sounds are synthesised in the background after the first
    /// frame, and a game the child asks for, or the menu makes ready, moves its sounds to the front of what is left.
    /// </summary>
    public static void RegisterScenes(World world)
    {
        var assets = world.Assets;
        assets.RegisterScene(nameof(ScenesManager.Scenes.splash), SplashScene.Build);
        assets.RegisterScene(nameof(ScenesManager.Scenes.startmenu), StartMenuScene.Build);
        foreach (var (key, build) in GameScenes())
        {
            assets.RegisterScene(key, build);
        }

        var sounds = SoundSynthesis();
        assets.SceneRequested += sounds.MoveToFront;
        foreach (var (key, ready) in SoundsReady())
        {
            assets.RegisterWarmup(key, new SoundWarmup(key, ready, sounds.MoveToFront).Warm);
        }

        // Posted twice: the first runs as frame 1 begins, the second as frame 2 begins, after the first
        // frame is drawn. Nothing the first frame needs waits for the synthesiser.
        world.Post(() => world.Post(() => SynthesisThreads.StartInBackground("Sound synthesis", sounds.RunAll)));
    }

    /// <summary>
    /// The games' sound sets by scene key, in the order they are made: the game frame's (every game
    /// needs it), then the animals game (the first ride of the menu's wheel, so most often the first
    /// opened), then the others. A game opened meanwhile waits only for its own set.
    /// </summary>
    public static SynthesisQueue SoundSynthesis() => new(
    [
        ("game-frame", GameFrameBuilder.Prewarm),
        (AnimalsScene.Key, AnimalsScene.Prewarm),
        (SizesScene.Key, SizesScene.Prewarm),
        (PuzzlesScene.Key, PuzzlesScene.Prewarm),
        (CategoriesScene.Key, CategoriesScene.Prewarm),
        (LullabyScene.Key, LullabyScene.Prewarm),
    ]);

    /// <summary>Registers the scenes and builds the entry scene; the splash follows on a later frame.</summary>
    public static GameObject Install(World world)
    {
        RegisterScenes(world);
        // The app's built-in data assets: only the original icon exists.
        Game.Marketing.AlternativeIcons.UseResources(static name =>
            name == Game.Marketing.AlternativeIcons.AssetName ? new Game.Marketing.AlternativeIcons { icons = Game.Marketing.AlternativeIconsNames.original } : null);
        return EntryScene.Build(world);
    }
}
