using System.Text.Json;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Analytics;

/// <summary>
/// A headless app with the analytics client, talking to a real loopback server that answers the probe
/// with 204 and each batch through <see cref="AnswerBatch"/> (by default an accepting JSON-RPC answer).
/// </summary>
internal sealed class AnalyticsRig : IDisposable
{
    public const string Accepted = "{\"jsonrpc\":\"2.0\",\"id\":1,\"result\":[\"ok\"]}";

    private readonly bool _ownsServer;

    /// <param name="quietStart">Drop the start-up events of the user preferences, so only the test's own events are queued.</param>
    public AnalyticsRig(bool quietStart = true, FakePlatform? platform = null, LoopbackHttpServer? server = null, Settings? settings = null, bool createClient = true)
    {
        _ownsServer = server is null;
        Server = server ?? new LoopbackHttpServer();
        Server.Handler = (request, stop) => request.Path == "/internet"
            ? Task.FromResult(LoopbackReply.Status(204))
            : AnswerBatch(request, stop);
        Host = new HeadlessHost(new HeadlessOptions
        {
            Platform = platform,
            Settings = settings ?? Settings.Empty.With(
                (TolvaneAnalytics.EnabledSetting, "true"),
                (TolvaneAnalytics.BaseUrlSetting, new Uri(Server.BaseUrl, "api/").AbsoluteUri),
                ("Network:ProbeHost", Server.HostAndPort)),
        });
        PatientProbe.Install(Host.World);
        if (quietStart)
        {
            AnalyticsManager.Instance.enableAnalytics = false;
            _ = UserPreferences.Instance;
            AnalyticsManager.Instance.enableAnalytics = Host.World.Settings.GetBool(TolvaneAnalytics.EnabledSetting, false);
        }

        if (createClient)
        {
            CreateClient();
        }

        if (!quietStart)
        {
            _ = UserPreferences.Instance; // as the start-up scene does: counts the session, sends the start-up events
        }
    }

    public LoopbackHttpServer Server { get; }

    public HeadlessHost Host { get; }

    /// <summary>The user preferences (created now if the start has not created them yet).</summary>
    public UserPreferences User => UserPreferences.Instance;

    public TolvaneAnalytics Client { get; private set; } = null!;

    /// <summary>How the server answers a POST of a batch.</summary>
    public Func<LoopbackRequest, CancellationToken, Task<LoopbackReply>> AnswerBatch { get; set; } =
        (_, _) => Task.FromResult(LoopbackReply.Json(Accepted));

    /// <summary>Every batch POSTed so far, parsed.</summary>
    public IReadOnlyList<JsonElement> Batches =>
        [.. Server.RequestsTo("/api/events").Select(r => JsonDocument.Parse(r.Text).RootElement)];

    public TolvaneAnalytics CreateClient()
    {
        Client = Host.World.CreateObject("TolvaneAnalytics").AddComponent<TolvaneAnalytics>();
        return Client;
    }

    /// <summary>The queue as it is stored on disk now.</summary>
    public BinMap StoredQueue() => new Prefs.Data(TolvaneAnalytics.QueueId, false, Prefs.Store).GetData();

    /// <summary>Runs the clock to the next send pass (10 s) without waiting for any answer.</summary>
    public void NextPass() => Host.RunSeconds(TolvaneAnalytics.SendInterval);

    /// <summary>Waits in real time, with the clock standing still, so no send pass starts meanwhile.</summary>
    public void WaitFor(Func<bool> condition, string what) => Host.RunUntilReal(condition, what: what, advanceClock: false);

    /// <summary>Lets late answers arrive, with the clock standing still.</summary>
    public void Settle(double realSeconds = 0.3) => Host.RunRealTime(realSeconds, advanceClock: false);

    public void Record(int count, string name = "tap")
    {
        for (var i = 0; i < count; i++)
        {
            Client.SendEvent(name, new Dictionary<string, BinValue> { ["n"] = i });
        }
    }

    public void Dispose()
    {
        if (_ownsServer)
        {
            Server.Dispose();
        }
    }

    /// <summary>The identifiers of the events sent in a batch, read back from their "n" and "index" columns.</summary>
    public static IEnumerable<JsonElement> EventsOf(JsonElement batch) =>
        batch.GetProperty("params").GetProperty("events").EnumerateArray();
}
