using System.Numerics;

namespace Fairground.Engine.Physics;

/// <summary>A circle of <see cref="radius"/> around the offset (an ellipse under uneven scale).</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    protected override bool ContainsLocal(Vector2 point) => point.LengthSquared() <= radius * radius;
}
