namespace Fairground.Engine.MonoGame.Input;

/// <summary>What the SDL event watch saw, in window pixels (origin top left) or as a key.</summary>
internal readonly record struct SdlInputEvent(SdlInputKind Kind, long Finger, float X, float Y, bool Normalized, int KeyCode, ushort Modifiers = 0);

internal enum SdlInputKind
{
    MouseDown,
    MouseMove,
    MouseUp,
    FingerDown,
    FingerMove,
    FingerUp,
    KeyDown,
}
