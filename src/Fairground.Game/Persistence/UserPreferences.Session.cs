using Fairground.Game.Analytics;

namespace Fairground.Game.Persistence;

public sealed partial class UserPreferences
{
    /// <summary>What creation does after the component is kept and its time stamped.</summary>
    private void RecordStart()
    {
        var running = RunningVersion;
        lastAppVersion = running;
        World.Log.Info("Application Version: " + running);

        // The session goes to disk before anything else is written or sent: a start killed right after
        // any later write (of these files or of the analytics queue) has still counted its session.
        var session = Session + 1;
        StoreSession(session);

        var versions = appAllVersions.ToList();
        if (!versions.Contains(running))
        {
            var isOldUser = IsOldUser;
            if (isOldUser && versions.Count == 0)
            {
                // Users from before the version list existed started on the first release.
                versions.Add("1.0.0");
            }
            versions.Add(running);
            appAllVersions = [.. versions];
            Save();
            if (isOldUser)
            {
                SetUserProperty("version", new Dictionary<string, BinValue> { ["version"] = running });
                Analytics.SendEvent("Current_Version", new Dictionary<string, BinValue>
                {
                    ["Min_version"] = MinAppVersion,
                    ["version"] = running,
                });
            }
        }

        if (!setUserProperties && Analytics.enableAnalytics)
        {
            setUserProperties = true;
        }

        AnnounceSession(session);
        World.Log.Info($"*** Session: {Session} ***");
    }

    /// <summary>
    /// Counts session <paramref name="session"/>: stores and saves it, sends the first-install events for
    /// session 1, stores the first launch time once, sends "start_session" and saves.
    /// </summary>
    private void SetSession(int session)
    {
        StoreSession(session);
        AnnounceSession(session);
    }

    private void StoreSession(int session)
    {
        prefs.Set("app-session", session);
        _sessionIncrement = true;
        Save();
    }

    private void AnnounceSession(int session)
    {
        if (session == 1)
        {
            Analytics.SendEventOnlyTolvane("app_install", DeviceFigures());
            Analytics.SendEvent("Start_Version", new Dictionary<string, BinValue> { ["version"] = RunningVersion });
        }

        var now = UnixTimeNow();
        if (launch_first_time == now)
        {
            launch_first_time = now;
            Analytics.SendEvent("launch_first_time", null);
        }

        Analytics.SendEventOnlyTolvane("start_session", new Dictionary<string, BinValue> { ["session"] = session });
        Save();
    }

    private Dictionary<string, BinValue> DeviceFigures()
    {
        var platform = World.Platform;
        return new Dictionary<string, BinValue>
        {
            ["Screen.width"] = World.Screen.width,
            ["Screen.height"] = World.Screen.height,
            ["systemMemorySize"] = platform.SystemMemorySize,
            ["graphicsDeviceName"] = platform.GraphicsDeviceName,
            ["graphicsMemorySize"] = platform.GraphicsMemorySize,
            ["deviceModel"] = platform.DeviceModel,
            ["operatingSystem"] = platform.OperatingSystem,
        };
    }
}
