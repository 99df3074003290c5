using Fairground.Engine.Platform;

namespace Fairground.Desktop.Hosting;

/// <summary>
/// Turns the app's command line into settings, so everything reaches the app through the one settings
/// stack: <c>--data-dir DIR</c> is <c>Data:Dir</c>, <c>--fullscreen</c> is <c>Window:FullScreen=true</c>,
/// and any setting can be given as <c>--Section:Key=value</c> (see <see cref="DesktopSettings"/>).
/// </summary>
public static class CommandLine
{
    /// <summary>The settings the arguments give, in order; <see cref="SettingsException"/> for a wrong argument.</summary>
    public static List<KeyValuePair<string, string?>> ToSettings(IReadOnlyList<string> args)
    {
        var parse = DesktopSettings.CommandLine.Parse(args);
        if (parse.Error is { } error)
        {
            throw new SettingsException(error);
        }

        return [.. parse.Given.Select(g => new KeyValuePair<string, string?>(DesktopSettings.For(g.Option).Key, g.Value))];
    }
}
