using System.Text.Json;

namespace Fairground.Game.Platform;

/// <summary>The permission helper's JSON answer: "result" ("PERMISSION_GRANTED" when all were granted) and, when not, "rejects".</summary>
public sealed record PermissionAnswer(string? Result, IReadOnlyList<string>? Rejects)
{
    public const string Granted = "PERMISSION_GRANTED";

    /// <summary>The answer with everything granted, as the helper writes it.</summary>
    public const string GrantedJson = "{\"result\":\"PERMISSION_GRANTED\"}";

    public bool IsGranted => Result == Granted;

    /// <summary>The answer in <paramref name="data"/>, or null when it is not a JSON object. A reject that is not a string reads as empty.</summary>
    public static PermissionAnswer? Parse(string? data)
    {
        if (string.IsNullOrWhiteSpace(data))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(data);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var result = root.TryGetProperty("result", out var r) && r.ValueKind == JsonValueKind.String ? r.GetString() : null;
            List<string>? rejects = null;
            if (root.TryGetProperty("rejects", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                rejects = [.. list.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString() ?? string.Empty : string.Empty)];
            }

            return new PermissionAnswer(result, rejects);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
