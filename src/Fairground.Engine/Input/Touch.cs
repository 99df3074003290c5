using System.Numerics;

namespace Fairground.Engine.Input;

/// <summary>One finger (or the mouse, finger 0) as seen in this frame. Positions are screen pixels, origin bottom left.</summary>
public readonly record struct Touch(
    int fingerId,
    Vector2 position,
    Vector2 deltaPosition,
    Vector2 pressPosition,
    TouchPhase phase,
    float deltaTime);
