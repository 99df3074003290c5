namespace Fairground.Game.Platform;

/// <summary>What to run when an internet probe succeeds, and (optionally) when it fails.</summary>
public sealed class InternetAction(Action action, Action? onFail)
{
    public Action action { get; } = action ?? throw new ArgumentNullException(nameof(action));

    public Action? onFail { get; } = onFail;
}
