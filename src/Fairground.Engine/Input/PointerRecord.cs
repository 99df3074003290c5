using System.Numerics;

namespace Fairground.Engine.Input;

/// <summary>
/// One step of a pointer as the hardware (or a test) reports it: down, move, up or cancel, with the
/// pointer's id (the mouse is 0) and its screen position in pixels (origin bottom left).
/// </summary>
public readonly record struct PointerRecord(PointerAction Action, int PointerId, Vector2 Position);
