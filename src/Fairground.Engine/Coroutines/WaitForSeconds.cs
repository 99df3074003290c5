namespace Fairground.Engine.Coroutines;

/// <summary>Yield to wait this many seconds of scaled time. Instances may be kept and reused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
