namespace Fairground.Game.Platform;

/// <summary>Outcome of an internet probe (<see cref="InternetChecker"/>).</summary>
public enum ConnectionStatus
{
    /// <summary>The probe server answered with an HTTP error, or no probe could be sent.</summary>
    ERROR = 0,

    /// <summary>No answer at all: no name resolution, no connection, or the time-out passed.</summary>
    NO_DNS_CONNECTION = 1,

    /// <summary>Something answered, but not with 204: a captive portal in front of the internet.</summary>
    WALLED_GARDEN = 2,

    CONNECTED = 3,
}
