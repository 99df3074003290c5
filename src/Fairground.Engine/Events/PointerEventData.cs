using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Events;

/// <summary>What a pointer handler learns about the pointer: where it is, where it was pressed, and who holds it.</summary>
/// <remarks>
/// One object serves a press from down to release; once the pointer is let go the event system reuses it
/// for a later press (so a press allocates nothing). A handler reads it during its call and keeps no reference.
/// </remarks>
public sealed class PointerEventData
{
    /// <summary>The finger id (the mouse is 0).</summary>
    public int pointerId { get; internal set; }

    /// <summary>Screen position in pixels, origin bottom left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object that received the press (or would receive the click).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that handles dragging for this pointer, if any.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object that would receive the click.</summary>
    public GameObject? pointerClick { get; internal set; }

    public RaycastResult pointerCurrentRaycast { get; internal set; }

    public RaycastResult pointerPressRaycast { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Whether the release can still count as a click.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Unscaled time of the press.</summary>
    public double clickTime { get; internal set; }

    /// <summary>Set by a handler that wants nothing else to treat the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    /// <summary>Starts a press of <paramref name="id"/> at <paramref name="at"/>: nothing of an earlier press is left.</summary>
    internal void Begin(int id, Vector2 at)
    {
        Reset();
        pointerId = id;
        position = at;
        pressPosition = at;
        pointerCurrentRaycast = default;
        pointerPressRaycast = default;
        clickTime = 0;
        eligibleForClick = true;
    }

    internal void Reset()
    {
        pointerPress = null;
        pointerDrag = null;
        pointerClick = null;
        dragging = false;
        eligibleForClick = false;
        used = false;
        delta = Vector2.Zero;
    }
}
