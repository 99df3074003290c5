using Fairground.Engine.Core;

namespace Fairground.Engine.Rendering;

/// <summary>
/// The screen (window) in pixels, origin bottom left, and its safe area — the part not covered by
/// notches or rounded corners. Both can change while running; <see cref="Changed"/> tells when.
/// </summary>
public sealed class ScreenInfo
{
    internal ScreenInfo(int width, int height)
    {
        Resize(width, height);
    }

    public int width { get; private set; }

    public int height { get; private set; }

    public Rect safeArea { get; private set; }

    /// <summary>Dots per inch of the display (96 when unknown).</summary>
    public float dpi { get; set; } = 96f;

    /// <summary>
    /// Whether the window fills the screen. The app sets it to ask for full screen or a window: a
    /// windowed backend follows after the frame and writes back what the window then is; a host
    /// without a window keeps the flag as set.
    /// </summary>
    public bool fullScreen { get; set; }

    /// <summary>Raised after the size or the safe area changed.</summary>
    public event Action? Changed;

    /// <summary>Sets the size; the safe area becomes the whole screen unless one is set afterwards.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(newWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(newHeight, 1);
        width = newWidth;
        height = newHeight;
        safeArea = new Rect(0, 0, newWidth, newHeight);
        Changed?.Invoke();
    }

    public void SetSafeArea(Rect area)
    {
        safeArea = area;
        Changed?.Invoke();
    }
}
