using System.Text.Json;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Analytics;

public sealed class TolvaneAnalyticsSyncTests : IDisposable
{
    private readonly AnalyticsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Two_hundred_fifty_events_go_as_three_batches_each_removed_after_its_own_success()
    {
        _rig.Record(250);
        var queued = _rig.StoredQueue().Keys.Select(k => k.AsString()).ToList();
        Assert.Equal(250, queued.Count);

        var remaining = new List<int>();
        for (var pass = 1; pass <= 3; pass++)
        {
            _rig.NextPass();
            _rig.WaitFor(() => _rig.StoredQueue().Count == 250 - Math.Min(250, pass * 101), $"batch {pass} to be removed");
            remaining.Add(_rig.StoredQueue().Count);
        }

        _rig.NextPass();
        _rig.Host.Step(10);
        Assert.Equal([149, 48, 0], remaining);
        var batches = _rig.Batches;
        Assert.Equal([101, 101, 48], batches.Select(b => AnalyticsRig.EventsOf(b).Count()));
        // Oldest first, each event exactly once, in the order recorded.
        Assert.Equal(Enumerable.Range(0, 250), batches.SelectMany(AnalyticsRig.EventsOf).Select(e => e.GetProperty("n").GetInt32()));
        Assert.Equal(Enumerable.Range(1, 250), batches.SelectMany(AnalyticsRig.EventsOf).Select(e => e.GetProperty("index").GetInt32()));
    }

    public static TheoryData<string, Func<LoopbackReply>> Refusals => new()
    {
        { "an answer with error in a field name", () => LoopbackReply.Json("{\"jsonrpc\":\"2.0\",\"id\":1,\"result\":[],\"error_count\":0}") },
        { "an empty answer", () => LoopbackReply.Status(200) },
        { "status 500", () => LoopbackReply.Status(500, "{\"result\":[\"ok\"]}") },
        { "a closed connection", () => LoopbackReply.Drop },
        { "a 301 redirect to a page that accepts", () => LoopbackReply.Redirect(301, "/api/accepts") },
        { "a 302 redirect to a page that accepts", () => LoopbackReply.Redirect(302, "/api/accepts") },
        { "a 303 redirect to a page that accepts", () => LoopbackReply.Redirect(303, "/api/accepts") },
        { "a 307 redirect to a page that accepts", () => LoopbackReply.Redirect(307, "/api/accepts") },
        { "a 308 redirect to a page that accepts", () => LoopbackReply.Redirect(308, "/api/accepts") },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_batch_stays_queued_and_goes_again_with_a_later_pass(string what, Func<LoopbackReply> refusal)
    {
        _ = what;
        var refuse = true;
        _rig.AnswerBatch = (request, _) => Task.FromResult(refuse && request.Path == "/api/events" ? refusal() : LoopbackReply.Json(AnalyticsRig.Accepted));
        _rig.Record(3);

        _rig.NextPass();
        _rig.WaitFor(() => _rig.Batches.Count == 1, "the first try");
        _rig.Settle();
        Assert.Equal(3, _rig.StoredQueue().Count);

        refuse = false;
        _rig.NextPass();
        _rig.WaitFor(() => _rig.StoredQueue().Count == 0, "the second try to be accepted");
        Assert.Equal(2, _rig.Batches.Count);
        Assert.Equal(AnalyticsRig.EventsOf(_rig.Batches[0]).Select(e => e.GetRawText()), AnalyticsRig.EventsOf(_rig.Batches[1]).Select(e => e.GetRawText()));
    }

    [Fact]
    public void A_request_slower_than_the_interval_is_overtaken_and_its_events_are_removed_once()
    {
        var release = new TaskCompletionSource();
        var posts = 0;
        var answered = 0;
        _rig.AnswerBatch = async (_, stop) =>
        {
            if (Interlocked.Increment(ref posts) == 1)
            {
                await release.Task.WaitAsync(stop); // the first request hangs past the next pass
            }

            Interlocked.Increment(ref answered);
            return LoopbackReply.Json(AnalyticsRig.Accepted);
        };
        _rig.Record(5);

        _rig.NextPass();
        _rig.WaitFor(() => _rig.Batches.Count == 1, "the first request");
        _rig.NextPass();
        _rig.WaitFor(() => _rig.StoredQueue().Count == 0, "the overtaking request to be accepted");
        _rig.Record(1, "later");
        release.SetResult();
        _rig.WaitFor(() => Volatile.Read(ref answered) == 2, "both answers");
        _rig.Settle();

        Assert.Equal(2, _rig.Batches.Count);
        Assert.Equal(AnalyticsRig.EventsOf(_rig.Batches[0]).Select(e => e.GetRawText()), AnalyticsRig.EventsOf(_rig.Batches[1]).Select(e => e.GetRawText()));
        // The late success of the first request removes only its own (already removed) events.
        Assert.Equal(["later"], _rig.StoredQueue().Values.Select(r => r.AsMap()["event"]!.AsString()));
        Assert.Empty(_rig.Host.Errors);
    }

    [Fact]
    public void The_body_is_a_json_rpc_call_with_the_batch_facts_and_flat_events()
    {
        _rig.Host.Platform.PackageId = "com.fairground.app";
        _rig.User.AddOrUpdate_in_UserOptionalProperty("cohort", "blue");
        _rig.Client.SendEvent("start_session", new Dictionary<string, BinValue> { ["session"] = 4, ["country"] = "Atlantis", ["extra"] = true });
        var deviceId = _rig.Client.GetDeviceID();
        var sentAt = _rig.Client.UnixTimeNow() + 10;

        _rig.NextPass();
        _rig.WaitFor(() => _rig.StoredQueue().Count == 0, "the batch");

        var request = Assert.Single(_rig.Server.RequestsTo("/api/events"));
        Assert.Equal(("POST", "application/json; charset=utf8"), (request.Method, request.Headers["Content-Type"]));
        var body = JsonDocument.Parse(request.Text).RootElement;
        Assert.Equal(["params", "jsonrpc", "id"], body.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2.0", body.GetProperty("jsonrpc").GetString());
        Assert.Equal(sentAt, body.GetProperty("id").GetInt32());
        var param = body.GetProperty("params");
        Assert.Equal(["timestamp", "platform", "deviceid", "session", "application", "version", "events"], param.EnumerateObject().Select(p => p.Name));
        Assert.Equal((sentAt, "ios", deviceId, 1, "com.fairground.app", "1.0.0"), (
            param.GetProperty("timestamp").GetInt32(), param.GetProperty("platform").GetString(), param.GetProperty("deviceid").GetString(),
            param.GetProperty("session").GetInt32(), param.GetProperty("application").GetString(), param.GetProperty("version").GetString()));
        var sent = Assert.Single(param.GetProperty("events").EnumerateArray());
        Assert.Equal(
            ["app_language", "country", "device_model", "device_type", "os_version", "first_launch_date", "min_app_version", "current_app_version",
             "all_app_versions", "event", "session", "timestamp", "cohort", "param_int_0", "extra", "index"],
            sent.EnumerateObject().Select(p => p.Name));
        Assert.Equal(4, sent.GetProperty("param_int_0").GetInt32());
        Assert.Equal("", sent.GetProperty("country").GetString()); // the record's own "country" wins over the parameter
        Assert.Equal(("start_session", 1, "blue", true), (sent.GetProperty("event").GetString(), sent.GetProperty("index").GetInt32(),
            sent.GetProperty("cohort").GetString(), sent.GetProperty("extra").GetBoolean()));
        Assert.Equal(("en", "Test Device", "Desktop", "Test OS 1.0", "1.0.0", "1.0.0", "1.0.0"), (
            sent.GetProperty("app_language").GetString(), sent.GetProperty("device_model").GetString(), sent.GetProperty("device_type").GetString(),
            sent.GetProperty("os_version").GetString(), sent.GetProperty("min_app_version").GetString(),
            sent.GetProperty("current_app_version").GetString(), sent.GetProperty("all_app_versions").GetString()));
        Assert.Equal(sentAt - 10, sent.GetProperty("timestamp").GetInt32());
    }

    [Fact]
    public void Without_network_at_start_the_first_pass_comes_five_seconds_after_the_client_was_enabled()
    {
        using var rig = new AnalyticsRig(createClient: false);
        rig.Host.Platform.InternetReachability = NetworkReachability.NotReachable;
        SeedQueue(rig, 2);
        var enabledAt = rig.Host.Clock.Seconds;
        rig.CreateClient();
        rig.Host.RunSeconds(1);
        rig.Host.Platform.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;

        rig.Host.RunSeconds(3.9);
        Thread.Sleep(100);
        Assert.Empty(rig.Server.RequestsTo("/api/events"));
        rig.Host.RunSeconds(0.2);
        rig.WaitFor(() => rig.StoredQueue().Count == 0, "the first pass");

        Assert.InRange(rig.Host.Clock.Seconds - enabledAt, 5, 6);
    }

    [Fact]
    public void Events_queued_by_an_earlier_run_are_sent_with_the_switch_off_but_nothing_new_is_recorded()
    {
        using var rig = new AnalyticsRig(createClient: false, settings: null);
        SeedQueue(rig, 4);
        rig.CreateClient();
        rig.Client.enableAnalytics = false;

        rig.Client.SendEvent("tap");
        rig.Host.World.Log.Exception(new InvalidOperationException("boom"), null);
        rig.WaitFor(() => rig.StoredQueue().Count == 0, "the old events");

        Assert.Equal(4, AnalyticsRig.EventsOf(Assert.Single(rig.Batches)).Count());
    }

    [Fact]
    public void Entries_that_are_not_events_leave_with_their_batch_and_odd_values_do_not_block_it()
    {
        using var rig = new AnalyticsRig(createClient: false);
        var queue = new Prefs.Data(TolvaneAnalytics.QueueId, false, Prefs.Store);
        queue.Set("junk-1", "not a map");
        queue.Set("junk-2", BinValue.NewMap());
        queue.Set("odd", BinValue.Of(new BinMap
        {
            { "event", "odd" },
            { "params", new BinMap { { "ratio", double.NaN }, { "name", "bad \ud800 text" }, { "when", BinValue.Of(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) } } },
        }));
        Assert.True(queue.Save());

        rig.CreateClient();
        rig.WaitFor(() => rig.StoredQueue().Count == 0, "the batch");

        var sent = Assert.Single(AnalyticsRig.EventsOf(Assert.Single(rig.Batches)));
        Assert.Equal(("NaN", "bad \ufffd text", 1767225600L), (sent.GetProperty("ratio").GetString(), sent.GetProperty("name").GetString(), sent.GetProperty("when").GetInt64()));
        Assert.False(sent.TryGetProperty("params", out _));
    }

    [Fact]
    public void A_damaged_queue_starts_empty_and_is_left_alone_until_the_next_event()
    {
        using var rig = new AnalyticsRig(createClient: false);
        var path = Prefs.GetPath(TolvaneAnalytics.QueueId, false);
        byte[] damaged = [0x07, 0xFF, 0x13, 0x00, 0x42];
        File.WriteAllBytes(path, damaged);

        rig.CreateClient();
        rig.NextPass();
        rig.NextPass();
        Assert.Equal(damaged, File.ReadAllBytes(path));
        Assert.Empty(rig.Batches);

        rig.Client.SendEvent("first");
        Assert.Equal(["first"], rig.StoredQueue().Values.Select(r => r.AsMap()["event"]!.AsString()));
    }

    [Fact]
    public void Without_a_valid_server_address_events_stay_queued()
    {
        using var rig = new AnalyticsRig(settings: Settings.Empty.With((TolvaneAnalytics.EnabledSetting, "true"), (TolvaneAnalytics.BaseUrlSetting, "ftp://user:secret@example.test/api/")));
        rig.Record(2);
        rig.NextPass();
        rig.NextPass();

        Assert.Equal(2, rig.StoredQueue().Count);
        Assert.Empty(rig.Server.Requests);
        Assert.DoesNotContain(rig.Host.Log, m => m.Text.Contains("secret", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://stats.example.com/api/", "https://stats.example.com/api/events")]
    [InlineData("http://127.0.0.1:5080/v2/api/", "http://127.0.0.1:5080/v2/api/events")]
    [InlineData("http://stats.example.com/api", null)]
    [InlineData("ftp://stats.example.com/api/", null)]
    [InlineData("stats.example.com/api/", null)]
    [InlineData("", null)]
    public void The_server_address_must_be_http_or_https_and_end_in_api(string baseUrl, string? events)
    {
        Assert.Equal(events, TolvaneAnalytics.EventsUrlFor(baseUrl, out _)?.AbsoluteUri);
    }

    internal static void SeedQueue(AnalyticsRig rig, int count)
    {
        var queue = new Prefs.Data(TolvaneAnalytics.QueueId, false, Prefs.Store);
        for (var i = 0; i < count; i++)
        {
            queue.Set(Guid.NewGuid().ToString("D"), BinValue.Of(new BinMap { { "event", "earlier" }, { "params", new BinMap { { "index", i + 1 } } } }));
        }

        Assert.True(queue.Save());
    }
}
