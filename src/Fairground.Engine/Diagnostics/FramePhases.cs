namespace Fairground.Engine.Diagnostics;

/// <summary>
/// The end of each step of an engine frame (posted work, Starts, Updates, drawing, destroys), for a host
/// that times where a long frame goes. As with <see cref="StartMarks"/>, the engine keeps no clock for
/// them: the host that wants them sets <see cref="Sink"/> and stamps each with its own time. Without a
/// sink a mark is one null check; the names are constants, so marking allocates nothing.
/// </summary>
public static class FramePhases
{
    /// <summary>Receives the name of each step as it ends; null (nothing recorded) unless a host sets it.</summary>
    public static Action<string>? Sink { get; set; }

    public static void Mark(string phase) => Sink?.Invoke(phase);
}
