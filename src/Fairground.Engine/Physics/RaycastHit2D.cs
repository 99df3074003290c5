using System.Numerics;

namespace Fairground.Engine.Physics;

/// <summary>A collider found by a query, and the point where it was found. The default value is "no hit".</summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point)
{
    public bool HasHit => collider is not null;

    public Fairground.Engine.Core.Transform? transform => collider?.transform;
}
