using System.Globalization;
using Fairground.Content;
using Fairground.Content.Terms;
using Fairground.Engine.Platform;

namespace Fairground.Screenshots;

/// <summary>
/// The tool's command line, in one table: a new option is one more row in <see cref="CommandLine"/>
/// and one line in <see cref="From"/>. Wrong arguments end the tool with one line and exit code 2.
/// </summary>
public sealed record ScreenshotOptions
{
    private static readonly string[] GameNames = [.. FairgroundContent.Games.Select(static g => g.ToString())];

    public string Game { get; init; } = "animals";

    public string Out { get; init; } = string.Empty;

    public double After { get; init; } = 20;

    public int Level { get; init; }

    public int Placed { get; init; }

    public bool Complete { get; init; }

    public int Width { get; init; } = 1920;

    public int Height { get; init; } = 1080;

    public int Seed { get; init; } = 7;

    /// <summary>A window size to change to 3 s before the picture (a resize while playing); null for none.</summary>
    public (int Width, int Height)? ResizeTo { get; init; }

    /// <summary>Window pixels a pretended notch covers at the left, bottom, right and top; none by default.</summary>
    public (int Left, int Bottom, int Right, int Top) Insets { get; init; }

    /// <summary>A popup to open over the start menu instead of playing a game; null for none.</summary>
    public string? Popup { get; init; }

    /// <summary>Game time on the start menu before the game is opened from it (a swap to time); null to open the game straight after the splash.</summary>
    public double? SwapAfter { get; init; }

    /// <summary>Game time from which the window reports its longest frames; null for the swap (or 1 s without one).</summary>
    public double? FramesFrom { get; init; }

    /// <summary>Whether every long frame from then on is reported step by step.</summary>
    public bool FramePhases { get; init; }

    /// <summary>The app's language for a popup picture.</summary>
    public string Language { get; init; } = "en";

    /// <summary>Controls of the popup to tap once it stands, by name, comma-separated; null for none.</summary>
    public string? Tap { get; init; }

    /// <summary>Whether the window starts full screen.</summary>
    public bool FullScreen { get; init; }

    public static CommandLineOptions CommandLine { get; } = new("Fairground.Screenshots [OPTIONS]",
    [
        new("--game", "NAME", "the game to play (animals when not given)", string.Join(", ", GameNames), static v => GameNames.Contains(v)),
        new("--out", "FILE", "where the PNG goes (the game's or popup's name .png when not given)", "a file name", static v => v.Trim().Length > 0),
        new("--after", "SECONDS", "game time before the picture (20 when not given)", "a number of seconds between 0 and 3600", static v => TryParseSeconds(v, out _)),
        new("--level", "N", "the sub-level to open (0 when not given)", "a sub-level number from 0, below the game's count", static v => TryParseCount(v, out _)),
        new("--placed", "K", "how many moves the player makes (0 when not given)", "a whole number from 0", static v => TryParseCount(v, out _)),
        new("--complete", null, "play the whole sub-level, up to the completion character"),
        new("--size", "WxH", "the window size (1920x1080 when not given)", PixelSize.Accepts, static v => PixelSize.TryParse(v, out _, out _)),
        new("--resize", "WxH", "resize the window to WxH 3 s of game time before the picture (none when not given)", PixelSize.Accepts, static v => PixelSize.TryParse(v, out _, out _)),
        new("--popup", "NAME", "open a popup over the start menu instead of playing a game", string.Join(", ", PopupOpener.Names), static v => PopupOpener.Names.Contains(v)),
        new("--swap-after", "SECONDS", "open the game from the start menu after this much game time on it, and report the longest frames from then on",
            "a number of seconds between 0 and 3600", static v => TryParseSeconds(v, out _)),
        new("--frames-from", "SECONDS", "report the longest frames from this much game time on (from the swap, or 1 s, when not given)",
            "a number of seconds between 0 and 3600", static v => TryParseSeconds(v, out _)),
        new("--frame-phases", null, "report each frame above 25 ms from then on step by step (the engine's steps, drawing, collections)"),
        new("--language", "CODE", "the app's language for a popup picture (en when not given)", string.Join(", ", TermTables.Codes), static v => TermTables.Codes.Contains(v)),
        new("--tap", "NAMES", "once the popup stands, tap its controls of these names in turn (none when not given)", "control names, comma-separated (for example \"Music Down,Full Screen\")",
            static v => v.Split(',').All(static n => n.Trim().Length > 0)),
        new("--fullscreen", null, "start full screen (a window of --size when not given)"),
        new("--insets", "L,B,R,T", "pretend notches cover the window's edges (none when not given)", "four pixel counts left,bottom,right,top (for example 132,0,132,0)",
            static v => TryParseInsets(v, out _)),
        new("--seed", "N", "the seed of the world's random numbers, for other deals (7 when not given)", "a whole number",
            static v => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)),
    ]);

    /// <summary>The options of a run, or null with the exit code (0 after --help, 2 after a wrong argument) once the reason is printed.</summary>
    public static ScreenshotOptions? Read(IReadOnlyList<string> args, TextWriter output, TextWriter errors, out int exitCode)
    {
        exitCode = 0;
        var parse = CommandLine.Parse(args);
        if (parse.WantsHelp)
        {
            output.Write(CommandLine.Usage);
            return null;
        }

        var error = parse.Error;
        var options = error is null ? From(parse, out error) : null;
        if (options is null)
        {
            errors.WriteLine(error);
            exitCode = CommandLineOptions.UsageExitCode;
        }

        return options;
    }

    /// <summary>The options from a parse whose values each option has checked; null when they do not fit the game.</summary>
    public static ScreenshotOptions? From(CommandLineParse parse, out string? error)
    {
        error = null;
        var game = parse.ValueOf("--game") ?? "animals";
        var popup = parse.ValueOf("--popup");
        var options = new ScreenshotOptions
        {
            Game = game,
            Out = parse.ValueOf("--out") ?? (popup ?? game) + ".png",
            Complete = parse.Has("--complete"),
            Popup = popup,
            Language = parse.ValueOf("--language") ?? "en",
            Tap = parse.ValueOf("--tap"),
            FullScreen = parse.Has("--fullscreen"),
            FramePhases = parse.Has("--frame-phases"),
        };
        if (options.Tap is not null && popup is null)
        {
            error = "--tap needs --popup: it taps the controls of the popup shown.";
            return null;
        }

        if (parse.ValueOf("--after") is { } after && TryParseSeconds(after, out var seconds))
        {
            options = options with { After = seconds };
        }

        if (parse.ValueOf("--swap-after") is { } swapAfter && TryParseSeconds(swapAfter, out var swapSeconds))
        {
            options = options with { SwapAfter = swapSeconds };
        }

        if (parse.ValueOf("--frames-from") is { } framesFrom && TryParseSeconds(framesFrom, out var fromSeconds))
        {
            options = options with { FramesFrom = fromSeconds };
        }

        if (parse.ValueOf("--placed") is { } placed && TryParseCount(placed, out var moves))
        {
            options = options with { Placed = moves };
        }

        if (parse.ValueOf("--size") is { } size && PixelSize.TryParse(size, out var width, out var height))
        {
            options = options with { Width = width, Height = height };
        }

        if (parse.ValueOf("--resize") is { } resize && PixelSize.TryParse(resize, out var toWidth, out var toHeight))
        {
            options = options with { ResizeTo = (toWidth, toHeight) };
        }

        if (parse.ValueOf("--insets") is { } insets && TryParseInsets(insets, out var pixels))
        {
            options = options with { Insets = pixels };
        }

        if (parse.ValueOf("--seed") is { } seed)
        {
            options = options with { Seed = int.Parse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture) };
        }

        if (parse.ValueOf("--level") is { } level && TryParseCount(level, out var number))
        {
            var count = ScriptedPlayers.SubLevelsOf(game);
            if (number >= count)
            {
                error = ScriptedPlayers.HasPlayer(game)
                    ? $"--level \"{level}\" is not valid for {game}: it takes 0 to {count - 1} ({game} has {count} sub-levels)."
                    : $"--level \"{level}\" is not valid for {game}: it takes 0 only ({game} has no scripted player to open another sub-level).";
                return null;
            }

            options = options with { Level = number };
        }

        return options;
    }

    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds is >= 0 and <= 3600;

    private static bool TryParseInsets(string text, out (int Left, int Bottom, int Right, int Top) insets)
    {
        insets = default;
        var parts = text.Split(',');
        var values = new int[4];
        if (parts.Length != 4 || !parts.Select((p, i) => int.TryParse(p.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out values[i])).All(static ok => ok))
        {
            return false;
        }

        insets = (values[0], values[1], values[2], values[3]);
        return true;
    }

    private static bool TryParseCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count);
}
