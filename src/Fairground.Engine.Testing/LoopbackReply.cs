using System.Text;

namespace Fairground.Engine.Testing;

/// <summary>How the <see cref="LoopbackHttpServer"/> answers one request.</summary>
public sealed record LoopbackReply(int Code, byte[] Body, string ContentType = "text/plain; charset=utf-8")
{
    /// <summary>Closes the connection without any answer.</summary>
    public static LoopbackReply Drop { get; } = new(0, []) { DropConnection = true };

    public bool DropConnection { get; private init; }

    /// <summary>The redirect target, sent as the "Location" header; null for none.</summary>
    public string? Location { get; init; }

    public static LoopbackReply Status(int code, string text = "") => new(code, Encoding.UTF8.GetBytes(text));

    /// <summary>A redirect (301, 302, 303, 307 or 308) to an address, relative to the request's or absolute.</summary>
    public static LoopbackReply Redirect(int code, string location) => new(code, []) { Location = location };

    public static LoopbackReply Json(string json, int code = 200) => new(code, Encoding.UTF8.GetBytes(json), "application/json");
}
