using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>
/// A float field (or a float property with a setter) of a component, found by name. The member is
/// looked up when the clip is built and reached through compiled accessors, never by reflection
/// per frame. The first live component of <see cref="ComponentType"/> on the object is animated.
/// </summary>
public sealed record FloatMemberProperty : AnimatedProperty
{
    private FloatMemberProperty(Type componentType, string member)
    {
        ComponentType = componentType;
        Member = member;
    }

    public Type ComponentType { get; }

    public string Member { get; }

    public override int ChannelCount => 1;

    public override string DisplayName => $"{ComponentType.Name}.{Member}";

    /// <summary>The member <paramref name="member"/> of <typeparamref name="T"/>; throws when it is not a writable float.</summary>
    public static FloatMemberProperty Of<T>(string member) where T : Component => Of(typeof(T), member);

    public static FloatMemberProperty Of(Type componentType, string member)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        ArgumentException.ThrowIfNullOrEmpty(member);
        if (!typeof(Component).IsAssignableFrom(componentType))
        {
            throw new ArgumentException($"{componentType.Name} is not a component.", nameof(componentType));
        }

        FloatMemberAccessor.For(componentType, member); // Fails now, at build time, if the member is wrong.
        return new FloatMemberProperty(componentType, member);
    }

    public override IBoundProperty? Bind(GameObject target, AnimatorController controller)
    {
        foreach (var component in target.Components)
        {
            if (!component.IsDestroyed && ComponentType.IsInstanceOfType(component))
            {
                return new Binding(component, FloatMemberAccessor.For(ComponentType, Member));
            }
        }

        return null;
    }

    private sealed class Binding(Component component, FloatMemberAccessor accessor) : IBoundProperty
    {
        public EngineObject Target => component;

        public void Read(Span<float> values) => values[0] = accessor.Get(component);

        public void Write(ReadOnlySpan<float> values) => accessor.Set(component, values[0]);
    }
}
