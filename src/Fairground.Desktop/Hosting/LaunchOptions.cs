using System.Globalization;
using Fairground.Engine.Platform;

namespace Fairground.Desktop.Hosting;

/// <summary>The window and screenshot choices of one run, read and checked from the settings.</summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "Usage: Fairground [--fullscreen] [--size WxH] [--screenshot FILE [--after SECONDS]] [--data-dir DIR] [--Section:Key=value ...]";

    public bool Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfter { get; init; } = 1.0;

    /// <summary>A simulated notch: window pixels covered at the left, bottom, right and top (setting Window:SafeAreaInsets=L,B,R,T).</summary>
    public (int Left, int Bottom, int Right, int Top) SafeAreaInsets { get; init; }

    /// <summary>Reads the options; returns null and a reason a person can act on when a value is wrong.</summary>
    public static LaunchOptions? From(Settings settings, out string? error)
    {
        error = null;
        var result = new LaunchOptions { Fullscreen = settings.GetBool("Window:FullScreen", false) };
        if (settings.GetString("Window:Size") is { } size)
        {
            if (!TryParseSize(size, out var w, out var h))
            {
                error = "--size needs WIDTHxHEIGHT in pixels, each between 200 and 8192 (for example 1280x720).";
                return null;
            }

            result = result with { Width = w, Height = h };
        }

        if (settings.GetString("Screenshot:File") is { } file)
        {
            if (file.Trim().Length == 0)
            {
                error = "--screenshot needs a file name for the PNG.";
                return null;
            }

            result = result with { ScreenshotPath = Path.GetFullPath(file) };
        }

        if (settings.GetString("Screenshot:After") is { } after)
        {
            if (!double.TryParse(after, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || double.IsNaN(s) || s < 0 || s > 3600)
            {
                error = "--after needs a number of seconds between 0 and 3600.";
                return null;
            }

            if (result.ScreenshotPath is null)
            {
                error = "--after only goes with --screenshot.";
                return null;
            }

            result = result with { ScreenshotAfter = s };
        }

        if (settings.GetString("Window:SafeAreaInsets") is { } insets)
        {
            var parts = insets.Split(',');
            var values = new int[4];
            if (parts.Length != 4 || !parts.Select((p, i) => int.TryParse(p.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out values[i])).All(ok => ok))
            {
                error = "Window:SafeAreaInsets needs four pixel counts: left,bottom,right,top (for example 88,0,88,0).";
                return null;
            }

            result = result with { SafeAreaInsets = (values[0], values[1], values[2], values[3]) };
        }

        return result;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 200 and <= 8192 && height is >= 200 and <= 8192;
    }
}
