using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fairground.DevServer;

/// <summary>One line of the store: when it arrived, from which app, and the event as sent.</summary>
public sealed record StoredEvent(
    [property: JsonPropertyName("received")] string Received,
    [property: JsonPropertyName("application")] string Application,
    [property: JsonPropertyName("version")] string Version,
    [property: JsonPropertyName("session")] string Session,
    [property: JsonPropertyName("event")] JsonElement Event);
