/*
 * Runs the game's internet probe against a real HTTP server on the loopback address and checks the
 * status, the callbacks, the log and the requests that arrive. A test sets the server's handler,
 * builds a headless game through Host with the address to probe, starts a probe and steps the game
 * until a callback or a logged error shows that it has ended. The status is static on
 * InternetChecker, so it is read only after that wait. Other tests cover the quick reachability
 * test, the life of the checker object and the building of the probe URL.
 */
using Fairground.Engine.Core;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.Platform;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Platform;

public sealed class InternetCheckerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the request counts below start
    /// from a server that no other case has used.
    /// </summary>
    private readonly LoopbackHttpServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Each row holds the host, the reply code, the expected status and the expected error text.
    /// The host "server" is a marker that the test swaps for the loopback address; another host is
    /// used as written. Names under .invalid are reserved and do not resolve, so the code 0 in that
    /// row is never sent.
    /// </summary>
    public static TheoryData<string, int, ConnectionStatus, string?> Outcomes => new()
    {
        { "server", 204, ConnectionStatus.CONNECTED, null },
        { "server", 200, ConnectionStatus.WALLED_GARDEN, "Internet is in walled garden mode" },
        { "server", 300, ConnectionStatus.WALLED_GARDEN, "Internet is in walled garden mode" }, // a redirect not followed
        { "server", 404, ConnectionStatus.ERROR, "HTTP/1.1 404 Not Found" },
        { "fairground-probe.invalid", 0, ConnectionStatus.NO_DNS_CONNECTION, "Cannot resolve destination host" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_probe_judges_the_answer_and_runs_the_matching_callback(string host, int code, ConnectionStatus expected, string? loggedError)
    {
        _server.Handler = (_, _) => Task.FromResult(LoopbackReply.Status(code, code == 200 ? "<html>Sign in to the café Wi-Fi</html>" : ""));
        var game = Host(host == "server" ? _server.HostAndPort : host);
        var outcome = "";

        // An empty outcome means that neither callback has run yet, which is what the wait below
        // tests.
        PatientProbe.Install(game.World).InternetCheckRunAction(() => outcome = "ok", () => outcome = "failed");
        game.RunUntilReal(() => outcome != "", what: "the probe");

        Assert.Equal(expected, InternetChecker.Status);
        Assert.Equal(expected == ConnectionStatus.CONNECTED ? "ok" : "failed", outcome);
        // Compares the whole list of errors: a row with null demands that nothing was logged as an
        // error, and the others demand one entry with exactly this text.
        Assert.Equal(loggedError is null ? [] : [loggedError], game.Errors.Select(e => e.Text));
        // An unresolved host leaves the server without a request, so there is nothing to inspect
        // in that row.
        if (host == "server")
        {
            var probe = Assert.Single(_server.Requests);
            Assert.Equal(("GET", "/internet"), (probe.Method, probe.Path));
        }
    }

    [Fact]
    public void A_server_that_does_not_answer_within_the_second_fails_the_probe_as_no_connection()
    {
        // Holds the request open until the server cancels the token. Task.Delay then throws, so
        // the 204 below is never sent and cannot turn the probe into a success.
        _server.Handler = async (_, stop) =>
        {
            await Task.Delay(Timeout.Infinite, stop);
            return LoopbackReply.Status(204);
        };
        var game = Host(_server.HostAndPort);
        var failed = false;

        // Does without PatientProbe.Install, which the tests that wait for a reply call first,
        // because here the time-out itself is the awaited result.
        InternetChecker.Instance.InternetCheckRunAction(() => { }, () => failed = true);
        game.RunUntilReal(() => failed, what: "the time-out");

        // A time-out ends in the same status as an unresolved host; only the logged text tells the
        // two apart.
        Assert.Equal(ConnectionStatus.NO_DNS_CONNECTION, InternetChecker.Status);
        Assert.True(game.Logged("Request timeout"));
    }

    [Fact]
    public void Two_probes_in_one_frame_send_two_requests_and_each_runs_its_own_callback()
    {
        // Holds one answer per request. A third request would find the queue empty and Dequeue
        // would throw. The lock is there because the handler may run for both requests at the same
        // time.
        var answers = new Queue<int>([204, 404]);
        _server.Handler = (_, _) =>
        {
            lock (answers)
            {
                return Task.FromResult(LoopbackReply.Status(answers.Dequeue()));
            }
        };
        var game = Host(_server.HostAndPort);
        var first = new List<string>();
        var second = new List<string>();

        PatientProbe.Install(game.World).InternetCheckRunAction(() => first.Add("ok"), () => first.Add("failed"));
        // No frame is stepped between the two calls, so the second probe begins while the first is
        // still unanswered.
        InternetChecker.Instance.InternetCheckRunAction(() => second.Add("ok"), () => second.Add("failed"));
        game.RunUntilReal(() => first.Count + second.Count == 2, what: "both probes");
        // The wait ends at two callbacks in total; the extra frames give a callback that runs
        // twice the time to show up in the counts below.
        game.Step(5);

        Assert.Equal(2, _server.RequestsTo("/internet").Count);
        Assert.Single(first);
        Assert.Single(second);
        // Either request may reach the server first, so the outcomes are sorted and compared
        // without saying which probe succeeded.
        Assert.Equal(["failed", "ok"], first.Concat(second).Order()); // one request got 204, the other 404
    }

    [Fact]
    public void Without_any_network_the_quick_test_says_no_and_sends_nothing()
    {
        var game = Host(_server.HostAndPort);
        game.Platform.InternetReachability = NetworkReachability.NotReachable;

        Assert.False(Misc.InternetAvailable());
        // Frames and real time both pass before the check, so that a request sent by mistake could
        // still reach the server and be seen.
        game.Step(30);
        Thread.Sleep(100);

        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void With_a_network_but_no_internet_the_quick_test_says_yes_and_the_probe_fails_later()
    {
        var game = Host("fairground-probe.invalid");
        game.Platform.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        // Must come before InternetAvailable, since that call starts the probe itself and answers
        // from the reachability alone, without waiting for the result.
        PatientProbe.Install(game.World);

        Assert.True(Misc.InternetAvailable());
        // InternetAvailable takes no callbacks, so the logged error is the sign that the probe has
        // ended.
        game.RunUntilReal(() => game.Errors.Any(), what: "the failed probe");

        Assert.Equal(ConnectionStatus.NO_DNS_CONNECTION, InternetChecker.Status);
        Assert.Equal("Cannot resolve destination host", Assert.Single(game.Errors).Text);
    }

    [Fact]
    public void The_checker_lives_on_its_own_kept_object_and_a_destroyed_one_is_replaced()
    {
        var game = Host(_server.HostAndPort);

        var checker = InternetChecker.Instance;
        // A second checker added by hand must not take the place of the one that Instance already
        // gave out.
        var extra = game.World.CreateObject("Extra").AddComponent<InternetChecker>();

        Assert.Same(checker, InternetChecker.Instance);
        Assert.NotSame(extra, InternetChecker.instance);
        Assert.Equal("InternetChecker", checker.gameObject.name);
        Assert.Same(game.World.KeepAliveScene, checker.gameObject.scene);
        Assert.Equal(new Uri($"http://{_server.HostAndPort}/internet"), InternetChecker.google204);
        Assert.Throws<NotImplementedException>(() => checker.InternetCheckRunAction(() => new object()));

        checker.gameObject.Destroy();
        game.Step();
        // Instance must give a different, living checker once a frame has passed since Destroy.
        // The check does not say whether that is a new one or the extra one made above.
        Assert.NotSame(checker, InternetChecker.Instance);
        Assert.True(EngineObject.IsAlive(InternetChecker.Instance));
    }

    [Theory]
    [InlineData("probe.example.com", "http://probe.example.com/internet")]
    [InlineData("127.0.0.1:8080", "http://127.0.0.1:8080/internet")]
    [InlineData("", null)]
    [InlineData("probe.example.com/elsewhere?", null)]
    [InlineData("user:secret@probe.example.com", null)]
    [InlineData("probe example", null)]
    public void The_probe_url_is_built_only_from_a_plain_host_and_port(string host, string? expected)
    {
        // Exactly one of the two results is set: a URL, or a problem. A port is kept, while an
        // empty host, a path with a query, user details or a space leads to null.
        var url = InternetChecker.ProbeUrlFor(host, out var problem);

        Assert.Equal(expected, url?.AbsoluteUri);
        Assert.Equal(expected is null, problem is not null);
    }

    [Fact]
    public void Without_a_probe_host_every_probe_fails_on_a_later_frame_and_the_reason_is_told_once()
    {
        var game = Host(null);
        var failedOnFrames = new List<int>();

        InternetChecker.Instance.InternetCheckRunAction(() => { }, () => failedOnFrames.Add(game.World.Time.frameCount));
        InternetChecker.Instance.InternetCheckRunAction(() => { }, () => failedOnFrames.Add(game.World.Time.frameCount));
        // The callbacks must not run inside the call, even though the failure needs no network.
        // Both run in the first frame stepped below, hence the two entries of 1.
        Assert.Empty(failedOnFrames);
        game.Step(2);

        Assert.Equal([1, 1], failedOnFrames);
        Assert.Equal(ConnectionStatus.ERROR, InternetChecker.Status);
        Assert.Empty(game.Errors);
        // Two probes failed but the setting's name was logged once, and not as an error, as the
        // empty error list shows.
        Assert.Equal(1, game.LoggedCount("Network:ProbeHost"));
    }

    /// <summary>
    /// The settings hold nothing but the probe host; null gives the case of a game without one.
    /// </summary>
    private static HeadlessHost Host(string? probeHost) =>
        new(new HeadlessOptions { Settings = Settings.Empty.With((InternetChecker.ProbeHostSetting, probeHost)) });
}
