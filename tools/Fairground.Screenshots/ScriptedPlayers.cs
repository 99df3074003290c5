using Fairground.Engine.Core;

namespace Fairground.Screenshots;

/// <summary>Each game's scripted player by the game's scene key: one line per game.</summary>
internal static class ScriptedPlayers
{
    private static readonly Dictionary<string, Func<GameObject, ScriptedPlayer>> ByGame = new(StringComparer.Ordinal)
    {
        ["animals"] = static go => go.AddComponent<AnimalsScriptedPlayer>(),
        ["sizes"] = static go => go.AddComponent<SizesScriptedPlayer>(),
    };

    /// <summary>Adds the player of <paramref name="game"/> to <paramref name="go"/>; null when that game has none yet.</summary>
    public static ScriptedPlayer? AddTo(GameObject go, string game) =>
        ByGame.TryGetValue(game, out var add) ? add(go) : null;
}
