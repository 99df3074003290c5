using System.Text;

namespace Fairground.Engine.Testing;

/// <summary>How the <see cref="LoopbackHttpServer"/> answers one request.</summary>
public sealed record LoopbackReply(int Code, byte[] Body, string ContentType = "text/plain; charset=utf-8")
{
    /// <summary>Closes the connection without any answer.</summary>
    public static LoopbackReply Drop { get; } = new(0, []) { DropConnection = true };

    public bool DropConnection { get; private init; }

    public static LoopbackReply Status(int code, string text = "") => new(code, Encoding.UTF8.GetBytes(text));

    public static LoopbackReply Json(string json, int code = 200) => new(code, Encoding.UTF8.GetBytes(json), "application/json");
}
