using System.Text;
using Fairground.Engine.Core;

namespace Fairground.Game.Platform;

/// <summary>
/// The switchable logging wrapper for diagnostic chatter: silent unless <see cref="debugMode"/> is on.
/// Lines that must always reach the log go to the platform log directly instead.
/// </summary>
public static class NDebug
{
    /// <summary>Off in shipped builds; a debugging switch.</summary>
    public static bool debugMode { get; set; }

    public static void Log(params object?[] param)
    {
        if (debugMode)
        {
            World.Current?.Log.Info(ConvertToString(param));
        }
    }

    public static void LogError(params object?[] param)
    {
        if (debugMode)
        {
            World.Current?.Log.Error(ConvertToString(param));
        }
    }

    public static void LogWarning(params object?[] param)
    {
        if (debugMode)
        {
            World.Current?.Log.Warning(ConvertToString(param));
        }
    }

    public static void LogException(Exception exception)
    {
        if (debugMode)
        {
            World.Current?.Log.Exception(exception, context: null);
        }
    }

    /// <summary>Assertions are never logged, in either state.</summary>
    public static void LogAssertion(params object?[] param)
    {
    }

    /// <inheritdoc cref="LogAssertion(object?[])"/>
    public static void LogAssertion(string format, params object?[] param)
    {
    }

    /// <summary>The text form of each non-null value followed by a line feed; null values are skipped.</summary>
    private static string ConvertToString(object?[]? param)
    {
        var text = new StringBuilder();
        foreach (var value in param ?? [])
        {
            if (value is not null)
            {
                text.Append(value).Append('\n');
            }
        }

        return text.ToString();
    }
}
