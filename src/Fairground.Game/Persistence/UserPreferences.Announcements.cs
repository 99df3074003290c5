namespace Fairground.Game.Persistence;

public sealed partial class UserPreferences
{
    /// <summary>
    /// Raised when an old user's new app version has been recorded (after the version list is saved).
    /// Static, so a listener can be in place before the preferences are first created.
    /// </summary>
    public static event Action<UserPreferences, VersionRecord>? VersionRecorded;

    /// <summary>
    /// Raised when a session has been counted and stored, at creation and when the component comes
    /// back after a long gap; the preferences save once more after the listeners have run.
    /// </summary>
    public static event Action<UserPreferences, SessionStart>? SessionStarted;
}

/// <summary>An app version recorded for a user who had an earlier one: the running version and the oldest one known.</summary>
public readonly record struct VersionRecord(string Version, string? MinVersion);

/// <summary>
/// A session counted: its number, whether the first launch time was stored just now, and whether
/// it was counted when the preferences were created (true) or when they came back after a gap.
/// </summary>
public readonly record struct SessionStart(int Session, bool FirstLaunchStored, bool AtCreation);
