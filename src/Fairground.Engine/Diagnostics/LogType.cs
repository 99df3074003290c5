/*
 * Classifies log lines for sinks and listeners.
 */
namespace Fairground.Engine.Diagnostics;

public enum LogType
{
    /// <summary>
    /// Zero, so a default LogMessage has this type.
    /// </summary>
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
