using System.Globalization;
using Fairground.Engine.Platform;

namespace Fairground.Desktop.Hosting;

/// <summary>The window and screenshot choices of one run, read from settings that <see cref="SettingsLoader"/> has checked.</summary>
public sealed record LaunchOptions
{
    public bool Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfter { get; init; } = 1.0;

    /// <summary>A simulated notch: window pixels covered at the left, bottom, right and top (setting Window:SafeAreaInsets=L,B,R,T).</summary>
    public (int Left, int Bottom, int Right, int Top) SafeAreaInsets { get; init; }

    /// <summary>Reads the options; returns null and a reason a person can act on when they do not fit together.</summary>
    public static LaunchOptions? From(Settings settings, out string? error)
    {
        error = null;
        var result = new LaunchOptions { Fullscreen = settings.GetBool("Window:FullScreen", false) };
        if (settings.GetString("Window:Size") is { } size && PixelSize.TryParse(size, out var w, out var h))
        {
            result = result with { Width = w, Height = h };
        }

        if (settings.GetString("Screenshot:File") is { Length: > 0 } file)
        {
            result = result with { ScreenshotPath = Path.GetFullPath(file) };
        }

        if (settings.GetString("Screenshot:After") is { } after && TryParseSeconds(after, out var seconds))
        {
            if (result.ScreenshotPath is null)
            {
                error = "--after only goes with --screenshot.";
                return null;
            }

            result = result with { ScreenshotAfter = seconds };
        }

        if (settings.GetString("Window:SafeAreaInsets") is { } insets && TryParseInsets(insets, out var pixels))
        {
            result = result with { SafeAreaInsets = pixels };
        }

        return result;
    }

    /// <summary>Seconds between 0 and 3600.</summary>
    public static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds is >= 0 and <= 3600;

    /// <summary>"left,bottom,right,top" in whole pixels.</summary>
    public static bool TryParseInsets(string text, out (int Left, int Bottom, int Right, int Top) insets)
    {
        insets = default;
        var parts = text.Split(',');
        var values = new int[4];
        if (parts.Length != 4 || !parts.Select((p, i) => int.TryParse(p.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out values[i])).All(ok => ok))
        {
            return false;
        }

        insets = (values[0], values[1], values[2], values[3]);
        return true;
    }
}
