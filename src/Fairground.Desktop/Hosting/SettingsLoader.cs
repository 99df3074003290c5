using System.Text.Json;
using Fairground.Engine.Platform;

namespace Fairground.Desktop.Hosting;

/// <summary>
/// The app's settings, later sources winning: appsettings.json beside the executable, environment
/// variables starting with FAIRGROUND_ (FAIRGROUND_Analytics__BaseUrl), then the command line
/// (--Analytics:BaseUrl=... and the short flags). Every key must be one of <see cref="DesktopSettings"/>
/// and every value one it takes; otherwise <see cref="SettingsException"/> says which and where.
/// </summary>
/// <remarks>
/// The file is read with the framework's JSON reader rather than a configuration library: settings are
/// read before the window opens, and loading such a library cost the first frame tens of milliseconds.
/// Nested objects become Section:Key, array items Section:0; a literal keeps its JSON text.
/// </remarks>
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
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("its top level is not an object");
            }

            var values = new List<KeyValuePair<string, string?>>();
            Flatten(document.RootElement, null, values);
            return values;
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

    /// <summary>The leaves under <paramref name="element"/>; an empty object or array is a key with an empty value.</summary>
    private static void Flatten(JsonElement element, string? path, List<KeyValuePair<string, string?>> values)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
                foreach (var property in element.EnumerateObject())
                {
                    string key = path is null ? property.Name : path + ":" + property.Name;
                    if (!seen.Add(property.Name))
                    {
                        throw new InvalidDataException($"the key {key} is given twice");
                    }

                    Flatten(property.Value, key, values);
                }

                if (seen.Count == 0 && path is not null)
                {
                    values.Add(new(path, string.Empty));
                }

                break;
            case JsonValueKind.Array:
                int index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    Flatten(item, path + ":" + index++, values);
                }

                if (index == 0)
                {
                    values.Add(new(path!, string.Empty));
                }

                break;
            case JsonValueKind.String:
                values.Add(new(path!, element.GetString()));
                break;
            case JsonValueKind.Null:
                values.Add(new(path!, null));
                break;
            default:
                values.Add(new(path!, element.GetRawText()));
                break;
        }
    }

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
