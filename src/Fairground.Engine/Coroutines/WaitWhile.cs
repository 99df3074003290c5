namespace Fairground.Engine.Coroutines;

/// <summary>Yield to resume on the first coroutine point at which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
