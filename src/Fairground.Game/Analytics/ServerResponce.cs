using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fairground.Game.Analytics;

/// <summary>
/// The shape the analytics server answers with. The client itself judges only the raw text (see
/// <see cref="TolvaneAnalytics.SendDataRequest"/>); this is for tools and tests that read answers.
/// </summary>
public sealed record ServerResponce(
    [property: JsonPropertyName("id")] int id,
    [property: JsonPropertyName("jsonrpc")] string? jsonrpc,
    [property: JsonPropertyName("result")] IReadOnlyList<string>? result,
    [property: JsonPropertyName("error")] Error? error);

/// <summary>The error part of a <see cref="ServerResponce"/>.</summary>
public sealed record Error(
    [property: JsonPropertyName("code")] int code,
    [property: JsonPropertyName("message")] string? message,
    [property: JsonPropertyName("data")] JsonElement? data);
