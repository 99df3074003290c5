/*
 * Turns the text of one posted request into a checked batch, or into a short description of what
 * is wrong with it. TryParse checks from the outside in and stops at the first failure: syntax,
 * the version marker, the events array, then the kind of each event. Only a request that passes is
 * copied out of the parsed document, so the record can be kept after that document is disposed.
 */
using System.Text.Json;

namespace Fairground.DevServer;

/// <summary>One POSTed batch, checked: the request id, the batch facts and the raw events.</summary>
public sealed record EventBatch(JsonElement Id, string Application, string Version, string Session, IReadOnlyList<JsonElement> Events)
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 32 };

    public static bool TryParse(string text, out EventBatch batch, out string problem)
    {
        batch = null!;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            problem = "not JSON (" + e.Message + ")";
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("jsonrpc", out var version) || version.ValueKind != JsonValueKind.String || version.GetString() != "2.0")
            {
                problem = "expected an object with \"jsonrpc\": \"2.0\"";
                return false;
            }

            if (!root.TryGetProperty("params", out var param) || param.ValueKind != JsonValueKind.Object
                || !param.TryGetProperty("events", out var events) || events.ValueKind != JsonValueKind.Array)
            {
                problem = "expected \"params\" with an \"events\" array";
                return false;
            }

            if (events.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Object))
            {
                problem = "every event must be an object";
                return false;
            }

            // Clones stay readable after the using block disposes the document; a missing id
            // becomes a default element of kind Undefined.
            var id = root.TryGetProperty("id", out var given) ? given.Clone() : default;
            batch = new EventBatch(id, Text(param, "application"), Text(param, "version"), Text(param, "session"),
                [.. events.EnumerateArray().Select(e => e.Clone())]);
            problem = string.Empty;
            return true;
        }
    }

    /// <summary>
    /// A missing property gives an empty string, and a number gives its text, so 3 becomes "3".
    /// </summary>
    private static string Text(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) ? value.ToString() : string.Empty;
}
