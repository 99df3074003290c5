namespace Fairground.Engine.Timing;

/// <summary>The source of time for a world: a real clock in the app, a stepped one in tests.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed moment; never goes back.</summary>
    double Seconds { get; }

    /// <summary>The current date and time in UTC.</summary>
    DateTime UtcNow { get; }
}
