namespace Fairground.Engine.Diagnostics;

/// <summary>
/// Named moments of the app's start-up (scenes registered, entry scene built, first frame), for the
/// start-up diagnostics of the host. The engine keeps no clock for them: the host that wants them sets
/// <see cref="Sink"/> and stamps each with its own time and memory figures. Without a sink a mark does nothing.
/// </summary>
public static class StartMarks
{
    /// <summary>Receives each mark as it is made; null (nothing recorded) unless a host sets it.</summary>
    public static Action<string>? Sink { get; set; }

    public static void Mark(string what) => Sink?.Invoke(what);
}
