using Fairground.Game.Persistence;
using Fairground.Game.Utils;

namespace Fairground.Game.Analytics;

/// <summary>
/// The way the app's components record analytics events. While <see cref="enableAnalytics"/> is off,
/// every event is dropped; while it is on, events go to <see cref="Client"/>.
/// </summary>
/// <remarks>
/// The switch starts from the setting <see cref="TolvaneAnalytics.EnabledSetting"/> (off when unset),
/// the same setting as the client's own switch.
/// </remarks>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    /// <summary>The app-wide analytics switch (designer-set; off when nothing sets it).</summary>
    public bool enableAnalytics;

    private IAnalyticsClient? _client;

    /// <summary>
    /// The analytics client events are handed to: the one given here, else the live
    /// <see cref="TolvaneAnalytics.Instance"/>; none until a client is placed in the app.
    /// </summary>
    public IAnalyticsClient? Client
    {
        get => _client ?? TolvaneAnalytics.Instance;
        set => _client = value;
    }

    protected override void Awake()
    {
        enableAnalytics = World.Settings.GetBool(TolvaneAnalytics.EnabledSetting, false);
    }

    /// <summary>
    /// Records an event with its parameters (copied), or with an empty parameter map when there are none.
    /// Does nothing while the switch is off or no client is attached.
    /// </summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, BinValue>? eventParams = null)
    {
        if (!enableAnalytics || Client is null)
        {
            return;
        }
        var copy = eventParams is null
            ? new Dictionary<string, BinValue>(StringComparer.Ordinal)
            : new Dictionary<string, BinValue>(eventParams, StringComparer.Ordinal);
        Client.SendEvent(eventName, copy);
    }

    /// <summary>The same as <see cref="SendEvent"/>: both reach only the maker's client.</summary>
    public void SendEventOnlyTolvane(string eventName, IReadOnlyDictionary<string, BinValue>? eventParams = null) =>
        SendEvent(eventName, eventParams);

    /// <summary>While the switch is on, merges <paramref name="values"/> into the user's optional properties. The name is not used.</summary>
    public void SetUserProperty(UserPreferences prefs, string prop, IReadOnlyDictionary<string, BinValue> values)
    {
        if (enableAnalytics)
        {
            prefs.AddOrUpdate_in_UserOptionalProperty(prop, values);
        }
    }
}
