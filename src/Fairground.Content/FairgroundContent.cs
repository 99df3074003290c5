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

    /// <summary>What each game's builder takes that is made in the background: its sounds and the game frame's.</summary>
    public static IReadOnlyDictionary<string, SoundWarmup> GameWarmups() => new Dictionary<string, SoundWarmup>(StringComparer.Ordinal)
    {
        [AnimalsScene.Key] = Warmup(AnimalsScene.Key, () => AnimalsSounds.IsReady, AnimalsScene.Prewarm),
        [SizesScene.Key] = Warmup(SizesScene.Key, () => SizesSounds.IsReady, SizesScene.Prewarm),
        [PuzzlesScene.Key] = Warmup(PuzzlesScene.Key, () => PuzzlesSounds.IsReady, PuzzlesScene.Prewarm),
        [CategoriesScene.Key] = Warmup(CategoriesScene.Key, () => CategoriesSounds.IsReady, CategoriesScene.Prewarm),
        [LullabyScene.Key] = Warmup(LullabyScene.Key, () => LullabySounds.IsReady, LullabyScene.Prewarm),
    };

    private static SoundWarmup Warmup(string key, Func<bool> ready, Action synthesise) =>
        new($"Sounds of {key}", () => GameFrameSounds.IsReady && ready(), () =>
        {
            GameFrameBuilder.Prewarm();
            synthesise();
        });

    /// <summary>Registers the scene assets; the games' sounds are synthesised in the background after the first frame.</summary>
    public static void RegisterScenes(World world)
    {
        var assets = world.Assets;
        assets.RegisterScene(nameof(ScenesManager.Scenes.splash), SplashScene.Build);
        assets.RegisterScene(nameof(ScenesManager.Scenes.startmenu), StartMenuScene.Build);
        foreach (var (key, build) in GameScenes())
        {
            assets.RegisterScene(key, build);
        }

        foreach (var (key, warmup) in GameWarmups())
        {
            assets.RegisterWarmup(key, warmup.Warm);
        }

        // Posted twice: the first runs as frame 1 begins, the second as frame 2 begins, after the first
        // frame is drawn. Nothing the first frame needs waits for the synthesiser.
        world.Post(() => world.Post(() => SynthesisThreads.StartInBackground("Sound synthesis", PrewarmSounds)));
    }

    /// <summary>Synthesises the games' sounds one game after another; a game opened meanwhile waits only for its own.</summary>
    public static void PrewarmSounds()
    {
        GameFrameBuilder.Prewarm();
        AnimalsScene.Prewarm();
        SizesScene.Prewarm();
        PuzzlesScene.Prewarm();
        CategoriesScene.Prewarm();
        LullabyScene.Prewarm();
    }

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
