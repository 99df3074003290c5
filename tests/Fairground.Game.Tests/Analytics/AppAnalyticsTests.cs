/*
 * Starts the app with its content installed and checks what analytics does from start-up alone,
 * once with the settings present and once without. A loopback server answers the connection probe
 * with 204 and other requests with an accepting reply; the tests drive the host's clock past a
 * send pass and then read the server's requests, the stored preferences and the host's log.
 */
using System.Text.Json;
using Fairground.Content;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.App;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Analytics;

public sealed class AppAnalyticsTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();

    public AppAnalyticsTests()
    {
        _server.Handler = (request, _) => Task.FromResult(request.Path == "/internet" ? LoopbackReply.Status(204) : LoopbackReply.Json(AnalyticsRig.Accepted));
    }

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_configured_app_sends_its_first_start_and_names_the_device_id_once()
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Settings = Settings.Empty.With(
                (TolvaneAnalytics.EnabledSetting, "true"),
                (TolvaneAnalytics.BaseUrlSetting, new Uri(_server.BaseUrl, "api/").AbsoluteUri),
                ("Network:ProbeHost", _server.HostAndPort)),
        });
        PatientProbe.Install(host.World);
        FairgroundContent.Install(host.World);
        host.Step(3);

        host.RunSeconds(TolvaneAnalytics.SendInterval);
        // The clock stands still while real time passes, so no second pass can add a batch; an
        // empty queue shows that the client has also handled the reply.
        host.RunUntilReal(() => _server.RequestsTo("/api/events").Count == 1 && TolvaneAnalytics.Instance!.QueuedCount == 0, what: "the start-up batch", advanceClock: false);

        var batch = JsonDocument.Parse(_server.RequestsTo("/api/events")[0].Text).RootElement;
        Assert.Equal(["app_install", "Start_Version", "launch_first_time", "start_session"],
            AnalyticsRig.EventsOf(batch).Select(e => e.GetProperty("event").GetString()));
        var id = UserPreferences.Instance.UserID;
        Assert.Equal(id, batch.GetProperty("params").GetProperty("deviceid").GetString());
        // Comparing the whole filtered list proves both the text and that a single log line
        // contains the id.
        Assert.Equal([Entry.DeviceIdPrefix + id], host.Log.Where(m => m.Text.Contains(id, StringComparison.Ordinal)).Select(m => m.Text));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_app_without_analytics_settings_records_and_sends_nothing()
    {
        var host = new HeadlessHost();
        FairgroundContent.Install(host.World);
        host.Step(3);
        host.RunSeconds(2 * TolvaneAnalytics.SendInterval);
        // Real time is needed as well: a request started in those two passes would take a moment
        // to arrive.
        host.RunRealTime(0.2, advanceClock: false);

        Assert.NotNull(TolvaneAnalytics.Instance);
        Assert.False(File.Exists(Prefs.GetPath(TolvaneAnalytics.QueueId, false)));
        Assert.Equal("", UserPreferences.Instance.UserID);
        Assert.Empty(_server.Requests);
        Assert.Empty(host.Errors);
    }
}
