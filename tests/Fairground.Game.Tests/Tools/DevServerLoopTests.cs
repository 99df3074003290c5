/*
 * Runs the real development server on this machine and checks what it answers and what it writes
 * to its store file. One test drives it through the app's own analytics client and connection
 * probe; the others post raw JSON to its events address. Each test builds a server over the
 * instance's store path, starts it, and only then asks for its address. The store file holds one
 * JSON object per line, so the tests read it back line by line.
 */
using System.Text.Json;
using Fairground.DevServer;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Tools;

public sealed class DevServerLoopTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test case, so the fresh GUID gives each theory row its
    /// own file and the checks on line counts and on a missing file hold.
    /// </summary>
    private readonly string _store = Path.Combine(Path.GetTempPath(), "fairground-devserver-" + Guid.NewGuid().ToString("N") + ".jsonl");

    /// <summary>
    /// A refused batch leaves no file behind; File.Delete accepts a missing file, so that case
    /// needs no check.
    /// </summary>
    public void Dispose() => File.Delete(_store);

    [Fact]
    public async Task The_app_and_the_development_server_run_the_whole_loop_on_one_machine()
    {
        // Port 0 lets the system pick a free port, so the address is known only after the start
        // and the app's settings have to be built after that.
        await using var server = DevServerApp.Build(["--Port", "0", "--Store", _store]);
        await server.StartAsync();
        var address = DevServerApp.Address(server);
        var host = new HeadlessHost(new HeadlessOptions
        {
            Settings = Settings.Empty.With(
                (TolvaneAnalytics.EnabledSetting, "true"),
                (TolvaneAnalytics.BaseUrlSetting, new Uri(address, "api/").AbsoluteUri),
                (InternetChecker.ProbeHostSetting, address.Authority)),
        });
        var client = host.World.CreateObject("TolvaneAnalytics").AddComponent<TolvaneAnalytics>();
        // Touched before the tap event is sent, because the stored order checked below has the
        // four start-up events ahead of it.
        _ = UserPreferences.Instance; // the start-up events of a first install
        client.SendEvent("tap_balloon", new Dictionary<string, BinValue> { ["colour"] = "red" });
        var probed = false;
        PatientProbe.Install(host.World).InternetCheckRunAction(() => probed = true, null);

        // Game time has to pass the send interval before the queued events go out as a batch.
        host.RunSeconds(TolvaneAnalytics.SendInterval);
        // The HTTP answers arrive in real time, so this waits on the wall clock for both the
        // emptied queue and the probe's callback.
        host.RunUntilReal(() => client.QueuedCount == 0 && probed, what: "the batch to be stored", advanceClock: false);

        var stored = File.ReadAllLines(_store).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(
            ["app_install", "Start_Version", "launch_first_time", "start_session", "tap_balloon"],
            stored.Select(s => s.GetProperty("event").GetProperty("event").GetString()));
        Assert.Equal("red", stored[^1].GetProperty("event").GetProperty("colour").GetString());
        Assert.Equal(ConnectionStatus.CONNECTED, InternetChecker.Status);
        Assert.Empty(host.Errors);
        await server.StopAsync();
    }

    [Fact]
    public async Task An_accepted_batch_is_answered_in_the_json_rpc_shape_without_the_word_error()
    {
        await using var server = DevServerApp.Build(["--Port", "0", "--Store", _store]);
        await server.StartAsync();
        using var http = new HttpClient();
        // The event name contains "error" on purpose: the last text check would fail if the answer
        // repeated it.
        const string batch = "{\"jsonrpc\":\"2.0\",\"id\":42,\"params\":{\"events\":[{\"event\":\"error_screen_shown\"}]}}";

        using var answer = await http.PostAsync(new Uri(DevServerApp.Address(server), "api/events"), new StringContent(batch));
        var text = await answer.Content.ReadAsStringAsync();

        var parsed = JsonSerializer.Deserialize<ServerResponce>(text)!;
        Assert.Equal((200, 42, "2.0", null), ((int)answer.StatusCode, parsed.id, parsed.jsonrpc, parsed.error));
        Assert.Equal(["stored 1 events"], parsed.result!);
        Assert.DoesNotContain("error", text, StringComparison.Ordinal);
        Assert.Single(File.ReadAllLines(_store));
        await server.StopAsync();
    }

    /// <summary>
    /// The rows break the shape in four ways: another protocol version, a number where an event
    /// object belongs, an array at the root, and JSON that ends too early.
    /// </summary>
    [Theory]
    [InlineData("{\"jsonrpc\":\"1.0\",\"params\":{\"events\":[]}}")]
    [InlineData("{\"jsonrpc\":\"2.0\",\"params\":{\"events\":[1]}}")]
    [InlineData("[]")]
    [InlineData("{")]
    public async Task A_batch_of_another_shape_is_refused_and_not_stored(string body)
    {
        await using var server = DevServerApp.Build(["--Port", "0", "--Store", _store]);
        await server.StartAsync();
        using var http = new HttpClient();

        using var answer = await http.PostAsync(new Uri(DevServerApp.Address(server), "api/events"), new StringContent(body));

        Assert.Equal(400, (int)answer.StatusCode);
        // Refusal must come before the store is touched, as even an empty file would fail here.
        Assert.False(File.Exists(_store));
        await server.StopAsync();
    }
}
