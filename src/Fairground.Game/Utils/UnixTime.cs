namespace Fairground.Game.Utils;

/// <summary>Unix time as the app stores and sends it: whole seconds since 1970-01-01 UTC in an int.</summary>
public static class UnixTime
{
    /// <summary>Whole seconds since 1970-01-01 UTC, the fraction cut off toward zero; a local time is turned into UTC first.</summary>
    public static int Of(DateTime date)
    {
        var utc = date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : date;
        return (int)(utc - DateTime.UnixEpoch).TotalSeconds;
    }
}
