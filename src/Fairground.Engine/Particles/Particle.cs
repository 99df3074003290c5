/*
 * Holds state that ParticleSystem copies out, advances and writes back.
 */
using System.Numerics;

namespace Fairground.Engine.Particles;

/// <summary>One live particle (world units, seconds).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    /// <summary>
    /// Spawned with at least 0.01, because drawing divides by it.
    /// </summary>
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Rendering.Color StartColor;
}
