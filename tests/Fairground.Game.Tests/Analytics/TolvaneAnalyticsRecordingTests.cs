/*
 * Checks what the analytics client writes to its queue: start-up events, indexes, log messages,
 * the device id, and nothing while the switch is off. The tests build an AnalyticsRig on the
 * loopback server, record through the client, the facade or the world's log, and read the stored
 * queue; some then run a send pass, wait until the queue is empty and inspect the batch as JSON.
 * Two rigs on one platform share a data folder and so act as two runs of the app.
 */
using System.Text.Json;
using Fairground.Engine.Diagnostics;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;

namespace Fairground.Game.Tests.Analytics;

public sealed class TolvaneAnalyticsRecordingTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void The_start_up_of_session_four_sends_start_session_in_its_column_without_params()
    {
        var platform = new FakePlatform();
        // Written before the rig starts the app, as if three sessions had passed. The count of 3
        // becomes session 4, and the known version and first launch date keep app_install,
        // Start_Version and launch_first_time from being recorded, which leaves start_session
        // alone.
        var seed = new Prefs.Data(UserPreferences.PrefsId, false, new PrefsStore(platform.PersistentDataPath, platform.TemporaryCachePath));
        seed.Set("app-session", 3);
        seed.Set("appAllVersions", new[] { "1.0.0" });
        seed.Set("launch_first_time", 1_700_000_000);
        Assert.True(seed.Save());
        using var rig = new AnalyticsRig(quietStart: false, platform: platform, server: _server);

        Assert.Single(rig.StoredQueue());
        rig.NextPass();
        rig.WaitFor(() => rig.StoredQueue().Count == 0, "the start-up batch");

        var sent = AnalyticsRig.EventsOf(Assert.Single(rig.Batches)).ToList();
        var start = Assert.Single(sent);
        // The session number appears twice: in param_int_0, the column for the event's own
        // parameter, and in the session field beside it. Index 1 marks the first event of the run.
        Assert.Equal(("start_session", 4, 4, 1), (start.GetProperty("event").GetString(), start.GetProperty("param_int_0").GetInt32(),
            start.GetProperty("session").GetInt32(), start.GetProperty("index").GetInt32()));
        Assert.False(start.TryGetProperty("params", out _));
        Assert.Equal(1_700_000_000, start.GetProperty("first_launch_date").GetInt32());
    }

    [Fact]
    public void The_first_event_of_every_run_carries_index_one_and_earlier_runs_stay_queued()
    {
        var platform = new FakePlatform();
        // A refusal keeps the events queued, should a batch go out during the test.
        var dead = new LoopbackReply(503, []);
        using (var first = new AnalyticsRig(platform: platform, server: _server))
        {
            first.AnswerBatch = (_, _) => Task.FromResult(dead);
            first.Record(2);
        }

        // Same platform, new rig: a restart over the same files. The index begins again at 1 while
        // the two taps stay ahead in the queue.
        using var second = new AnalyticsRig(platform: platform, server: _server);
        second.AnswerBatch = (_, _) => Task.FromResult(dead);
        second.Record(1, "again");

        var indexes = second.StoredQueue().Values
            .Select(r => (r.AsMap()["event"]!.AsString(), r.AsMap()["params"]!.AsMap()["index"]!.AsInt32()));
        Assert.Equal([("tap", 1), ("tap", 2), ("again", 1)], indexes);
    }

    [Fact]
    public void Each_recorded_event_is_on_disk_before_SendEvent_returns()
    {
        using var rig = new AnalyticsRig(server: _server);
        rig.AnswerBatch = (_, _) => Task.FromResult(LoopbackReply.Status(500));

        for (var i = 1; i <= 3; i++)
        {
            rig.Client.SendEvent("tap");
            // No step runs between the call and the read, so a save put off to a later frame would
            // fail here.
            Assert.Equal(i, rig.StoredQueue().Count);
        }

        var record = rig.StoredQueue().Single(p => p.Value.AsMap()["params"]!.AsMap()["index"]!.AsInt32() == 1);
        // A random (version 4) UUID: the third group starts with 4, the fourth with 8, 9, a or b.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", record.Key.AsString());
        Assert.Equal(BinKind.Int32, record.Value.AsMap()["timestamp"]!.Kind);
    }

    [Fact]
    public void With_the_switch_off_nothing_is_queued_and_no_log_message_is_captured()
    {
        // The enabled setting is left out, and the rig gives the facade the default, false, so
        // both switches are off.
        using var rig = new AnalyticsRig(server: _server, settings: Engine.Platform.Settings.Empty.With(("Network:ProbeHost", _server.HostAndPort)));

        rig.Client.SendEvent("tap");
        rig.Host.World.Log.Exception(new InvalidOperationException("boom"), null);
        AnalyticsManager.Instance.SendEvent("rate_show");

        Assert.False(rig.Client.enableAnalytics);
        Assert.False(AnalyticsManager.Instance.enableAnalytics);
        Assert.Empty(rig.StoredQueue());
    }

    [Fact]
    public void Log_messages_become_events_by_kind_with_their_columns()
    {
        using var rig = new AnalyticsRig(server: _server);
        rig.Host.Platform.DeviceModel = "Pixel 7";
        var log = rig.Host.World.Log;

        // Neither of these two is recorded: information is ignored, and warnings count once the
        // client's warnings flag is set below.
        log.Info("plain");
        log.Warning("careful");
        log.Write(new LogMessage("wrong", "at Game.Update()", LogType.Exception));
        rig.Client.warnings = true;
        log.Warning("now heard");
        var other = new Thread(() => log.Write(new LogMessage("off thread", "", LogType.Exception)));
        other.Start();
        other.Join();
        Assert.Equal(2, rig.StoredQueue().Count); // the other thread's message waits for the logic thread
        rig.Host.Step();

        rig.NextPass();
        rig.WaitFor(() => rig.StoredQueue().Count == 0, "the batch");
        var sent = AnalyticsRig.EventsOf(Assert.Single(rig.Batches)).ToList();
        Assert.All(sent, e => Assert.Equal("Exception", e.GetProperty("event").GetString()));
        Assert.Equal(["wrong", "now heard", "off thread"], sent.Select(e => e.GetProperty("param_str_4").GetString()));
        Assert.Equal(["Exception", "Warning", "Exception"], sent.Select(e => e.GetProperty("param_str_2").GetString()));
        var first = sent[0];
        Assert.Equal(("ios", "1.0.0", "at Game.Update()", "Pixel 7"), (first.GetProperty("param_str_0").GetString(), first.GetProperty("param_str_1").GetString(),
            first.GetProperty("param_str_3").GetString(), first.GetProperty("param_str_5").GetString()));
        Assert.Equal(JsonValueKind.Number, first.GetProperty("param_time_0").ValueKind);
    }

    [Fact]
    public void A_client_woken_on_the_start_thread_records_the_log_of_the_thread_the_world_is_handed_to()
    {
        using var rig = new AnalyticsRig(server: _server, createClient: false);
        var world = rig.Host.World;
        // As the window's start does: the first scene is built on a thread of its own, then the frames run here.
        var start = new Thread(() =>
        {
            // MakeCurrent ties the world to the calling thread, so the client wakes while the
            // start thread owns it; the call after Join moves the world here.
            world.MakeCurrent();
            rig.CreateClient();
        });
        start.Start();
        start.Join();
        world.MakeCurrent();

        world.Log.Write(new LogMessage("after the start", "", LogType.Exception));

        Assert.Equal(1, rig.StoredQueue().Count); // recorded at once, not posted to a thread that no longer runs frames
        // More frames must not add a second copy.
        rig.Host.Step(3);
        Assert.Equal(1, rig.StoredQueue().Count);
    }

    [Fact]
    public void The_device_id_is_made_once_kept_in_the_user_preferences_and_never_logged()
    {
        using var rig = new AnalyticsRig(server: _server);
        // Debug mode makes the client log its requests, so the id has a chance to show. The flag
        // is static and outlives the test, hence the reset in finally.
        NDebug.debugMode = true;
        try
        {
            var id = rig.Client.GetDeviceID();
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
            Assert.Equal(id, rig.Client.GetDeviceID());
            Assert.Equal(id, rig.User.UserID);

            rig.Record(2);
            rig.NextPass();
            rig.WaitFor(() => rig.StoredQueue().Count == 0, "the batch");
            rig.Settle(0.1);

            // The masked "***" shows that the request was logged, so the check below that the id
            // is absent means something.
            Assert.Contains(rig.Host.Log, m => m.Text.Contains("SendDataRequest: ", StringComparison.Ordinal) && m.Text.Contains("\"deviceid\":\"***\"", StringComparison.Ordinal));
            Assert.Contains(rig.Host.Log, m => m.Text.Contains("SendDataRequest_Result: ", StringComparison.Ordinal));
            Assert.DoesNotContain(rig.Host.Log, m => m.Text.Contains(id, StringComparison.Ordinal));
        }
        finally
        {
            NDebug.debugMode = false;
        }
    }
}
