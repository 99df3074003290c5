using System.Text.Json;

namespace Fairground.Game.Marketing;

/// <summary>
/// Reads the banner description. It comes from a server, so it is read by hand and checked: the
/// document must be a JSON object whose "marketingBannersLocolized" is an array of group objects,
/// each with an array "bannersLocalized" of entry objects whose known fields are strings. Any other
/// shape, or a size past the limits below, refuses the whole description rather than guessing.
/// </summary>
public static class BannerDescription
{
    /// <summary>Characters of the whole document: a real description is a few hundred.</summary>
    public const int MaxChars = 64 * 1024;

    /// <summary>Groups (banners) in one description.</summary>
    public const int MaxGroups = 32;

    /// <summary>Entries in one group.</summary>
    public const int MaxEntries = 64;

    /// <summary>Characters of one field (an address, a token).</summary>
    public const int MaxFieldChars = 2048;

    /// <summary>The description, or null with the reason when it is refused.</summary>
    public static MarketingBannersData? Parse(string text, out string? problem)
    {
        problem = null;
        if (text.Length > MaxChars)
        {
            problem = $"the description has {text.Length} characters, more than {MaxChars}";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            return Read(document.RootElement, out problem);
        }
        catch (JsonException e)
        {
            problem = "the description is not JSON: " + e.Message;
            return null;
        }
    }

    private static MarketingBannersData? Read(JsonElement root, out string? problem)
    {
        problem = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the description is not a JSON object";
            return null;
        }

        var data = new MarketingBannersData();
        if (!root.TryGetProperty("marketingBannersLocolized", out var groups) || groups.ValueKind == JsonValueKind.Null)
        {
            return data; // no banners at all
        }

        if (!IsArray(groups, "marketingBannersLocolized", MaxGroups, out problem))
        {
            return null;
        }

        var read = new List<MarketingBannersLocolized>();
        foreach (var group in groups.EnumerateArray())
        {
            var where = $"group {read.Count}";
            if (group.ValueKind != JsonValueKind.Object)
            {
                problem = where + " is not an object";
                return null;
            }

            var entries = new List<MarketingBannersLocolized.BannerLocalized>();
            if (group.TryGetProperty("bannersLocalized", out var list) && list.ValueKind != JsonValueKind.Null)
            {
                if (!IsArray(list, where + " bannersLocalized", MaxEntries, out problem))
                {
                    return null;
                }

                foreach (var entry in list.EnumerateArray())
                {
                    if (ReadEntry(entry, $"{where} entry {entries.Count}", out problem) is not { } banner)
                    {
                        return null;
                    }

                    entries.Add(banner);
                }
            }

            read.Add(new MarketingBannersLocolized { bannersLocalized = [.. entries] });
        }

        data.marketingBannersLocolized = [.. read];
        return data;
    }

    private static MarketingBannersLocolized.BannerLocalized? ReadEntry(JsonElement entry, string where, out string? problem)
    {
        problem = null;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = where + " is not an object";
            return null;
        }

        var fields = new string[6];
        string[] names = ["language", "imagePath", "url", "appleid", "campaignToken", "providerToken"];
        for (var i = 0; i < names.Length; i++)
        {
            if (!ReadString(entry, names[i], out fields[i], out var wrong))
            {
                problem = $"{where} \"{names[i]}\" {wrong}";
                return null;
            }
        }

        return new MarketingBannersLocolized.BannerLocalized(fields[0], fields[1], fields[2], fields[3], fields[4], fields[5]);
    }

    /// <summary>A missing or null field reads as empty; a number, list or over-long text is wrong.</summary>
    private static bool ReadString(JsonElement entry, string name, out string value, out string? wrong)
    {
        value = string.Empty;
        wrong = null;
        if (!entry.TryGetProperty(name, out var field) || field.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        if (field.ValueKind != JsonValueKind.String)
        {
            wrong = "is not a string";
            return false;
        }

        value = field.GetString() ?? string.Empty;
        if (value.Length > MaxFieldChars)
        {
            wrong = $"is longer than {MaxFieldChars} characters";
            return false;
        }

        return true;
    }

    private static bool IsArray(JsonElement element, string where, int max, out string? problem)
    {
        problem = element.ValueKind != JsonValueKind.Array ? $"\"{where}\" is not an array"
            : element.GetArrayLength() > max ? $"\"{where}\" has {element.GetArrayLength()} items, more than {max}"
            : null;
        return problem is null;
    }
}
