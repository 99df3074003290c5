namespace Fairground.Engine.Platform;

/// <summary>
/// Calls into the mobile runtime (Android classes and objects) for the app's small native helpers.
/// Every operation throws <see cref="MobileBridgeException"/> when the class, member or object is not
/// there or the call fails; callers decide what a failure means for them.
/// </summary>
public interface IMobileBridge
{
    /// <summary>False where there is no mobile runtime (the desktop): then every call fails.</summary>
    bool IsAvailable { get; }

    /// <summary>The host's player class, whose static field "currentActivity" is the running activity.</summary>
    string HostPlayerClass { get; }

    /// <summary>Calls a static method that returns an object.</summary>
    MobileObject CallStaticObject(string className, string method, params object?[] args);

    /// <summary>Reads a static field that holds an object.</summary>
    MobileObject GetStaticObject(string className, string field);

    /// <summary>Reads a static int field.</summary>
    int GetStaticInt(string className, string field);

    /// <summary>Calls a static method that returns a bool.</summary>
    bool CallStaticBool(string className, string method, params object?[] args);

    /// <summary>Calls a static method for its effect.</summary>
    void CallStatic(string className, string method, params object?[] args);

    /// <summary>Writes a static string field.</summary>
    void SetStaticString(string className, string field, string value);

    /// <summary>Calls an instance method that returns an object.</summary>
    MobileObject CallObject(MobileObject target, string method, params object?[] args);

    /// <summary>Calls an instance method that returns a string (null when it returned none).</summary>
    string? CallString(MobileObject target, string method, params object?[] args);
}
