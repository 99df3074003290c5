using System.Globalization;

namespace Fairground.Engine.Platform;

/// <summary>
/// The app's settings as flat keys with ':' between sections ("Analytics:BaseUrl"); keys ignore case.
/// The desktop app fills them from its configuration files, environment and command line.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string?> _values;

    public Settings(IEnumerable<KeyValuePair<string, string?>> values)
    {
        _values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
    }

    public static Settings Empty { get; } = new([]);

    public string? GetString(string key) => _values.GetValueOrDefault(key);

    public string GetString(string key, string fallback) => GetString(key) is { Length: > 0 } s ? s : fallback;

    /// <summary>"true"/"false" (any case) or 1/0; anything else gives <paramref name="fallback"/>.</summary>
    public bool GetBool(string key, bool fallback) => GetString(key)?.Trim().ToUpperInvariant() switch
    {
        "TRUE" or "1" => true,
        "FALSE" or "0" => false,
        _ => fallback,
    };

    public int GetInt(string key, int fallback) =>
        int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public double GetDouble(string key, double fallback) =>
        double.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    /// <summary>A copy with some values replaced or added.</summary>
    public Settings With(params (string Key, string? Value)[] overrides)
    {
        var merged = new Dictionary<string, string?>(_values, StringComparer.OrdinalIgnoreCase);
        foreach (var (key, value) in overrides)
        {
            merged[key] = value;
        }

        return new Settings(merged);
    }
}
