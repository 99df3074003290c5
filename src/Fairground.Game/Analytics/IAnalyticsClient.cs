using Fairground.Game.Persistence;

namespace Fairground.Game.Analytics;

/// <summary>What the event facade hands events to: the maker's analytics client.</summary>
public interface IAnalyticsClient
{
    /// <summary>Records one event; the client owns the parameter map from here on.</summary>
    void SendEvent(string eventName, Dictionary<string, BinValue> eventParams);
}
