using Fairground.Engine.Diagnostics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Analytics;

public sealed partial class TolvaneAnalytics
{
    /// <summary>Records an event without parameters.</summary>
    public void SendEvent(string eventName) => SendEvent(eventName, (BinMap?)null);

    /// <summary>Records an event; the parameters are copied into a new map.</summary>
    public void SendEvent(string eventName, Dictionary<string, BinValue> eventParams)
    {
        ArgumentNullException.ThrowIfNull(eventParams);
        var copy = new BinMap(eventParams.Count + 1);
        foreach (var (key, value) in eventParams)
        {
            copy[key] = value;
        }

        SendEvent(eventName, copy);
    }

    /// <summary>
    /// Records an event with the parameter map used as it is (it gains "index"). The record is queued
    /// under a new random identifier and the queue file is written before this returns; a failed write
    /// is logged and retried with the next event.
    /// </summary>
    public void SendEvent(string eventName, BinMap? eventParams)
    {
        if (!enableAnalytics)
        {
            return;
        }

        var user = User;
        var record = new BinMap(UserMainProperty.Count + 8);
        foreach (var (key, value) in UserMainProperty)
        {
            record[key] = value;
        }

        record["event"] = eventName;
        record["session"] = user.SessionWithIncrement;
        record["timestamp"] = UnixTimeNow();
        var parameters = eventParams ?? new BinMap();
        var names = user.UserOptionalProperty_Keys;
        var values = user.UserOptionalProperty_Values;
        for (var i = 0; i < names.Length; i++)
        {
            record[names[i]] = i < values.Length ? values[i] : BinValue.Null;
        }

        id++;
        parameters["index"] = id;
        record["params"] = parameters;

        var queue = PrefsToSync;
        queue.Set(NewIdentifier(), record);
        if (!queue.Save() && !queue.Unreadable)
        {
            World.Log.Warning($"The analytics queue could not be written ({queue.SaveError?.Message}); it is tried again with the next event.");
        }
    }

    private void OnLogMessage(LogMessage message)
    {
        if (!World.IsLogicThread)
        {
            // The log stream calls on the thread that logged; the queue is the logic thread's.
            World.Post(() => OnLogMessage(message));
            return;
        }

        var wanted = message.Type switch
        {
            LogType.Error => errors,
            LogType.Assert => asserts,
            LogType.Warning => warnings,
            LogType.Log => logs,
            LogType.Exception => exceptions,
            _ => false,
        };
        if (!wanted || !enableAnalytics)
        {
            return;
        }

        SendEvent("Exception", new BinMap
        {
            { "timestamp", UnixTimeNow() },
            { "platform", platform },
            { "version", User.lastAppVersion },
            { "type", message.Type.ToString() },
            { "Stack", message.StackTrace },
            { "Message", message.Text },
            { "Device_Model", World.Platform.DeviceModel },
        });
    }
}
