using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fairground.DevServer;

/// <summary>Source-generated JSON for the server's own shapes (the slim host has no reflection serializer).</summary>
[JsonSerializable(typeof(StoredEvent))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(JsonElement))]
internal sealed partial class DevServerJson : JsonSerializerContext;
