namespace Fairground.Engine.Networking;

/// <summary>
/// The engine's HTTP service. Requests run in the background; each one completes on the logic thread at
/// the start of a later frame than the one that sent it, never inside <see cref="Send"/>.
/// </summary>
public interface IWebRequests
{
    /// <summary>Starts the request and returns its operation at once.</summary>
    WebRequestOperation Send(WebRequest request);
}
