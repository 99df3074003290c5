namespace Fairground.Engine.Input;

/// <summary>The keys the app listens to.</summary>
public enum Key
{
    /// <summary>The back key: Escape on a desktop, the system back button where there is one.</summary>
    Escape,
    F11,
    Enter,
    Space,
}
