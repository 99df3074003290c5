/*
 * Feeds attribution texts to the component and checks which events the analytics client queues and
 * whether the user preferences mark attributions as sent. An entry of an inner object becomes an
 * event named by its key with the entry's value as parameter, while the key of the outer object
 * names no event. The queue is read from disk, and one test also runs a send pass to see the
 * columns in the batch.
 */
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;

namespace Fairground.Game.Tests.Analytics;

public sealed class AttributionsTests : IDisposable
{
    private readonly AnalyticsRig _rig = new();
    private readonly Attributions _attributions;

    public AttributionsTests()
    {
        _attributions = _rig.Host.World.CreateObject("Attributions").AddComponent<Attributions>();
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_entry_of_an_inner_object_becomes_an_event_and_iad_values_go_to_their_column()
    {
        _attributions.GiveAttributions("{\"Version3.1\":{\"iad-campaign-id\":\"1234567\",\"iad-attribution\":true,\"campaign\":\"spring\"}}");

        Assert.True(_rig.User.IsSendAttributions);
        Assert.True(_rig.Host.Logged("Attribution Receive: {\"Version3.1\""));
        _rig.NextPass();
        _rig.WaitFor(() => _rig.StoredQueue().Count == 0, "the batch");
        var sent = AnalyticsRig.EventsOf(Assert.Single(_rig.Batches)).ToList();
        Assert.Equal(["iad-campaign-id", "iad-attribution", "campaign"], sent.Select(e => e.GetProperty("event").GetString()));
        // The iad values move to param_str_0, true as the text "true", and leave no "value"
        // behind; "campaign" has no column and keeps the plain parameter name.
        Assert.Equal(["1234567", "true"], sent.Take(2).Select(e => e.GetProperty("param_str_0").GetString()));
        Assert.All(sent.Take(2), e => Assert.False(e.TryGetProperty("value", out _)));
        Assert.Equal("spring", sent[2].GetProperty("value").GetString());
    }

    [Theory]
    [InlineData("{\"Version3.1\":{\"iad-campaign-id\":\"error\"}}")]
    [InlineData("{\"error\":\"no attribution\"}")]
    [InlineData("[{\"iad-campaign-id\":\"1\"}]")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void Text_with_error_anywhere_or_that_is_no_object_records_nothing(string text)
    {
        _attributions.GiveAttributions(text);

        Assert.Empty(_rig.StoredQueue());
        Assert.False(_rig.User.IsSendAttributions);
        // Texts with "error" also leave a log line "error"; the array, the non-JSON and the empty
        // text are dropped without it.
        Assert.Equal(text.Contains("error", StringComparison.Ordinal), _rig.Host.Log.Any(m => m.Text == "error"));
    }

    [Fact]
    public void Top_level_values_that_are_not_objects_are_skipped_and_the_others_reported()
    {
        _attributions.GiveAttributions("{\"count\":3,\"Version3.1\":{\"iad-keyword\":\"puzzles\"},\"list\":[1]}");

        var events = _rig.StoredQueue().Values.Select(r => r.AsMap()["event"]!.AsString());
        Assert.Equal(["iad-keyword"], events);
        Assert.True(_rig.User.IsSendAttributions);
    }

    [Fact]
    public void Only_the_clients_switch_applies_not_the_facades()
    {
        AnalyticsManager.Instance.enableAnalytics = false;
        _attributions.GiveAttributions("{\"v\":{\"iad-org-name\":\"Fairground\"}}");
        Assert.Single(_rig.StoredQueue());

        _rig.Client.enableAnalytics = false;
        _attributions.GiveAttributions("{\"v\":{\"iad-org-name\":\"Again\"}}");
        // Still the one event of the first call: with the client's own switch off the second adds
        // none, and the flag set earlier stays.
        Assert.Single(_rig.StoredQueue());
        Assert.True(_rig.User.IsSendAttributions);
    }
}
