using Fairground.Game.Analytics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Analytics;

/// <summary>Stands where the analytics client will: keeps every event the facade hands over, in order.</summary>
internal sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public List<(string Name, Dictionary<string, BinValue> Params)> Events { get; } = [];

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void SendEvent(string eventName, Dictionary<string, BinValue> eventParams) => Events.Add((eventName, eventParams));

    public Dictionary<string, BinValue> Single(string name) => Assert.Single(Events, e => e.Name == name).Params;
}
