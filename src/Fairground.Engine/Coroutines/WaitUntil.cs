namespace Fairground.Engine.Coroutines;

/// <summary>Yield to resume on the first coroutine point at which the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
