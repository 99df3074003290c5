using Fairground.Engine.Core;

namespace Fairground.Engine.Tweening;

/// <summary>
/// Tweens one property of an engine object through a getter and a setter that take the object.
/// The typed tweens (position, alpha, volume...) pass static accessors, so starting one allocates
/// nothing once the pool is warm. The start value is read when the tween really starts.
/// </summary>
internal sealed class PropertyTween<TTarget, T> : Tweener
    where TTarget : EngineObject
    where T : struct
{
    private TTarget? _owner;
    private Func<TTarget, T>? _get;
    private Action<TTarget, T>? _set;
    private T _start;
    private T _end;

    internal void Setup(TTarget owner, Func<TTarget, T> get, Action<TTarget, T> set, T end)
    {
        _owner = owner;
        _get = get;
        _set = set;
        _end = end;
        Target = owner;
    }

    protected override void Startup() => _start = _get!(_owner!);

    protected override void Apply(float eased) => _set!(_owner!, Interpolation.Lerp(_start, _end, eased));

    protected override void Clear()
    {
        _owner = null;
        _get = null;
        _set = null;
    }
}
