using Fairground.Engine.Core;

namespace Fairground.Engine.Diagnostics;

/// <summary>
/// The platform log. Every line goes to the sinks (standard error and the log file in the app, a
/// list in tests) and to the subscribers of <see cref="MessageReceived"/> — the log-message stream.
/// </summary>
public sealed class EngineLog
{
    private readonly List<Action<LogMessage>> _sinks = [];
    private bool _delivering;

    /// <summary>The log-message stream: called for every line, on the thread that logged it.</summary>
    public event Action<LogMessage>? MessageReceived;

    public void AddSink(Action<LogMessage> sink) => _sinks.Add(sink);

    public void Info(string text) => Write(new LogMessage(text, string.Empty, LogType.Log));

    public void Warning(string text) => Write(new LogMessage(text, string.Empty, LogType.Warning));

    public void Error(string text) => Write(new LogMessage(text, string.Empty, LogType.Error));

    /// <summary>Logs an exception caught at a component boundary, naming the component.</summary>
    public void Exception(Exception error, EngineObject? context)
    {
        var where = context is null ? string.Empty : $" (in {context.GetType().Name} on '{SafeName(context)}')";
        Write(new LogMessage($"{error.GetType().Name}: {error.Message}{where}", error.StackTrace ?? string.Empty, LogType.Exception));
    }

    public void Write(LogMessage message)
    {
        foreach (var sink in _sinks)
        {
            try
            {
                sink(message);
            }
            catch (IOException)
            {
                // A full disk or a closed stream must not take the app down with it.
            }
        }

        if (_delivering)
        {
            return; // A subscriber that logs does not hear itself again.
        }

        _delivering = true;
        try
        {
            MessageReceived?.Invoke(message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            foreach (var sink in _sinks)
            {
                sink(new LogMessage($"A log listener failed: {e.Message}", e.StackTrace ?? string.Empty, LogType.Exception));
            }
        }
        finally
        {
            _delivering = false;
        }
    }

    private static string SafeName(EngineObject o)
    {
        try
        {
            return o.name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
