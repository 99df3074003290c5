namespace Fairground.Engine.Coroutines;

/// <summary>Yield to wait this many seconds of unscaled time (the time scale does not apply). Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
