namespace Fairground.Engine.Tweening;

/// <summary>
/// Tweens any value through a getter and a setter (a field of a component, a sway value). The
/// start value is read when the tween really starts.
/// </summary>
internal sealed class ValueTween<T> : Tweener
    where T : struct
{
    private Func<T>? _get;
    private Action<T>? _set;
    private T _start;
    private T _end;

    internal void Setup(Func<T> get, Action<T> set, T end)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    protected override void Startup() => _start = _get!();

    protected override void Apply(float eased) => _set!(Interpolation.Lerp(_start, _end, eased));

    protected override void Clear()
    {
        _get = null;
        _set = null;
    }
}
