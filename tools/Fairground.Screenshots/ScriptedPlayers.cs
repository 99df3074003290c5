using Fairground.Content.Scenes;
using Fairground.Content.Scenes.Animals;
using Fairground.Content.Scenes.Sizes;
using Fairground.Content.Scenes.Categories;
using Fairground.Content.Scenes.Lullaby;
using Fairground.Engine.Core;

namespace Fairground.Screenshots;

/// <summary>Each game's scripted player by the game's scene key, with the game's number of sub-levels: one line per game.</summary>
internal static class ScriptedPlayers
{
    private static readonly Dictionary<string, (Func<GameObject, ScriptedPlayer> Add, int SubLevels)> ByGame = new(StringComparer.Ordinal)
    {
        ["animals"] = (static go => go.AddComponent<AnimalsScriptedPlayer>(), AnimalLevels.All.Count),
        ["sizes"] = (static go => go.AddComponent<SizesScriptedPlayer>(), SizesLevels.All.Count),
        ["categories"] = (static go => go.AddComponent<CategoriesScriptedPlayer>(), CategoryLevels.All.Count),
        ["lullaby"] = (static go => go.AddComponent<LullabyScriptedPlayer>(), LullabyLevels.All.Count),
        ["puzzles"] = (static go => go.AddComponent<PuzzlesScriptedPlayer>(), PuzzlesScene.SubLevels),
    };

    /// <summary>Adds the player of <paramref name="game"/> to <paramref name="go"/>; null when that game has none yet.</summary>
    public static ScriptedPlayer? AddTo(GameObject go, string game) =>
        ByGame.TryGetValue(game, out var entry) ? entry.Add(go) : null;

    public static bool HasPlayer(string game) => ByGame.ContainsKey(game);

    /// <summary>The sub-levels a player can open; 1 for a game without a player (it shows only its first).</summary>
    public static int SubLevelsOf(string game) => ByGame.TryGetValue(game, out var entry) ? entry.SubLevels : 1;
}
