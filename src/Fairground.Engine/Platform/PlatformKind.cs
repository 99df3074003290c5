namespace Fairground.Engine.Platform;

/// <summary>The kind of system the app runs on.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
    IPhone,

    /// <summary>A desktop Mac (counted with the Apple platforms where a choice is per platform).</summary>
    MacOS,
}
