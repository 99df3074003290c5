using System.Text.Json;
using Fairground.Game.Platform;

namespace Fairground.Content.Terms;

/// <summary>
/// The app's texts in every language it speaks: one table per language inside this assembly
/// (Terms/CODE.json), each with the language's names, its direction and its text for every term.
/// </summary>
/// <remarks>
/// Tables are read with the plain JSON reader rather than the reflection serializer: the start menu
/// needs them before its first frame, and the serializer's first use costs tens of milliseconds there.
/// </remarks>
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
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        try
        {
            return Parse(code, bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException($"The table of texts for \"{code}\" is not readable: {e.Message}", e);
        }
    }

    private static Language Parse(string code, ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        string? tableCode = null, name = null, nativeName = null;
        bool rightToLeft = false;
        Dictionary<string, string>? terms = null;
        Expect(ref reader, JsonTokenType.StartObject, code);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string property = reader.GetString()!;
            reader.Read();
            switch (property.ToUpperInvariant())
            {
                case "CODE":
                    tableCode = reader.GetString();
                    break;
                case "NAME":
                    name = reader.GetString();
                    break;
                case "NATIVENAME":
                    nativeName = reader.GetString();
                    break;
                case "RIGHTTOLEFT":
                    rightToLeft = reader.GetBoolean();
                    break;
                case "TERMS" when reader.TokenType == JsonTokenType.StartObject:
                    terms = new Dictionary<string, string>(StringComparer.Ordinal);
                    while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                    {
                        string term = reader.GetString()!;
                        reader.Read();
                        terms[term] = reader.GetString() ?? throw new InvalidDataException($"The table of texts for \"{code}\" has no text for \"{term}\".");
                    }

                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        if (tableCode != code || terms is null || string.IsNullOrEmpty(name) || string.IsNullOrEmpty(nativeName))
        {
            throw new InvalidDataException($"The table of texts for \"{code}\" lacks its code, names or terms.");
        }

        return new Language(code, name, nativeName, rightToLeft, terms);
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token, string code)
    {
        if (!reader.Read() || reader.TokenType != token)
        {
            throw new InvalidDataException($"The table of texts for \"{code}\" is not a JSON object.");
        }
    }
}
