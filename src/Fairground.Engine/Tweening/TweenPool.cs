namespace Fairground.Engine.Tweening;

/// <summary>Dead tweens kept for reuse, one stack per tween type, so starting tweens stops allocating once warm.</summary>
internal sealed class TweenPool
{
    private readonly Dictionary<Type, Stack<TweenCore>> _free = [];

    public T Rent<T>()
        where T : TweenCore, new()
    {
        if (_free.TryGetValue(typeof(T), out var stack) && stack.Count > 0)
        {
            return (T)stack.Pop();
        }

        return new T();
    }

    public void Return(TweenCore tween)
    {
        var type = tween.GetType();
        if (!_free.TryGetValue(type, out var stack))
        {
            stack = new Stack<TweenCore>();
            _free.Add(type, stack);
        }

        stack.Push(tween);
    }
}
