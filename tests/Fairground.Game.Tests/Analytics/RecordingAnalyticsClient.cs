using Fairground.Game.Analytics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Analytics;

/// <summary>Stands where the analytics client will: keeps every event the facade hands over, in order.</summary>
internal sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public List<(string Name, Dictionary<string, BinValue> Params)> Events { get; } = [];

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    /// <summary>Called with each event's name as it arrives, before it is kept.</summary>
    public Action<string>? Sending { get; init; }

    public void SendEvent(string eventName, Dictionary<string, BinValue> eventParams)
    {
        Sending?.Invoke(eventName);
        Events.Add((eventName, eventParams));
    }

    public Dictionary<string, BinValue> Single(string name) => Assert.Single(Events, e => e.Name == name).Params;
}
