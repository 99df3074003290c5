/*
 * Checks that the analytics facade passes events on to its client just while its switch is on. The
 * constructor builds a fresh world for each test, places the facade in it and gives it a recording
 * client, whose list the tests read.
 */
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Analytics;

public class AnalyticsManagerTests
{
    private readonly RecordingAnalyticsClient _client = new();
    private readonly AnalyticsManager _facade;

    public AnalyticsManagerTests()
    {
        var host = new HeadlessHost();
        _facade = host.World.CreateObject("Analytics").AddComponent<AnalyticsManager>();
        _facade.Client = _client;
    }

    [Fact]
    public void With_the_switch_off_nothing_reaches_the_client()
    {
        // The switch has not been touched here, so this also pins its default as off.
        _facade.SendEvent("start_session", new Dictionary<string, BinValue> { ["session"] = 1 });
        _facade.SendEventOnlyTolvane("app_install");
        Assert.Empty(_client.Events);
    }

    [Fact]
    public void With_the_switch_on_both_forms_hand_the_client_a_copy_or_an_empty_map()
    {
        _facade.enableAnalytics = true;
        var parameters = new Dictionary<string, BinValue> { ["version"] = "2.1" };
        _facade.SendEvent("Start_Version", parameters);
        _facade.SendEventOnlyTolvane("launch_first_time");
        // Changed after the call: the client must still hold "2.1", so the facade has to hand over
        // a copy.
        parameters["version"] = "changed";

        Assert.Equal(["Start_Version", "launch_first_time"], _client.Names);
        Assert.Equal("2.1", _client.Events[0].Params["version"].AsString());
        Assert.Empty(_client.Events[1].Params);
    }

    [Fact]
    public void The_singleton_finds_the_facade_placed_in_the_scene()
    {
        Assert.Same(_facade, AnalyticsManager.Instance);
    }
}
