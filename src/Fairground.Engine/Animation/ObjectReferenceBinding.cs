using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>
/// Binds an object-valued member (a sprite) to a discrete channel: index -1 is the value the member
/// had when bound, other indices name objects of the controller's table. An index that names an
/// object of another type leaves the member alone.
/// </summary>
public sealed class ObjectReferenceBinding<T> : IBoundProperty where T : class
{
    private readonly IReadOnlyList<object> _objects;
    private readonly Action<T?> _set;
    private readonly T? _default;

    public ObjectReferenceBinding(EngineObject target, AnimatorController controller, Func<T?> get, Action<T?> set)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        Target = target;
        _objects = controller.ObjectReferences;
        _set = set;
        _default = get();
    }

    public EngineObject Target { get; }

    public void Read(Span<float> values) => values[0] = -1f;

    public void Write(ReadOnlySpan<float> values)
    {
        var index = (int)MathF.Round(values[0]);
        if (index < 0)
        {
            _set(_default);
        }
        else if (index < _objects.Count && _objects[index] is T value)
        {
            _set(value);
        }
    }
}
