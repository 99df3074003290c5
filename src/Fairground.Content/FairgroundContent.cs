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

    /// <summary>The first ride of the menu's wheel.</summary>
    public const string FirstGame = AnimalsScene.Key;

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

    /// <summary>Each game's sound set by its scene key (the game frame's, which every game needs, is <see cref="GameFrameSounds"/>).</summary>
    public static IReadOnlyDictionary<string, SoundSet> GameSoundSets() => new Dictionary<string, SoundSet>(StringComparer.Ordinal)
    {
        [AnimalsScene.Key] = AnimalsSounds.Set,
        [SizesScene.Key] = SizesSounds.Set,
        [PuzzlesScene.Key] = PuzzlesSounds.Set,
        [CategoriesScene.Key] = CategoriesSounds.Set,
        [LullabyScene.Key] = LullabySounds.Set,
    };

    /// <summary>
    /// Registers the scene assets. The game frame's and the first ride's sounds are synthesised in the
    /// background after the first frame; another game's when the child asks for it or the menu makes it
    /// ready, and a game's are let go once no scene can play them (see <see cref="SoundKeeper"/>).
    /// </summary>
    public static SoundKeeper RegisterScenes(World world)
    {
        var assets = world.Assets;
        assets.RegisterScene(nameof(ScenesManager.Scenes.splash), SplashScene.Build);
        assets.RegisterScene(nameof(ScenesManager.Scenes.startmenu), StartMenuScene.Build);
        foreach (var (key, build) in GameScenes())
        {
            assets.RegisterScene(key, build);
        }

        var sounds = new SoundKeeper(world, "game-frame", GameFrameSounds.Set, GameSoundSets());
        foreach (var key in GameSoundSets().Keys)
        {
            assets.RegisterWarmup(key, () => sounds.Warm(key));
        }

        // Posted twice: the first runs as frame 1 begins, the second as frame 2 begins, after the first
        // frame is drawn. Nothing the first frame needs waits for the synthesiser. The game shown after
        // the splash, or else the wheel's first ride (the game most often opened first, and the one the
        // menu makes ready), has its sounds made next to the frame's, so they are ready when it is.
        var first = SplashScene.FirstScene(world);
        var firstGame = GameSoundSets().ContainsKey(first.ToString()) ? first.ToString() : FirstGame;
        world.Post(() => world.Post(() => sounds.Ask(firstGame)));
        return sounds;
    }

    /// <summary>Registers the scenes and builds the entry scene; the splash follows on a later frame.</summary>
    public static GameObject Install(World world)
    {
        _ = RegisterScenes(world);
        // The app's built-in data assets: only the original icon exists.
        Game.Marketing.AlternativeIcons.UseResources(static name =>
            name == Game.Marketing.AlternativeIcons.AssetName ? new Game.Marketing.AlternativeIcons { icons = Game.Marketing.AlternativeIconsNames.original } : null);
        return EntryScene.Build(world);
    }
}
