using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Fairground.Engine.Core;

/// <summary>
/// Copies an object tree, the way templates (pooled effects, repeated pieces) are multiplied.
/// </summary>
/// <remarks>
/// Each copied component is created fresh (its constructor and field initialisers run), then its
/// designer data is copied: public instance fields and fields marked <see cref="SerializeFieldAttribute"/>,
/// except those marked <see cref="NonSerializedAttribute"/> or read-only. References to objects and
/// components inside the copied tree are pointed at their copies; references outside stay as they
/// are; lists and arrays are copied (with their elements remapped); other values are shared.
/// Only when the whole tree is built does the copy join the world: Awake and OnEnable run then, as
/// for any object that becomes active.
/// </remarks>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(World world, GameObject original, Transform? parent, bool worldPositionStays)
    {
        if (!EngineObject.IsAlive(original))
        {
            throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        }

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(world, original, map, isRoot: true);
        foreach (var (source, copy) in map)
        {
            if (source is Component sourceComponent && copy is Component copyComponent)
            {
                CopyFields(sourceComponent, copyComponent, map);
            }
        }

        foreach (var (source, copy) in map)
        {
            if (source is Component sourceComponent and not Transform && copy is Component copyComponent)
            {
                copyComponent.InvokeOnCloned(sourceComponent);
            }
        }

        if (parent is not null)
        {
            root.transform.SetParent(parent, worldPositionStays);
        }

        root.SetActive(original.activeSelf);
        return root;
    }

    private static GameObject CopyTree(World world, GameObject source, Dictionary<EngineObject, EngineObject> map, bool isRoot)
    {
        var transformType = source.transform.GetType();
        var copy = new GameObject(world, world.ActiveScene, source.name, (Transform)Activator.CreateInstance(transformType)!,
            active: !isRoot && source.activeSelf)
        {
            tag = source.tag,
            layer = source.layer,
        };
        if (isRoot)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.transform.CopyPoseFrom(source.transform);

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            if (component is Behaviour sourceBehaviour)
            {
                ((Behaviour)clone).enabled = sourceBehaviour.enabled;
            }

            copy.AttachSilently(clone);
            map[component] = clone;
        }

        foreach (var child in source.transform.Children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            var childCopy = CopyTree(world, child.gameObject, map, isRoot: false);
            childCopy.transform.SetParent(copy.transform, worldPositionStays: false);
        }

        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(copy, Remap(field.GetValue(source), map));
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.GetValueOrDefault(engineObject, engineObject);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }

                return listCopy;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var designerData = field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute));
                if (designerData && !field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute)))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });
}
