using Fairground.Engine.Networking;

namespace Fairground.Engine.Core;

public sealed partial class World
{
    private IWebRequests? _web;

    /// <summary>
    /// The HTTP service; by default the real one, completing through <see cref="Post"/>. Tests may
    /// replace it before the first request.
    /// </summary>
    public IWebRequests Web
    {
        get => _web ??= new HttpWebRequests(Post);
        set => _web = value ?? throw new ArgumentNullException(nameof(value));
    }
}
