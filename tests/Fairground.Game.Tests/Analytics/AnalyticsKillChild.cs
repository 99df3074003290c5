using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Analytics;

/// <summary>
/// The app as the kill test runs it in a child process: it records events "kill_test" with a running
/// "seq", prints "R {seq} ." once each one has returned from recording, keeps its send loop going, and
/// after the last one runs until the queue is empty ("EMPTY").
/// </summary>
internal static class AnalyticsKillChild
{
    public const string Verb = "analytics-kill-child";

    /// <summary>Arguments: data folder, server host and port, first seq, number of events.</summary>
    public static int Run(string[] args)
    {
        var (dataRoot, server, first, count) = (args[0], args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
        var host = new HeadlessHost(new HeadlessOptions
        {
            Platform = new FakePlatform(dataRoot),
            FrameStep = 0.05,
            Settings = Settings.Empty.With(
                (TolvaneAnalytics.EnabledSetting, "true"),
                (TolvaneAnalytics.BaseUrlSetting, $"http://{server}/api/"),
                ("Network:ProbeHost", server)),
        });
        var client = host.World.CreateObject("TolvaneAnalytics").AddComponent<TolvaneAnalytics>();
        _ = UserPreferences.Instance;
        Console.WriteLine("READY");

        for (var seq = first; seq < first + count; seq++)
        {
            client.SendEvent("kill_test", new Dictionary<string, BinValue> { ["seq"] = seq, ["payload"] = Payload(seq) });
            Console.WriteLine($"R {seq} .");
            host.Step();
            Thread.Sleep(2);
        }

        Console.WriteLine("DONE");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (client.QueuedCount > 0 && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Step();
            Thread.Sleep(1);
        }

        Console.WriteLine(client.QueuedCount == 0 ? "EMPTY" : "STUCK");
        return client.QueuedCount == 0 ? 0 : 1;
    }

    /// <summary>The text each event carries, so a damaged one shows.</summary>
    public static string Payload(int seq) => $"event {seq} " + new string((char)('a' + (seq % 26)), 48);
}
