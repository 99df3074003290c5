/*
 * Finds a float member by name through reflection and compiles it into a getter and a setter
 * delegate. For is the entry: it looks in a static cache shared by all callers, and on a miss
 * Create calls Find and builds both delegates from expression trees. Later calls with the same
 * type and name skip reflection.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>Compiled getter and setter of one float member of a component type, made once per member.</summary>
internal sealed class FloatMemberAccessor
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one class. Find climbs the bases itself, since reflection on
    /// a derived type does not return the private members of its bases.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the type asked for, not the declaring one. Two threads may both run Create for a
    /// key, but only one result is kept; a failed lookup throws and stores nothing.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), FloatMemberAccessor> Cache = new();

    private FloatMemberAccessor(Func<Component, float> get, Action<Component, float> set)
    {
        Get = get;
        Set = set;
    }

    public Func<Component, float> Get { get; }

    public Action<Component, float> Set { get; }

    public static FloatMemberAccessor For(Type type, string member) =>
        Cache.GetOrAdd((type, member), static key => Create(key.Item1, key.Item2));

    private static FloatMemberAccessor Create(Type type, string name)
    {
        var member = Find(type, name) ?? throw new ArgumentException(
            $"{type.Name} has no float field or settable float property named '{name}'.", nameof(name));
        var component = Expression.Parameter(typeof(Component), "component");
        var value = Expression.Parameter(typeof(float), "value");
        // The delegates take a plain Component, so the cast is compiled in; passing a component of
        // another type throws InvalidCastException.
        var access = Expression.MakeMemberAccess(Expression.Convert(component, type), member);
        var get = Expression.Lambda<Func<Component, float>>(access, component).Compile();
        var set = Expression.Lambda<Action<Component, float>>(Expression.Assign(access, value), component, value).Compile();
        return new FloatMemberAccessor(get, set);
    }

    private static MemberInfo? Find(Type type, string name)
    {
        // The most derived match wins. A member of the right name but unsuitable type does not end
        // the search, and members of Component itself are out of reach.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (t.GetField(name, Instance) is { FieldType: var ft, IsInitOnly: false } field && ft == typeof(float))
            {
                return field;
            }

            // CanWrite is also true for a private setter. Indexers are excluded because they need
            // an argument.
            if (t.GetProperty(name, Instance) is { PropertyType: var pt, CanRead: true, CanWrite: true } property
                && pt == typeof(float) && property.GetIndexParameters().Length == 0)
            {
                return property;
            }
        }

        return null;
    }
}
