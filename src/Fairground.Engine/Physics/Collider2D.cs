using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Physics;

/// <summary>
/// A 2D shape on an object, for point queries and pointer hits. Only enabled colliders on active
/// objects take part. Shapes are given in the object's local space, moved by <see cref="offset"/>.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Shift of the shape's centre in local units.</summary>
    public Vector2 offset;

    /// <summary>Order in which colliders were last enabled; later ones are hit first among equals.</summary>
    internal long EnableSerial;

    /// <summary>Whether a world point lies inside the shape (edges count as inside).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var local = transform.InverseTransformPoint(new Vector3(worldPoint, transform.position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y) - offset);
    }

    /// <summary>Point test in the shape's own space (local space with the offset removed).</summary>
    protected abstract bool ContainsLocal(Vector2 point);

    protected sealed override void OnEnable() => World.Physics.Register(this);

    protected sealed override void OnDisable() => World.Physics.Unregister(this);
}
