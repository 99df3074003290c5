using System.Text;
using Fairground.Engine.Core;

namespace Fairground.Game.Platform;

/// <summary>
/// The switchable diagnostic log: silent unless <see cref="debugMode"/> is on. Lines that must always
/// reach the log are written to the platform log directly.
/// </summary>
/// <remarks>The shipped state is off; the setting "Debug:Log" (true/false) switches it on at start-up (see <c>Entry</c>).</remarks>
public static class NDebug
{
    public static bool debugMode;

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

    /// <summary>Assertions are never logged, switched on or not.</summary>
    public static void LogAssertion(params object?[] param)
    {
    }

    public static void LogAssertion(string format, params object?[] param)
    {
    }

    /// <summary>Each non-null value's text followed by a line feed; null values are skipped.</summary>
    internal static string ConvertToString(object?[]? param)
    {
        if (param is null)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        foreach (var value in param)
        {
            if (value is not null)
            {
                text.Append(value).Append('\n');
            }
        }

        return text.ToString();
    }
}
