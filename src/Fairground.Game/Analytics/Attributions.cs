using System.Text.Json;
using Fairground.Engine.Core;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;

namespace Fairground.Game.Analytics;

/// <summary>
/// Receives install-attribution data from the platform side (JSON text, at any moment) and records one
/// analytics event per attribution item straight through the client, so only the client's own switch
/// applies. It keeps itself across scene swaps so late data still finds it.
/// </summary>
public sealed class Attributions : Behaviour
{
    public const string ReceivedPrefix = "Attribution Receive: ";

    /// <summary>
    /// For each top-level value that is an object: one event per entry, named by the entry's key, with
    /// the single parameter "value" (the entry's value as text); then <see cref="UserPreferences.IsSendAttributions"/>
    /// is set. Text that contains "error" anywhere, text that is not a JSON object and top-level values
    /// that are not objects record nothing.
    /// </summary>
    public void GiveAttributions(string attributions)
    {
        attributions ??= string.Empty;
        World.Log.Info(ReceivedPrefix + attributions);
        if (attributions.Contains("error", StringComparison.Ordinal))
        {
            World.Log.Info("error");
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(attributions);
        }
        catch (JsonException e)
        {
            NDebug.LogWarning("Attributions: not JSON: ", e.Message);
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return;
            }

            var client = TolvaneAnalytics.Instance;
            if (client is null)
            {
                World.Log.Warning("Attribution data arrived before the analytics client exists; it is not recorded.");
                return;
            }

            foreach (var group in document.RootElement.EnumerateObject())
            {
                if (group.Value.ValueKind != JsonValueKind.Object)
                {
                    continue;
                }

                foreach (var item in group.Value.EnumerateObject())
                {
                    client.SendEvent(item.Name, new Dictionary<string, BinValue> { ["value"] = TextOf(item.Value) });
                }

                UserPreferences.Instance.IsSendAttributions = true;
            }
        }
    }

    protected override void Awake() => World.DontDestroyOnLoad(gameObject);

    /// <summary>Strings as they are; numbers, booleans, objects and arrays as their JSON text; null as empty.</summary>
    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? string.Empty,
        JsonValueKind.Null or JsonValueKind.Undefined => string.Empty,
        _ => value.GetRawText(),
    };
}
