using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Fairground.Engine.Testing;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port, for tests of code that talks to servers. Every
/// request is recorded; <see cref="Handler"/> decides each answer (by default 404) and may take as long
/// as it likes, so a test can hold a request, answer slowly or drop the connection.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<LoopbackRequest> _requests = new();
    private readonly Task _loop;

    public LoopbackHttpServer()
    {
        (_listener, Port) = Listen();
        _loop = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:{port}/".</summary>
    public Uri BaseUrl => new($"http://127.0.0.1:{Port}/");

    /// <summary>"127.0.0.1:{port}", the form a host setting takes.</summary>
    public string HostAndPort => $"127.0.0.1:{Port}";

    /// <summary>Answers each request; it runs on a pool thread, one call per request, concurrently.</summary>
    public Func<LoopbackRequest, CancellationToken, Task<LoopbackReply>> Handler { get; set; } =
        (_, _) => Task.FromResult(LoopbackReply.Status(404));

    /// <summary>Every request received so far, in arrival order.</summary>
    public IReadOnlyList<LoopbackRequest> Requests => [.. _requests];

    public IReadOnlyList<LoopbackRequest> RequestsTo(string path) =>
        [.. _requests.Where(r => r.Path == path)];

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
        catch (HttpListenerException)
        {
            // On Linux closing looks its port up again, and another test process may have taken it
            // by now ("Address already in use"): the listener is gone either way.
        }

        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }

    private static (HttpListener, int) Listen()
    {
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close(); // Someone took the port in between: try another.
            }
        }
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => ServeAsync(context));
        }
    }

    private async Task ServeAsync(HttpListenerContext context)
    {
        try
        {
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body, _stop.Token).ConfigureAwait(false);
            var headers = context.Request.Headers.AllKeys
                .Where(k => k is not null)
                .ToDictionary(k => k!, k => context.Request.Headers[k] ?? string.Empty, StringComparer.OrdinalIgnoreCase);
            var request = new LoopbackRequest(context.Request.HttpMethod, context.Request.Url?.AbsolutePath ?? "/", headers, body.ToArray());
            _requests.Enqueue(request);
            var reply = await Handler(request, _stop.Token).ConfigureAwait(false);
            if (reply.DropConnection)
            {
                // Promise a body, send a little of it and close: the client sees the connection break
                // (aborting alone would still send an empty 200).
                context.Response.StatusCode = 200;
                context.Response.ContentLength64 = 1000;
                await context.Response.OutputStream.WriteAsync(new byte[10], _stop.Token).ConfigureAwait(false);
                await context.Response.OutputStream.FlushAsync(_stop.Token).ConfigureAwait(false);
                context.Response.Abort();
                return;
            }

            context.Response.StatusCode = reply.Code;
            context.Response.ContentType = reply.ContentType;
            if (reply.Location is { } location)
            {
                context.Response.RedirectLocation = location;
            }

            context.Response.ContentLength64 = reply.Body.Length;
            await context.Response.OutputStream.WriteAsync(reply.Body, _stop.Token).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            try
            {
                context.Response.Abort();
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }
}
