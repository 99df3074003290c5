namespace Fairground.Engine.Input;

/// <summary>The keys the app listens to; every other key arrives as <see cref="Other"/>.</summary>
public enum Key
{
    /// <summary>The back key: Escape on a desktop, the system back button where there is one.</summary>
    Escape,
    F11,
    Enter,
    Space,

    /// <summary>Any other key (a letter, a digit, Tab, the Windows key, a function key): nothing in the app acts on it.</summary>
    Other,
}
