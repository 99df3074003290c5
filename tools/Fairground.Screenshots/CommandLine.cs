using Fairground.Content;

namespace Fairground.Screenshots;

/// <summary>The tool's options, checked before anything starts: a misspelt option or game is an error that names the choices.</summary>
internal static class CommandLine
{
    public static readonly string[] Options = ["game", "out", "after", "level", "placed", "complete", "size", "seed"];

    /// <summary>The problem with <paramref name="options"/>, or null when they are all known.</summary>
    public static string? Problem(IReadOnlyDictionary<string, string> options)
    {
        foreach (var key in options.Keys)
        {
            if (!Options.Contains(key, StringComparer.Ordinal))
            {
                return $"Unknown option --{key}; the options are {string.Join(", ", Options.Select(static o => "--" + o))}.";
            }
        }

        var games = FairgroundContent.Games.Select(static g => g.ToString()).ToArray();
        if (options.TryGetValue("game", out var game) && !games.Contains(game, StringComparer.Ordinal))
        {
            return $"Unknown game \"{game}\"; the games are {string.Join(", ", games)}.";
        }

        return null;
    }
}
