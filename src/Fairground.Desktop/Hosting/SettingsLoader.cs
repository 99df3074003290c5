using Fairground.Engine.Platform;
using Microsoft.Extensions.Configuration;

namespace Fairground.Desktop.Hosting;

/// <summary>
/// The app's settings, later sources winning: appsettings.json beside the executable, environment
/// variables starting with FAIRGROUND_ (FAIRGROUND_Analytics__BaseUrl), then the command line
/// (--Analytics:BaseUrl=... and the short flags of <see cref="CommandLine"/>).
/// </summary>
public static class SettingsLoader
{
    public static Settings Load(IReadOnlyList<string> args, string? baseDirectory = null)
    {
        var configuration = new ConfigurationBuilder()
            .SetBasePath(baseDirectory ?? AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true, reloadOnChange: false)
            .AddEnvironmentVariables(prefix: "FAIRGROUND_")
            .AddCommandLine(CommandLine.Expand(args))
            .Build();
        return new Settings(configuration.AsEnumerable());
    }
}
