namespace Fairground.Engine.Networking;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress,

    /// <summary>The server answered with a status of 200–299.</summary>
    Success,

    /// <summary>No answer: the name did not resolve, the connection failed or broke, or the time-out passed.</summary>
    ConnectionError,

    /// <summary>The server's final answer was another status: an error (400 and above) or a redirect that was not followed.</summary>
    ProtocolError,
}
