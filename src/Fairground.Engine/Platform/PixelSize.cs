using System.Globalization;

namespace Fairground.Engine.Platform;

/// <summary>A window or screen size as people write it on a command line: "WIDTHxHEIGHT" in pixels.</summary>
public static class PixelSize
{
    public const int Min = 200;
    public const int Max = 8192;

    /// <summary>What <see cref="TryParse"/> takes, in words.</summary>
    public const string Accepts = "WIDTHxHEIGHT in pixels, each between 200 and 8192 (for example 1280x720)";

    public static bool TryParse(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= Min and <= Max && height is >= Min and <= Max;
    }
}
