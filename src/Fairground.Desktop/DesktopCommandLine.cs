/*
 * Turns the argument list into an immutable record of start options, starting from the defaults on
 * the properties. Parse walks the list once, and each recognised flag replaces the record with a
 * changed copy, so a repeated flag keeps its last value. The first problem ends the walk with null
 * and a message, and rules that span several flags are checked after the walk so that flags may
 * come in any order.
 */
using System.Globalization;

namespace Fairground.Desktop;

/// <summary>
/// The command line: <c>--fullscreen</c>, <c>--size WxH</c>, <c>--screenshot FILE --after SECONDS</c>,
/// <c>--data-dir DIR</c>. Unknown flags and bad values are errors with a message, never ignored.
/// </summary>
public sealed record DesktopCommandLine
{
    public bool Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// In seconds; as the default is itself a valid choice, Parse needs a separate flag to know
    /// whether --after was given.
    /// </summary>
    public double ScreenshotAfter { get; init; } = 1.0;

    public string? DataDirectory { get; init; }

    public const string Usage = "Usage: Fairground [--fullscreen] [--size WxH] [--screenshot FILE [--after SECONDS]] [--data-dir DIR]";

    /// <summary>The parsed options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static DesktopCommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new DesktopCommandLine();
        bool afterGiven = false;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument as the current flag's value and moves i onto it, so the loop
            // does not read it again as a flag. A following argument that starts with "--" is left
            // alone and counts as a missing value: "--size --fullscreen" is an error for --size.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            switch (arg)
            {
                case "--fullscreen":
                    result = result with { Fullscreen = true };
                    break;
                case "--size":
                    if (Value() is not { } size || !TryParseSize(size, out int w, out int h))
                    {
                        error = "--size needs WIDTHxHEIGHT in pixels, each between 200 and 8192 (for example 1280x720).";
                        return null;
                    }

                    result = result with { Width = w, Height = h };
                    break;
                case "--screenshot":
                    if (Value() is not { } file)
                    {
                        error = "--screenshot needs a file name for the PNG.";
                        return null;
                    }

                    result = result with { ScreenshotPath = file };
                    break;
                case "--after":
                    // NaN needs its own test because both range comparisons are false for it.
                    // Parsing is culture-invariant, so "1.5" means the same on every machine, and
                    // "1e3" passes as 1000.
                    if (Value() is not { } seconds || !double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || s < 0 || s > 3600 || double.IsNaN(s))
                    {
                        error = "--after needs a number of seconds between 0 and 3600.";
                        return null;
                    }

                    result = result with { ScreenshotAfter = s };
                    afterGiven = true;
                    break;
                case "--data-dir":
                    if (Value() is not { } dir || dir.Trim().Length == 0)
                    {
                        error = "--data-dir needs a folder.";
                        return null;
                    }

                    // Made absolute now, so a later change of the working directory cannot move
                    // the folder.
                    result = result with { DataDirectory = Path.GetFullPath(dir) };
                    break;
                default:
                    error = $"Unknown option \"{arg}\".";
                    return null;
            }
        }

        if (afterGiven && result.ScreenshotPath is null)
        {
            error = "--after only goes with --screenshot.";
            return null;
        }

        return result;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits only, so "+1280x720" and "1280 x 720" fail, as does
        // "1280x720x2" with its three parts. Both bounds are inclusive.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 200 and <= 8192 && height is >= 200 and <= 8192;
    }
}
