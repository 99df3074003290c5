namespace Fairground.Engine.Tweening;

/// <summary>
/// A wait that ends in a call. The wait is the tween's whole duration, and the call comes at the end
/// of every loop, so a delayed call looping forever is a repeating timer. Killing it without
/// completing means the call never comes.
/// </summary>
internal sealed class DelayedCallTween : TweenCore
{
    private Action? _callback;

    internal void Setup(Action callback) => _callback = callback;

    protected override void Startup()
    {
    }

    protected override void Render(int loop, double localTime, bool backward)
    {
    }

    protected override void LoopEnded(int loop) => Invoke(_callback);

    protected override void Clear() => _callback = null;
}
