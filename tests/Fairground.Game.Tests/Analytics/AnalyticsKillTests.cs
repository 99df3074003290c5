/*
 * Runs the analytics app in a child process, kills it at random moments and checks that an event
 * whose recording was reported is afterwards either in the queue file or accepted by the loopback
 * server. The test loop starts child after child with RunChild, collects the seqs they print, and
 * compares them with QueuedSeqs and _accepted. Meanwhile AnswerAsync answers the children's
 * requests concurrently, which is why the shared collections are concurrent and Next takes a lock.
 * A last child that records nothing empties the queue before the final checks.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Analytics;

public sealed class AnalyticsKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Total = 500;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "fairground-kill-tests", Guid.NewGuid().ToString("N"));
    private readonly LoopbackHttpServer _server = new();
    /// <summary>
    /// Seq to the number of times it came in an accepted batch; a count above 1 is a resend and no
    /// failure.
    /// </summary>
    private readonly ConcurrentDictionary<int, int> _accepted = new();
    private readonly ConcurrentQueue<string> _damaged = new();
    private readonly Random _random = new(20261222);

    public void Dispose()
    {
        _server.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Killing_the_app_at_random_moments_loses_and_damages_no_recorded_event()
    {
        _server.Handler = AnswerAsync;
        var recorded = new HashSet<int>();
        var kills = 0;
        while (recorded.Count < Total && kills < 40)
        {
            // The next child resumes after the highest seq read. If 41 was the last line read, it
            // starts at 42, even if the killed child had already queued 42; the same seq then goes
            // out twice, which the test allows.
            var first = recorded.Count == 0 ? 0 : recorded.Max() + 1;
            var lines = RunChild(first, Total - first, killAfterMs: Next(60, 450));
            kills++;
            foreach (var line in lines)
            {
                // The closing " ." proves the line whole: a kill in mid-write could leave "R 12"
                // of "R 123 .".
                if (line.StartsWith("R ", StringComparison.Ordinal) && line.EndsWith(" .", StringComparison.Ordinal))
                {
                    recorded.Add(int.Parse(line[2..^2], System.Globalization.CultureInfo.InvariantCulture));
                }
            }

            // Right after the kill: every event recorded so far is queued (whole) or was accepted.
            var queued = QueuedSeqs();
            Assert.All(recorded, seq => Assert.True(queued.Contains(seq) || _accepted.ContainsKey(seq), $"event {seq} lost after kill {kills}"));
        }

        Assert.True(kills >= 3, $"only {kills} runs: the child ran too fast to be killed at random moments");
        Assert.Equal(Total, recorded.Count);
        // Records nothing and is not killed, so it just sends what is left; its own limit of 30 s
        // lies below the 40 s RunChild waits.
        var final = RunChild(0, 0, killAfterMs: null);
        Assert.Contains("EMPTY", final);

        output.WriteLine($"{kills} kills; {_accepted.Count(p => p.Value > 1)} events reached the server more than once");
        Assert.Empty(_damaged);
        Assert.Empty(QueuedSeqs());
        Assert.All(recorded, seq => Assert.True(_accepted.ContainsKey(seq), $"event {seq} never reached the server"));
    }

    private async Task<LoopbackReply> AnswerAsync(LoopbackRequest request, CancellationToken stop)
    {
        if (request.Path == "/internet")
        {
            return LoopbackReply.Status(204);
        }

        // Delays of 0 to 39 ms and a 500 for about one batch in ten let kills land while a batch
        // is in flight or waiting to be resent. The refusal returns before counting, so its events
        // must stay queued.
        await Task.Delay(Next(0, 40), stop);
        if (Next(0, 10) == 0)
        {
            return LoopbackReply.Status(500);
        }

        foreach (var sent in JsonDocument.Parse(request.Text).RootElement.GetProperty("params").GetProperty("events").EnumerateArray())
        {
            if (sent.GetProperty("event").GetString() != "kill_test")
            {
                continue;
            }

            var seq = sent.GetProperty("seq").GetInt32();
            if (sent.GetProperty("payload").GetString() != AnalyticsKillChild.Payload(seq) || !sent.TryGetProperty("index", out _))
            {
                _damaged.Enqueue(sent.GetRawText());
            }

            // Counted before the reply leaves, so a child killed in between keeps the event queued
            // and sends it again.
            _accepted.AddOrUpdate(seq, 1, (_, n) => n + 1);
        }

        return LoopbackReply.Json(AnalyticsRig.Accepted);
    }

    /// <summary>The seqs in the queue file as it is on disk; a file that does not decode fails the test.</summary>
    private HashSet<int> QueuedSeqs()
    {
        var path = Path.Combine(_root, "data", "prefs-" + TolvaneAnalytics.QueueId + ".txt");
        if (!File.Exists(path))
        {
            return [];
        }

        var root = BinMsg.Decode(File.ReadAllBytes(path));
        var seqs = new HashSet<int>();
        foreach (var (_, record) in root.AsMap())
        {
            var map = record.AsMap();
            if (map["event"]!.AsString() != "kill_test")
            {
                continue;
            }

            var parameters = map["params"]!.AsMap();
            var seq = parameters["seq"]!.AsInt32();
            if (parameters["payload"]!.AsString() != AnalyticsKillChild.Payload(seq))
            {
                _damaged.Enqueue($"queued {seq}");
            }

            seqs.Add(seq);
        }

        return seqs;
    }

    private List<string> RunChild(int first, int count, int? killAfterMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } dotnet ? dotnet : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", typeof(AnalyticsKillChild).Assembly.Location, AnalyticsKillChild.Verb, _root, _server.HostAndPort, $"{first}", $"{count}" })
        {
            start.ArgumentList.Add(arg);
        }

        var lines = new ConcurrentQueue<string>();
        using var ready = new ManualResetEventSlim();
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lines.Enqueue(line);
                if (line == "READY")
                {
                    ready.Set();
                }
            }
        };
        // Reading the error stream, though its text is unused, keeps the pipe from filling and
        // blocking the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        // The kill delay counts from READY, so a slow process start does not use it up.
        if (!ready.Wait(TimeSpan.FromSeconds(30)))
        {
            child.Kill();
            throw new TimeoutException("The child app did not start.");
        }

        if (killAfterMs is { } delay)
        {
            Thread.Sleep(delay);
            if (!child.HasExited)
            {
                child.Kill(); // SIGKILL: no shutdown, no flush, no finally
            }
        }

        if (!child.WaitForExit(TimeSpan.FromSeconds(40)))
        {
            child.Kill();
            throw new TimeoutException("The child app did not finish.");
        }

        // The overload with a timeout can return before the output handlers have finished; this
        // one waits for them, so the last lines are in the result too.
        child.WaitForExit(); // drains the output
        return [.. lines];
    }

    private int Next(int min, int max)
    {
        lock (_random)
        {
            return _random.Next(min, max);
        }
    }
}
