using System.Text.Json;
using Fairground.Game.Platform;

namespace Fairground.Content.Terms;

/// <summary>
/// The app's texts in every language it speaks: one table per language inside this assembly
/// (Terms/CODE.json), each with the language's names, its direction and its text for every term.
/// </summary>
public static class TermTables
{
    /// <summary>The languages in the order the language choice lists them.</summary>
    public static readonly string[] Codes =
    [
        "en", "de", "fr", "es", "it", "pt", "nl", "ca", "sv", "fi", "pl",
        "cs", "hu", "ro", "tr", "el", "ru", "uk", "ar", "he", "ja", "ko", "zh-Hans",
    ];

    private static readonly Lazy<IReadOnlyList<Language>> All = new(() => [.. Codes.Select(Read)]);

    /// <summary>Every language, read once.</summary>
    public static IReadOnlyList<Language> Languages => All.Value;

    /// <summary>Reads the table of <paramref name="code"/>; a missing or broken table is a build fault and says which.</summary>
    public static Language Read(string code)
    {
        using var stream = typeof(TermTables).Assembly.GetManifestResourceStream($"terms:{code}.json")
            ?? throw new FileNotFoundException($"There is no table of texts for \"{code}\" in the content.");
        var table = JsonSerializer.Deserialize<TermTable>(stream, Json)
            ?? throw new InvalidDataException($"The table of texts for \"{code}\" is empty.");
        if (table.Code != code || table.Terms is null || string.IsNullOrEmpty(table.Name) || string.IsNullOrEmpty(table.NativeName))
        {
            throw new InvalidDataException($"The table of texts for \"{code}\" lacks its code, names or terms.");
        }

        return new Language(code, table.Name, table.NativeName, table.RightToLeft,
            new Dictionary<string, string>(table.Terms, StringComparer.Ordinal));
    }

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    private sealed record TermTable(string Code, string Name, string NativeName, bool RightToLeft, Dictionary<string, string>? Terms);
}
