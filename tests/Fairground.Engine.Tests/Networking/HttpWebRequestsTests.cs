/*
 * Sends real HTTP requests to a loopback server and checks what the finished operation reports. A
 * test sets the server's Handler, sends through the host's world, and steps frames until the
 * operation is done, because answers are handed over only during a frame. It then compares result,
 * status, text and error, and often the requests the server recorded. Failures show up as a result
 * on the operation instead of an exception, except for malformed requests, which throw while being
 * built.
 */
using System.Net.Sockets;
using System.Text;
using Fairground.Engine.Networking;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Networking;

public sealed class HttpWebRequestsTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own server
    /// with an empty request list, closed here.
    /// </summary>
    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_post_sends_body_and_headers_and_completes_once_on_the_logic_thread_during_a_frame()
    {
        _server.Handler = (_, _) => Task.FromResult(LoopbackReply.Json("{\"result\":[\"ok\"]}"));
        var request = WebRequest.Post(new Uri(_server.BaseUrl, "api/events"), Encoding.UTF8.GetBytes("{\"a\":1}"), "application/json; charset=utf8")
            .SetHeader("X-Trace", "7");
        var logicThread = Environment.CurrentManagedThreadId;
        var calls = new List<(int Thread, int Frame)>();

        var operation = _host.World.Web.Send(request);
        operation.Completed += _ => calls.Add((Environment.CurrentManagedThreadId, _host.World.Time.frameCount));
        Thread.Sleep(200); // the answer is back by now, but is only handed over by a frame
        Assert.False(operation.IsDone);
        Assert.Empty(calls);

        _host.RunUntilReal(() => operation.IsDone, what: "the answer");
        _host.Step(3);

        // RunUntilReal stops after the frame that handed over the answer, and three more steps
        // follow, hence the minus 3. The single entry also shows that the handler was not called
        // again in those steps.
        Assert.Equal([(logicThread, _host.World.Time.frameCount - 3)], calls);
        Assert.Equal(WebRequestResult.Success, operation.Result);
        Assert.Equal(200, operation.ResponseCode);
        Assert.Equal("{\"result\":[\"ok\"]}", operation.Text);
        Assert.Null(operation.Error);
        var received = Assert.Single(_server.Requests);
        Assert.Equal(("POST", "/api/events", "{\"a\":1}"), (received.Method, received.Path, received.Text));
        Assert.Equal("application/json; charset=utf8", received.Headers["Content-Type"]);
        Assert.Equal("7", received.Headers["X-Trace"]);

        var late = 0;
        operation.Completed += _ => late++;
        Assert.Equal(1, late); // a handler added after completion runs at once
    }

    [Theory]
    [InlineData(204, "", WebRequestResult.Success, null)]
    [InlineData(200, "walled", WebRequestResult.Success, null)]
    [InlineData(404, "gone", WebRequestResult.ProtocolError, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "boom", WebRequestResult.ProtocolError, "HTTP/1.1 500 Internal Server Error")]
    public void Statuses_of_400_and_above_are_protocol_errors_that_keep_code_and_body(int code, string body, WebRequestResult expected, string? error)
    {
        _server.Handler = (_, _) => Task.FromResult(LoopbackReply.Status(code, body));

        var operation = SendAndWait(WebRequest.Get(new Uri(_server.BaseUrl, "internet")));

        // An HTTP error still carries the server's code and body. Only Result and Error tell it
        // from a success, whose Error is null.
        Assert.Equal((expected, code, body, error), (operation.Result, operation.ResponseCode, operation.Text, operation.Error));
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_get_follows_a_redirect_but_a_post_takes_it_as_a_refusal(int code)
    {
        // Only /moved redirects. A request for /target therefore shows that the redirect was
        // followed.
        _server.Handler = (request, _) => Task.FromResult(request.Path == "/moved"
            ? LoopbackReply.Redirect(code, "/target")
            : LoopbackReply.Json("{\"result\":[\"ok\"]}"));

        var get = SendAndWait(WebRequest.Get(new Uri(_server.BaseUrl, "moved")));
        Assert.Equal((WebRequestResult.Success, 200), (get.Result, get.ResponseCode));
        Assert.Equal(["GET /moved", "GET /target"], _server.Requests.Select(r => $"{r.Method} {r.Path}"));

        var post = SendAndWait(WebRequest.Post(new Uri(_server.BaseUrl, "moved"), [1, 2, 3], "application/json"));
        Assert.Equal((WebRequestResult.ProtocolError, code), (post.Result, post.ResponseCode));
        Assert.StartsWith($"HTTP/1.1 {code}", post.Error, StringComparison.Ordinal);
        // The list keeps growing over both requests, and the lack of a second /target shows that
        // the post was not sent on.
        Assert.Equal(["GET /moved", "GET /target", "POST /moved"], _server.Requests.Select(r => $"{r.Method} {r.Path}"));
    }

    [Fact]
    public void A_get_gives_up_after_a_few_redirects_and_never_goes_from_https_to_http()
    {
        // Each answer lengthens the path, as in /a, /ax, /axx, so no address repeats and only the
        // limit on redirects can end the chain.
        _server.Handler = (request, _) => Task.FromResult(LoopbackReply.Redirect(302, request.Path + "x"));

        var looping = SendAndWait(WebRequest.Get(new Uri(_server.BaseUrl, "a")));
        Assert.Equal((WebRequestResult.ProtocolError, 302), (looping.Result, looping.ResponseCode));
        // The first request is not a redirect, so the server sees one more than the limit.
        Assert.Equal(1 + HttpWebRequests.MaxRedirects, _server.Requests.Count);

        // The rule is called directly, without a network. Null means do not follow: a step down to
        // http and a file address are refused, another https host is allowed, and the relative
        // "/y" is resolved against the current address.
        var secure = new Uri("https://a.test/internet");
        Assert.Null(HttpWebRequests.RedirectTarget("GET", secure, 302, new Uri("http://a.test/portal"), 0));
        Assert.Equal(new Uri("https://b.test/x"), HttpWebRequests.RedirectTarget("GET", secure, 301, new Uri("https://b.test/x"), 0));
        Assert.Equal(new Uri("https://a.test/y"), HttpWebRequests.RedirectTarget("GET", secure, 307, new Uri("/y", UriKind.Relative), 0));
        Assert.Null(HttpWebRequests.RedirectTarget("GET", secure, 302, new Uri("file:///etc/passwd"), 0));
    }

    [Fact]
    public void A_download_keeps_the_exact_bytes()
    {
        // The cast keeps the low byte, so i = 9 gives 279 - 256 = 23. As 31 is odd, the pattern
        // passes through all 256 byte values, and decoding the body as text on the way would
        // damage it.
        var image = Enumerable.Range(0, 70_000).Select(i => (byte)(i * 31)).ToArray();
        _server.Handler = (_, _) => Task.FromResult(new LoopbackReply(200, image, "image/png"));

        var operation = SendAndWait(WebRequest.Get(new Uri(_server.BaseUrl, "banner.png")));

        Assert.Equal(image, operation.Data);
    }

    [Fact]
    public void A_refused_connection_a_dropped_connection_a_slow_server_and_an_abort_are_connection_errors()
    {
        var closedPort = FreePort();
        // Paths other than /drop wait until the server's stop token is cancelled, so the slow and
        // the hanging request can only be ended from the client's side.
        _server.Handler = async (request, stop) =>
        {
            if (request.Path == "/drop")
            {
                return LoopbackReply.Drop;
            }

            await Task.Delay(Timeout.Infinite, stop);
            return LoopbackReply.Status(204);
        };

        var refused = _host.World.Web.Send(WebRequest.Get(new Uri($"http://127.0.0.1:{closedPort}/internet")));
        var dropped = _host.World.Web.Send(WebRequest.Get(new Uri(_server.BaseUrl, "drop")));
        var slow = _host.World.Web.Send(WebRequest.Get(new Uri(_server.BaseUrl, "slow"), TimeSpan.FromMilliseconds(300)));
        // The long timeout rules out a timeout as the cause, so the error checked below has to
        // come from the abort.
        var aborted = _host.World.Web.Send(WebRequest.Get(new Uri(_server.BaseUrl, "hang"), TimeSpan.FromMinutes(5)));
        // Waiting for arrival makes sure that the abort meets a request already under way and not
        // one still unsent.
        _host.RunUntilReal(() => _server.RequestsTo("/hang").Count == 1, what: "the request to arrive");
        aborted.Dispose();
        _host.RunUntilReal(() => refused.IsDone && dropped.IsDone && slow.IsDone && aborted.IsDone, what: "all four");

        Assert.Equal((WebRequestResult.ConnectionError, 0, "Cannot connect to destination host"), (refused.Result, refused.ResponseCode, refused.Error));
        Assert.Equal((WebRequestResult.ConnectionError, 0, ""), (dropped.Result, dropped.ResponseCode, dropped.Text));
        Assert.Equal((WebRequestResult.ConnectionError, "Request timeout"), (slow.Result, slow.Error));
        Assert.Equal((WebRequestResult.ConnectionError, "Request aborted"), (aborted.Result, aborted.Error));
        // The error texts must not reveal the address that was contacted, whichever way the
        // connection failed.
        Assert.All([refused, dropped, slow, aborted], o => Assert.DoesNotContain("127.0.0.1", o.Error, StringComparison.Ordinal));
    }

    [Fact]
    public void Requests_refuse_other_schemes_and_headers_with_line_breaks()
    {
        // Both are refused while the request is being built, before anything is sent. A line break
        // inside a value would otherwise begin a second header.
        Assert.Throws<ArgumentException>(() => WebRequest.Get(new Uri("file:///etc/passwd")));
        Assert.Throws<ArgumentException>(() => WebRequest.Get(new Uri("http://a.test/")).SetHeader("X-A", "1\r\nX-B: 2"));
    }

    /// <summary>
    /// Stepping frames is what completes the operation, so blocking this thread instead would wait
    /// for an answer that is never handed over.
    /// </summary>
    private WebRequestOperation SendAndWait(WebRequest request)
    {
        var operation = _host.World.Web.Send(request);
        _host.RunUntilReal(() => operation.IsDone, what: "the answer");
        return operation;
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port. The listener is stopped again before returning,
    /// so that a connection to the port is refused.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
