using System.Collections;
using System.Text;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Networking;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;

namespace Fairground.Game.Analytics;

public sealed partial class TolvaneAnalytics
{
    public const string ContentType = "application/json; charset=utf8";

    /// <summary>How long one request may take before it counts as failed.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(360);

    // Waits are reusable: the loop's yields allocate nothing pass after pass.
    private static readonly WaitForSecondsRealtime OfflineWait = new(OfflineFirstWait);
    private static readonly WaitForSecondsRealtime IntervalWait = new(SendInterval);

    private Coroutine? _sendLoop;

    /// <summary>Rebuilds the batch: the first <see cref="MaxBatch"/> queue entries, oldest first.</summary>
    public void PrepareToSync()
    {
        var batch = TmpPrefs;
        batch.DeleteAll();
        var map = batch.GetData();
        // By position: the queue's enumerator is an interface and would allocate at every pass.
        var queue = PrefsToSync.GetData();
        for (int i = 0; i < queue.Count && map.Count < MaxBatch; i++)
        {
            var (key, record) = queue.GetAt(i);
            map[key] = record;
        }
    }

    /// <summary>The batch of the last <see cref="PrepareToSync"/>: identifier → record.</summary>
    public BinMap GetSyncEvents() => TmpPrefs.GetData();

    private void StartSendLoop()
    {
        StopSendLoop();
        _sendLoop = StartCoroutine(SendLoop());
    }

    private void StopSendLoop()
    {
        StopCoroutine(_sendLoop);
        _sendLoop = null;
    }

    /// <summary>
    /// One pass at once (or after <see cref="OfflineFirstWait"/> seconds when there is no network), then
    /// one every <see cref="SendInterval"/> seconds. A pass does not wait for its request: one slower than
    /// the interval is overtaken, and the next pass sends the same queued events again.
    /// </summary>
    private IEnumerator SendLoop()
    {
        if (!Misc.InternetAvailable())
        {
            yield return OfflineWait;
        }

        while (true)
        {
            SendPass();
            yield return IntervalWait;
        }
    }

    private void SendPass()
    {
        PrepareToSync();
        var batch = GetSyncEvents();
        if (batch.Count > 0)
        {
            Send(batch);
        }
    }

    // Apart from the pass: the closure below would otherwise be allocated at every pass, sent or not.
    private void Send(BinMap batch)
    {
        var identifiers = batch.Keys.ToList();
        var user = User;
        var param = new BinMap
        {
            { "timestamp", UnixTimeNow() },
            { "platform", platform },
            { "deviceid", GetDeviceID() },
            { "session", user.SessionWithIncrement },
            { "application", World.Platform.PackageId },
            { "version", user.lastAppVersion },
            { "events", BinValue.NewList(BuildEventList(batch)) },
        };
        StartCoroutine(SendDataRequest(param, _ => RemoveFromQueue(identifiers), null));
    }

    /// <summary>
    /// The flat events of a batch: each record that is a map holding "event", with its parameters moved
    /// into their server columns (a parameter without a column keeps its name unless the record already
    /// holds that key, whose value then wins) and "params" removed. The queued records stay as they are.
    /// </summary>
    internal static List<BinValue> BuildEventList(BinMap batch)
    {
        var events = new List<BinValue>(batch.Count);
        foreach (var (_, entry) in batch)
        {
            if (entry.Kind != BinKind.Map || !entry.AsMap().TryGetValue("event", out var name))
            {
                continue; // belongs to the batch (and leaves with it) but is not sent
            }

            var record = new BinMap(entry.AsMap().Count + 8);
            foreach (var (key, value) in entry.AsMap())
            {
                record[key] = value;
            }

            var eventName = name.ToString();
            if (record.TryGetValue("params", out var parameters) && parameters.Kind == BinKind.Map)
            {
                foreach (var (key, value) in parameters.AsMap())
                {
                    var column = ConstantsTumblefen.GetColumnsNameFromEventParams(eventName, key.ToString());
                    if (column.Length > 0)
                    {
                        record[column] = value;
                    }
                    else if (!record.ContainsKey(key))
                    {
                        record[key] = value;
                    }
                }
            }

            record.Remove("params");
            events.Add(BinValue.Of(record));
        }

        return events;
    }

    /// <summary>The JSON-RPC style body: "params" (a copy), "jsonrpc" "2.0" and "id" (Unix seconds).</summary>
    internal BinMap BuildBody(BinMap param)
    {
        var copy = new BinMap(param.Count);
        foreach (var (key, value) in param)
        {
            copy[key] = value;
        }

        return new BinMap
        {
            { "params", copy },
            { "jsonrpc", "2.0" },
            { "id", UnixTimeNow() },
        };
    }

    /// <summary>
    /// Posts one request and calls <paramref name="onComplete"/> with the answer when the server accepted
    /// it: an HTTP success with a non-empty answer that does not contain "error". Otherwise
    /// <paramref name="onError"/> gets "connection_error", "json_error" or the answer.
    /// </summary>
    public IEnumerator SendDataRequest(BinMap param, Action<string>? onComplete, Action<string>? onError)
    {
        var url = _eventsUrl;
        if (url is null)
        {
            // Nowhere to send to (the setting is missing or invalid): no probe either.
            NDebug.LogError("\t *** error: no analytics server is set");
            onError?.Invoke("connection_error");
            yield break;
        }

        if (!Misc.InternetAvailable())
        {
            onError?.Invoke("connection_error");
            yield break;
        }

        var body = BuildBody(param);
        string text;
        try
        {
            text = AnalyticsJson.Write(BinValue.Of(body));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            text = string.Empty;
        }

        if (NDebug.debugMode)
        {
            NDebug.Log("\t *** SendDataRequest: " + TextForLog(body));
        }

        if (text.Length == 0)
        {
            onError?.Invoke("json_error");
            yield break;
        }

        using var request = World.Web.Send(WebRequest.Post(url, Encoding.UTF8.GetBytes(text), ContentType, RequestTimeout));
        yield return new WaitUntil(() => request.IsDone);
        if (request.Result != WebRequestResult.Success)
        {
            NDebug.LogError("\t *** error: " + request.Error);
            onError?.Invoke("connection_error");
            yield break;
        }

        var answer = request.Text;
        if (answer.Length == 0 || answer.Contains("error", StringComparison.Ordinal))
        {
            NDebug.LogError("\t *** error: " + answer);
            onError?.Invoke(answer);
            yield break;
        }

        NDebug.Log("SendDataRequest_Result: " + answer);
        onComplete?.Invoke(answer);
    }

    /// <summary>Removes exactly these identifiers from the queue and saves it; ones already gone are skipped.</summary>
    private void RemoveFromQueue(List<BinValue> identifiers)
    {
        var queue = PrefsToSync;
        var map = queue.GetData();
        foreach (var identifier in identifiers)
        {
            if (map.Remove(identifier))
            {
                queue.dirty = true;
            }
        }

        if (!queue.Save() && !queue.Unreadable)
        {
            World.Log.Warning($"The analytics queue could not be written ({queue.SaveError?.Message}); sent events may be sent again.");
        }
    }

    /// <summary>The body for the diagnostic log, with the device id masked: it is logged only once, at start-up.</summary>
    private static string TextForLog(BinMap body)
    {
        var shown = new BinMap();
        foreach (var (key, value) in body)
        {
            shown[key] = value;
        }

        if (body["params"] is { Kind: BinKind.Map } param)
        {
            var masked = new BinMap();
            foreach (var (key, value) in param.AsMap())
            {
                masked[key] = value;
            }

            masked["deviceid"] = "***";
            shown["params"] = masked;
        }

        return AnalyticsJson.Write(BinValue.Of(shown));
    }
}
