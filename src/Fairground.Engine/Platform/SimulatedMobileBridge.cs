/*
 * Plays the mobile runtime in memory. A test first sets up classes through DefineClass; bridge
 * calls then look them up by name, run the delegates registered there and convert the results.
 * Static calls go through Class and instance calls through InvokeOn, and both run the delegate
 * inside Invoke, which turns failures into MobileBridgeException. Objects travel as MobileObject
 * handles wrapping a SimulatedMobileObject, which InvokeOn unwraps again.
 */
namespace Fairground.Engine.Platform;

/// <summary>
/// A mobile runtime made of classes and objects that a test defines, so the logic that talks to the
/// app's native helpers runs without a device. Calls are recorded as "Class.member" or
/// "object:Class.member" in <see cref="Calls"/>.
/// </summary>
public sealed class SimulatedMobileBridge : IMobileBridge
{
    /// <summary>
    /// Names are compared ordinally, so a class defined as "a.B" is not found as "a.b".
    /// </summary>
    private readonly Dictionary<string, SimulatedMobileClass> _classes = new(StringComparer.Ordinal);
    private readonly List<string> _calls = [];

    public bool IsAvailable => true;

    public string HostPlayerClass { get; init; } = "com.fairground.host.HostPlayer";

    /// <summary>
    /// A live view of the log, not a snapshot: it grows with later calls.
    /// </summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>The class of this name, created empty on first use.</summary>
    public SimulatedMobileClass DefineClass(string className)
    {
        if (!_classes.TryGetValue(className, out var type))
        {
            type = new SimulatedMobileClass(className);
            _classes.Add(className, type);
        }

        return type;
    }

    public MobileObject CallStaticObject(string className, string method, params object?[] args)
    {
        // Logged before the lookup, so a call that then fails still appears in Calls.
        _calls.Add($"{className}.{method}");
        // Class and method lookup happen inside the lambda, so their exceptions pass through
        // Invoke as well.
        var result = Invoke(() => Class(className).StaticMethod(method)(args), className, method);
        return AsObject(result, className, method);
    }

    public MobileObject GetStaticObject(string className, string field)
    {
        _calls.Add($"{className}.{field}");
        return AsObject(Class(className).StaticField(field), className, field);
    }

    public int GetStaticInt(string className, string field)
    {
        _calls.Add($"{className}.{field}");
        // The field must hold a boxed int; null, a long or a string throws.
        return Class(className).StaticField(field) is int value
            ? value
            : throw new MobileBridgeException($"{className}.{field} is not an int.");
    }

    public bool CallStaticBool(string className, string method, params object?[] args)
    {
        _calls.Add($"{className}.{method}");
        // Only the bool true gives true; null or a result of another type gives false without an
        // exception, unlike the int and object reads.
        return Invoke(() => Class(className).StaticMethod(method)(args), className, method) is true;
    }

    public void CallStatic(string className, string method, params object?[] args)
    {
        _calls.Add($"{className}.{method}");
        Invoke(() => Class(className).StaticMethod(method)(args), className, method);
    }

    public void SetStaticString(string className, string field, string value)
    {
        _calls.Add($"{className}.{field}=");
        // The class must already be defined, or Class throws; the write is logged with a trailing
        // "=" to tell it from a read.
        Class(className).WithStaticField(field, value);
    }

    public MobileObject CallObject(MobileObject target, string method, params object?[] args)
    {
        var result = InvokeOn(target, method, args);
        return AsObject(result, target.ClassName, method);
    }

    public string? CallString(MobileObject target, string method, params object?[] args) => InvokeOn(target, method, args) switch
    {
        null => null,
        string text => text,
        _ => throw new MobileBridgeException($"{target.ClassName}.{method} did not return a string."),
    };

    private object? InvokeOn(MobileObject target, string method, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(target);
        _calls.Add($"object:{target.ClassName}.{method}");
        // A handle made by another bridge holds some other object, so it is rejected, though the
        // attempt is already logged.
        if (target.Handle is not SimulatedMobileObject simulated)
        {
            throw new MobileBridgeException($"{target} does not belong to this bridge.");
        }

        return Invoke(() => simulated.Method(method)(args), target.ClassName, method);
    }

    /// <summary>
    /// Unlike DefineClass, this does not create a missing class, so a test sees the same failure as
    /// for an absent class.
    /// </summary>
    private SimulatedMobileClass Class(string className) =>
        _classes.TryGetValue(className, out var type) ? type : throw new MobileBridgeException($"Class {className} not found.");

    private static object? Invoke(Func<object?> call, string className, string member)
    {
        try
        {
            return call();
        }
        catch (MobileBridgeException)
        {
            // Rethrown as it is, so a message such as "Class X not found." is not wrapped in a
            // second "failed" message.
            throw;
        }
        catch (Exception e)
        {
            throw new MobileBridgeException($"{className}.{member} failed: {e.Message}", e);
        }
    }

    /// <summary>
    /// A delegate may return a ready handle, passed on unchanged, or a simulated object, which gets
    /// a new handle each time; two handles to one object are then distinct but share the same
    /// Handle.
    /// </summary>
    private static MobileObject AsObject(object? value, string className, string member) => value switch
    {
        MobileObject handle => handle,
        SimulatedMobileObject simulated => new MobileObject(simulated.ClassName, simulated),
        null => throw new MobileBridgeException($"{className}.{member} returned null."),
        _ => throw new MobileBridgeException($"{className}.{member} did not return an object."),
    };
}
