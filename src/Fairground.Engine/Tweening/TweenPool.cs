namespace Fairground.Engine.Tweening;

/// <summary>
/// Dead tweens kept for reuse, one stack per tween type, so starting tweens stops allocating once warm.
/// A type's stack is made, with room for a few, when its first tween is rented (a moment that
/// allocates anyway), so a tween's death in the middle of play does not allocate one.
/// </summary>
internal sealed class TweenPool
{
    private const int InitialRoom = 16;

    private readonly Dictionary<Type, Stack<TweenCore>> _free = [];

    public T Rent<T>()
        where T : TweenCore, new()
    {
        if (!_free.TryGetValue(typeof(T), out var stack))
        {
            _free.Add(typeof(T), new Stack<TweenCore>(InitialRoom));
        }
        else if (stack.Count > 0)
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
            stack = new Stack<TweenCore>(InitialRoom);
            _free.Add(type, stack);
        }

        stack.Push(tween);
    }
}
