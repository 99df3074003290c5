using Fairground.Game.Analytics;

namespace Fairground.Game.App;

public sealed partial class Entry
{
    public const string DeviceIdPrefix = "Analytics device id: ";

    /// <summary>
    /// The one line of the log that names the analytics device id. Without a live client, or with its
    /// switch off, there is nothing to name and no id is made.
    /// </summary>
    partial void LogDeviceId()
    {
        if (TolvaneAnalytics.Instance is { enableAnalytics: true } client)
        {
            World.Log.Info(DeviceIdPrefix + client.GetDeviceID());
        }
    }
}
