namespace Fairground.Engine.Networking;

/// <summary>
/// What to send: method, address, headers, an optional body and how long the whole exchange may take.
/// Build one with <see cref="Get"/> or <see cref="Post"/> and hand it to <see cref="IWebRequests.Send"/>.
/// </summary>
public sealed class WebRequest
{
    /// <summary>The time-out of a request that names none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    public WebRequest(string method, Uri url)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(method);
        ArgumentNullException.ThrowIfNull(url);
        if (!url.IsAbsoluteUri || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException("Only absolute http and https addresses can be requested.", nameof(url));
        }

        Method = method.ToUpperInvariant();
        Url = url;
    }

    public string Method { get; }

    public Uri Url { get; }

    /// <summary>Request headers; "Content-Type" applies to the body.</summary>
    public IReadOnlyDictionary<string, string> Headers => _headers;

    /// <summary>The bytes to upload, or null for none.</summary>
    public byte[]? Body { get; init; }

    /// <summary>
    /// Limit for the whole exchange (connecting, sending, reading the answer). When it passes, the request
    /// ends as a <see cref="WebRequestResult.ConnectionError"/> with the error "Request timeout".
    /// </summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>
    /// The most bytes of answer to accept, or null for no limit. A longer answer is not read to its
    /// end: the request ends as a <see cref="WebRequestResult.ConnectionError"/> with the error
    /// "Answer too large", so a server cannot fill the memory with a download.
    /// </summary>
    public int? MaxResponseBytes { get; init; }

    public static WebRequest Get(Uri url, TimeSpan? timeout = null) =>
        new("GET", url) { Timeout = timeout ?? DefaultTimeout };

    public static WebRequest Post(Uri url, byte[] body, string contentType, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var request = new WebRequest("POST", url) { Body = body, Timeout = timeout ?? DefaultTimeout };
        request.SetHeader("Content-Type", contentType);
        return request;
    }

    /// <summary>Sets or replaces a header. Names and values holding line breaks are refused.</summary>
    public WebRequest SetHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(value);
        if (name.AsSpan().IndexOfAny('\r', '\n') >= 0 || value.AsSpan().IndexOfAny('\r', '\n') >= 0)
        {
            throw new ArgumentException("A header cannot hold a line break.", nameof(value));
        }

        _headers[name] = value;
        return this;
    }
}
