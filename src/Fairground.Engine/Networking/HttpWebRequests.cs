using System.Net.Sockets;

namespace Fairground.Engine.Networking;

/// <summary>
/// <see cref="IWebRequests"/> over .NET's <see cref="HttpClient"/>. Transfers run on the thread pool; the
/// outcome is handed to the logic thread through <paramref name="post"/> (the world's
/// <see cref="Core.World.Post"/>), so handlers never run on a background thread.
/// </summary>
/// <remarks>
/// Only a GET follows redirects (301, 302, 303, 307, 308), at most <see cref="MaxRedirects"/> of them and
/// never from https to http. Any other request treats a redirect as a refusal: an upload answered 302
/// must not be re-sent as a GET whose 200 would pass for the server's acceptance. Every status outside
/// 200–299 that is the final answer is a <see cref="WebRequestResult.ProtocolError"/> with the error
/// "HTTP/1.1 {code} {reason}"; failures without an answer are
/// <see cref="WebRequestResult.ConnectionError"/>s with "Cannot resolve destination host",
/// "Cannot connect to destination host", "Request timeout", "Request aborted" or the transport's own
/// message. Error texts never contain the address, which may carry credentials.
/// </remarks>
public sealed class HttpWebRequests(Action<Action> post) : IWebRequests
{
    /// <summary>How many redirects one GET follows before it takes the redirect as its answer.</summary>
    public const int MaxRedirects = 5;

    // One client for the process: it pools connections, and a client per request would exhaust sockets.
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false, // followed here, where the rules above are kept
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = Timeout.InfiniteTimeSpan,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // Each request carries its own limit.
    };

    public WebRequestOperation Send(WebRequest request)
    {
        var operation = new WebRequestOperation(request);
        _ = RunAsync(operation);
        return operation;
    }

    private async Task RunAsync(WebRequestOperation operation)
    {
        // Never finish inside Send: the caller expects the outcome on a later frame.
        await Task.Yield();
        var request = operation.Request;
        using var timeout = new CancellationTokenSource(request.Timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, operation.AbortToken);
        WebRequestResult result;
        int code = 0;
        byte[]? data = null;
        string? error = null;
        try
        {
            var url = request.Url;
            for (var redirects = 0; ; redirects++)
            {
                using var message = BuildMessage(request, url);
                using var response = await SharedClient.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
                code = (int)response.StatusCode;
                if (RedirectTarget(request.Method, url, code, response.Headers.Location, redirects) is { } next)
                {
                    url = next;
                    continue;
                }

                data = await ReadBodyAsync(response.Content, request.MaxResponseBytes, linked.Token).ConfigureAwait(false);
                if (code is >= 200 and < 300)
                {
                    result = WebRequestResult.Success;
                }
                else
                {
                    result = WebRequestResult.ProtocolError;
                    error = $"HTTP/1.1 {code} {response.ReasonPhrase}".TrimEnd();
                }

                break;
            }
        }
        catch (AnswerTooLargeException)
        {
            (result, code, data, error) = (WebRequestResult.ConnectionError, 0, null, "Answer too large");
        }
        catch (OperationCanceledException) when (operation.AbortToken.IsCancellationRequested)
        {
            (result, code, data, error) = (WebRequestResult.ConnectionError, 0, null, "Request aborted");
        }
        catch (OperationCanceledException)
        {
            (result, code, data, error) = (WebRequestResult.ConnectionError, 0, null, "Request timeout");
        }
        catch (HttpRequestException e)
        {
            (result, code, data, error) = (WebRequestResult.ConnectionError, 0, null, Describe(e));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or FormatException or ArgumentException or NotSupportedException)
        {
            (result, code, data, error) = (WebRequestResult.ConnectionError, 0, null, e.Message);
        }

        post(() => operation.Finish(result, code, data, error));
    }

    private static async Task<byte[]> ReadBodyAsync(HttpContent content, int? limit, CancellationToken cancel)
    {
        if (limit is not { } max)
        {
            return await content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
        }

        if (content.Headers.ContentLength > max)
        {
            throw new AnswerTooLargeException();
        }

        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > max)
            {
                throw new AnswerTooLargeException();
            }

            body.Write(buffer, 0, read);
        }

        return body.ToArray();
    }

    private sealed class AnswerTooLargeException : Exception;

    /// <summary>
    /// Where a redirect answer leads, or null when it is not followed: the request is not a GET, the
    /// status is not a redirect, there is no usable Location, <see cref="MaxRedirects"/> were followed
    /// already, or it would go from https to http.
    /// </summary>
    internal static Uri? RedirectTarget(string method, Uri from, int code, Uri? location, int followedSoFar)
    {
        if (method != "GET" || code is not (301 or 302 or 303 or 307 or 308) || location is null || followedSoFar >= MaxRedirects)
        {
            return null;
        }

        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
        {
            return null;
        }

        return from.Scheme == Uri.UriSchemeHttps && target.Scheme == Uri.UriSchemeHttp ? null : target;
    }

    private static HttpRequestMessage BuildMessage(WebRequest request, Uri url)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), url);
        var sameOrigin = Uri.Compare(url, request.Url, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
        if (request.Body is { } body)
        {
            message.Content = new ByteArrayContent(body);
        }

        foreach (var (name, value) in request.Headers)
        {
            if (!sameOrigin && (name.Equals("Authorization", StringComparison.OrdinalIgnoreCase) || name.Equals("Cookie", StringComparison.OrdinalIgnoreCase)))
            {
                continue; // credentials stay with the host they were meant for
            }

            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.Remove("Content-Type");
                if (!message.Content.Headers.TryAddWithoutValidation("Content-Type", value))
                {
                    throw new FormatException($"The content type \"{value}\" cannot be sent.");
                }
            }
            else if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                // Content headers other than the type (Content-Language, …) go with the body.
                message.Content ??= new ByteArrayContent([]);
                if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                {
                    throw new FormatException($"The header \"{name}\" cannot be sent.");
                }
            }
        }

        return message;
    }

    private static string Describe(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => "Cannot resolve destination host",
        HttpRequestError.ConnectionError when e.InnerException is SocketException { SocketErrorCode: SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData }
            => "Cannot resolve destination host",
        HttpRequestError.ConnectionError => "Cannot connect to destination host",
        HttpRequestError.ResponseEnded => "Connection closed before the answer was complete",
        HttpRequestError.SecureConnectionError => "Cannot establish a secure connection",
        HttpRequestError.InvalidResponse => "Received an invalid answer",
        _ => "Request failed: " + e.HttpRequestError,
    };
}
