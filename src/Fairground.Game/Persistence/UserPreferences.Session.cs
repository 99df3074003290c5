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
                VersionRecorded?.Invoke(this, new VersionRecord(running, MinAppVersion));
            }
        }

        AnnounceSession(session, atCreation: true);
        World.Log.Info($"*** Session: {Session} ***");
    }

    /// <summary>
    /// Counts session <paramref name="session"/>: stores and saves it, stores the first launch time
    /// once, announces the session and saves.
    /// </summary>
    private void SetSession(int session)
    {
        StoreSession(session);
        AnnounceSession(session, atCreation: false);
    }

    private void StoreSession(int session)
    {
        prefs.Set("app-session", session);
        _sessionIncrement = true;
        Save();
    }

    private void AnnounceSession(int session, bool atCreation)
    {
        var now = UnixTimeNow();
        var firstLaunch = launch_first_time == now;
        if (firstLaunch)
        {
            launch_first_time = now;
        }

        SessionStarted?.Invoke(this, new SessionStart(session, firstLaunch, atCreation));
        Save();
    }
}
