using System.Text;

namespace Fairground.Engine.Testing;

/// <summary>A request as the <see cref="LoopbackHttpServer"/> received it.</summary>
public sealed record LoopbackRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);
}
