using System.Text.Json;
using Fairground.Engine.Platform;
using Microsoft.Extensions.Configuration;

namespace Fairground.Desktop.Hosting;

/// <summary>
/// The app's settings, later sources winning: appsettings.json beside the executable, environment
/// variables starting with FAIRGROUND_ (FAIRGROUND_Analytics__BaseUrl), then the command line
/// (--Analytics:BaseUrl=... and the short flags). Every key must be one of <see cref="DesktopSettings"/>
/// and every value one it takes; otherwise <see cref="SettingsException"/> says which and where.
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "appsettings.json";
    public const string EnvironmentPrefix = "FAIRGROUND_";

    /// <param name="environment">The environment variables; the process's own when null.</param>
    public static Settings Load(IReadOnlyList<string> args, string? baseDirectory = null, System.Collections.IDictionary? environment = null)
    {
        var file = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, FileName);
        var fromFile = Checked(ReadFile(file), key => key, $" in {file}");
        var fromEnvironment = Checked(FromEnvironment(environment ?? Environment.GetEnvironmentVariables()),
            key => EnvironmentPrefix + key.Replace(":", "__", StringComparison.Ordinal), " in the environment");
        var fromCommandLine = CommandLine.ToSettings(args);
        return new Settings([.. fromFile, .. fromEnvironment, .. fromCommandLine]);
    }

    private static List<KeyValuePair<string, string?>> ReadFile(string file)
    {
        if (!File.Exists(file))
        {
            return [];
        }

        try
        {
            return Leaves(new ConfigurationBuilder().AddJsonFile(file, optional: false, reloadOnChange: false).Build());
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or JsonException or IOException or UnauthorizedAccessException)
        {
            var reason = e.GetBaseException().Message.ReplaceLineEndings(" ").TrimEnd('.');
            throw new SettingsException($"The settings file {file} cannot be read ({reason}): mend it or remove it.");
        }
    }

    /// <summary>FAIRGROUND_Section__Key=value as Section:Key=value.</summary>
    private static List<KeyValuePair<string, string?>> FromEnvironment(System.Collections.IDictionary environment)
    {
        var values = new List<KeyValuePair<string, string?>>();
        foreach (System.Collections.DictionaryEntry entry in environment)
        {
            if (entry.Key is string name && name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
            {
                values.Add(new(name[EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal), entry.Value as string));
            }
        }

        return values;
    }

    /// <summary>The values of a configuration; sections (keys with values under them) are not values.</summary>
    private static List<KeyValuePair<string, string?>> Leaves(IConfiguration configuration) =>
        [.. configuration.AsEnumerable().Where(p => p.Value is not null || !configuration.GetSection(p.Key).GetChildren().Any())];

    /// <param name="nameOf">How the source writes a key (an environment variable's name, say).</param>
    private static List<KeyValuePair<string, string?>> Checked(List<KeyValuePair<string, string?>> values, Func<string, string> nameOf, string where)
    {
        foreach (var (key, value) in values)
        {
            if (DesktopSettings.Find(key) is not { } setting)
            {
                throw new SettingsException($"Unknown setting {nameOf(key)}{where}. Run with --help for the settings.");
            }

            if (CommandLineOptions.Check(setting.AsOption(), value ?? string.Empty, nameOf(key), where) is { } problem)
            {
                throw new SettingsException(problem);
            }
        }

        return values;
    }
}
