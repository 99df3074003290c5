/*
 * Implements the bridge for a machine with nothing to call: IsAvailable is false, the player class
 * name is empty, and each operation throws the exception that Unavailable builds. Code written
 * against IMobileBridge therefore needs no null check, only the MobileBridgeException handling it
 * already has for failed calls.
 */
namespace Fairground.Engine.Platform;

/// <summary>The bridge of a machine without a mobile runtime: every call fails.</summary>
public sealed class NoMobileBridge : IMobileBridge
{
    /// <summary>
    /// One shared instance is enough, because the bridge holds no state that changes.
    /// </summary>
    public static NoMobileBridge Instance { get; } = new();

    public bool IsAvailable => false;

    public string HostPlayerClass => string.Empty;

    public MobileObject CallStaticObject(string className, string method, params object?[] args) => throw Unavailable();

    public MobileObject GetStaticObject(string className, string field) => throw Unavailable();

    public int GetStaticInt(string className, string field) => throw Unavailable();

    public bool CallStaticBool(string className, string method, params object?[] args) => throw Unavailable();

    public void CallStatic(string className, string method, params object?[] args) => throw Unavailable();

    public void SetStaticString(string className, string field, string value) => throw Unavailable();

    public MobileObject CallObject(MobileObject target, string method, params object?[] args) => throw Unavailable();

    public string? CallString(MobileObject target, string method, params object?[] args) => throw Unavailable();

    /// <summary>
    /// Returns the exception instead of throwing it, so "throw Unavailable()" can be the whole body
    /// of a method of whatever return type.
    /// </summary>
    private static MobileBridgeException Unavailable() => new("There is no mobile runtime on this machine.");
}
