namespace Fairground.Engine.Platform;

/// <summary>A handle to an object of the mobile runtime, valid for the bridge that made it.</summary>
public sealed class MobileObject(string className, object handle)
{
    /// <summary>The runtime class of the object ("android.app.Activity").</summary>
    public string ClassName { get; } = className;

    /// <summary>The bridge's own reference to the object.</summary>
    public object Handle { get; } = handle;

    public override string ToString() => ClassName;
}
