/*
 * Turns an event key into typed delegates on an object's components and later calls them with an
 * event's argument. Resolve does the reflection once, and Invoke then only casts each stored
 * delegate by kind and calls it. The owner and handler arrays are parallel and keep their length
 * after construction, so a component added to the object later is not called until Resolve runs
 * again.
 */
using System.Reflection;
using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>
/// The methods an animation event calls: the public instance method of that name (void, with the
/// event's kind of argument) on every component of the object, in component order, bound once.
/// </summary>
internal sealed class EventReceiver
{
    private readonly Component[] _owners;
    private readonly Delegate[] _handlers;
    private readonly EventArgumentKind _kind;

    private EventReceiver(Component[] owners, Delegate[] handlers, EventArgumentKind kind)
    {
        _owners = owners;
        _handlers = handlers;
        _kind = kind;
    }

    public bool IsEmpty => _owners.Length == 0;

    public static EventReceiver Resolve(GameObject target, EventKey key)
    {
        // The kind picks the parameter list used for the search and the delegate type used for
        // binding together; the two must describe the same signature, or CreateDelegate throws.
        var (parameters, delegateType) = key.Kind switch
        {
            EventArgumentKind.Int => (new[] { typeof(int) }, typeof(Action<int>)),
            EventArgumentKind.Float => ([typeof(float)], typeof(Action<float>)),
            EventArgumentKind.String => ([typeof(string)], typeof(Action<string>)),
            _ => (Type.EmptyTypes, typeof(Action)),
        };
        var owners = new List<Component>();
        var handlers = new List<Delegate>();
        foreach (var component in target.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            // Passing the parameter types selects one overload; by name alone, an overloaded
            // method would raise AmbiguousMatchException.
            var method = component.GetType().GetMethod(key.FunctionName, BindingFlags.Instance | BindingFlags.Public, parameters);
            // A null result fails the pattern too, so components without the method are skipped.
            // An open generic method cannot be bound to a delegate.
            if (method is { ReturnType: var r, ContainsGenericParameters: false } && r == typeof(void))
            {
                owners.Add(component);
                handlers.Add(Delegate.CreateDelegate(delegateType, component, method));
            }
        }

        return new EventReceiver([.. owners], [.. handlers], key.Kind);
    }

    /// <summary>Calls every receiver still alive; one that throws is logged and the others still run.</summary>
    public void Invoke(AnimationEvent animationEvent, Animator context)
    {
        for (var i = 0; i < _owners.Length; i++)
        {
            // Tested on each turn of the loop, because a handler called earlier in it may destroy
            // a later owner.
            if (_owners[i].IsDestroyed)
            {
                continue;
            }

            try
            {
                // The delegate casts hold because Resolve bound every handler for this same kind.
                // The argument casts unbox exactly: a boxed int under the Float kind throws, and
                // the catch below logs it once per receiver.
                switch (_kind)
                {
                    case EventArgumentKind.Int:
                        ((Action<int>)_handlers[i])((int)animationEvent.Argument!);
                        break;
                    case EventArgumentKind.Float:
                        ((Action<float>)_handlers[i])((float)animationEvent.Argument!);
                        break;
                    case EventArgumentKind.String:
                        ((Action<string>)_handlers[i])((string)animationEvent.Argument!);
                        break;
                    default:
                        ((Action)_handlers[i])();
                        break;
                }
            }
            catch (Exception e)
            {
                context.World.Log.Exception(e, _owners[i]);
            }
        }
    }
}
