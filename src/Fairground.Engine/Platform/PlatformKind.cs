namespace Fairground.Engine.Platform;

/// <summary>The kind of system the app runs on.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
    IPhone,
}
