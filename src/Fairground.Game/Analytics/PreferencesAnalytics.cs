using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Fairground.Game.Persistence;

namespace Fairground.Game.Analytics;

/// <summary>
/// Turns what the user preferences announce into analytics: the install and session events, the
/// version update and the user's version property. The preferences know nothing of analytics; this
/// listens to their static events.
/// </summary>
/// <remarks>
/// It subscribes when the game's assembly is loaded, before any code can create the preferences, so
/// their announcements at creation are heard whatever creates them first (the entry scene, a test, a
/// tool). Events go through <see cref="AnalyticsManager.Instance"/>, so its switch decides whether
/// anything is recorded.
/// </remarks>
public static class PreferencesAnalytics
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "This assembly is the app itself, not a library others load; the subscription must precede every use.")]
    internal static void Listen()
    {
        UserPreferences.VersionRecorded += OnVersionRecorded;
        UserPreferences.SessionStarted += OnSessionStarted;
    }

    private static void OnVersionRecorded(UserPreferences prefs, VersionRecord record)
    {
        var analytics = AnalyticsManager.Instance;
        analytics.SetUserProperty(prefs, "version", new Dictionary<string, BinValue> { ["version"] = record.Version });
        analytics.SendEvent("Current_Version", new Dictionary<string, BinValue>
        {
            ["Min_version"] = record.MinVersion,
            ["version"] = record.Version,
        });
    }

    private static void OnSessionStarted(UserPreferences prefs, SessionStart start)
    {
        var analytics = AnalyticsManager.Instance;
        if (start.AtCreation && !prefs.setUserProperties && analytics.enableAnalytics)
        {
            prefs.setUserProperties = true;
        }

        if (start.Session == 1)
        {
            analytics.SendEventOnlyTolvane("app_install", DeviceFigures(prefs));
            analytics.SendEvent("Start_Version", new Dictionary<string, BinValue> { ["version"] = prefs.World.Platform.AppVersion });
        }

        if (start.FirstLaunchStored)
        {
            analytics.SendEvent("launch_first_time", null);
        }

        analytics.SendEventOnlyTolvane("start_session", new Dictionary<string, BinValue> { ["session"] = start.Session });
    }

    private static Dictionary<string, BinValue> DeviceFigures(UserPreferences prefs)
    {
        var world = prefs.World;
        var platform = world.Platform;
        return new Dictionary<string, BinValue>
        {
            ["Screen.width"] = world.Screen.width,
            ["Screen.height"] = world.Screen.height,
            ["systemMemorySize"] = platform.SystemMemorySize,
            ["graphicsDeviceName"] = platform.GraphicsDeviceName,
            ["graphicsMemorySize"] = platform.GraphicsMemorySize,
            ["deviceModel"] = platform.DeviceModel,
            ["operatingSystem"] = platform.OperatingSystem,
        };
    }
}
