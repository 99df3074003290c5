using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Particles;

public sealed partial class ParticleSystem
{
    private void EmitOverTime(float seconds)
    {
        float start = _cycleTime;
        _cycleTime += seconds;
        while (_nextBurst < bursts.Count && bursts[_nextBurst].Time <= Math.Min(_cycleTime, duration))
        {
            Emit(bursts[_nextBurst].Count);
            _nextBurst++;
        }

        float active = Math.Max(0f, Math.Min(_cycleTime, duration) - start);
        _emitCarry += active * rateOverTime;
        int whole = (int)_emitCarry;
        _emitCarry -= whole;
        Emit(whole);

        if (_cycleTime >= duration)
        {
            if (loop)
            {
                _cycleTime -= duration;
                _nextBurst = 0;
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void Spawn()
    {
        var random = _random ??= World.ForkRandom();
        float Range(Vector2 r) => r.X + (float)random.NextDouble() * (r.Y - r.X);
        float angle = (direction + ((float)random.NextDouble() - 0.5f) * spreadAngle) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float radius = emitRadius * MathF.Sqrt((float)random.NextDouble());
        float at = (float)random.NextDouble() * MathF.PI * 2f;
        var origin = transform.position;
        _particles.Add(new Particle
        {
            Position = new Vector2(origin.X, origin.Y) + new Vector2(MathF.Cos(at), MathF.Sin(at)) * radius,
            Velocity = dir * Range(startSpeed),
            Lifetime = Math.Max(0.01f, Range(startLifetime)),
            Size = Range(startSize),
            Rotation = (float)random.NextDouble() * 360f,
            AngularVelocity = ((float)random.NextDouble() * 2f - 1f) * maxSpin,
            StartColor = startColor,
        });
    }

    internal override void Emit(List<RenderItem> items, int order)
    {
        var look = sprite ?? Sprite.SoftDisc;
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            float t = p.Age / p.Lifetime;
            float size = p.Size * (1f + (endSizeMultiplier - 1f) * t);
            var color = Color.LerpUnclamped(p.StartColor, p.StartColor * endColor, t);
            float half = size / 2f;
            float r = p.Rotation * MathF.PI / 180f;
            var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            var corners = (p.Position - ax - ay, p.Position + ax - ay, p.Position + ax + ay, p.Position - ax + ay);
            items.Add(ItemFor(i).SetQuad(RenderItemKind.Quad, RenderSpace.World, corners, order, look, color: color));
        }
    }

    /// <summary>
    /// Makes room for <see cref="maxParticles"/> at the first play: how many live at once depends on random
    /// lifetimes and on how quickly plays follow each other (a child tapping), so growing to each new high
    /// would allocate in the middle of play, now and then, long after the start.
    /// </summary>
    private void ReserveRoom()
    {
        if (_particles.Capacity < maxParticles)
        {
            _particles.Capacity = maxParticles;
            ItemFor(maxParticles - 1);
        }
    }

    /// <summary>
    /// The item kept for the particle in slot <paramref name="index"/>. The pool is filled up to the
    /// particle list's capacity, so it grows only when that list does, not at every new high count.
    /// </summary>
    private RenderItem ItemFor(int index)
    {
        if (index >= _items.Count)
        {
            int size = Math.Max(index + 1, _particles.Capacity);
            while (_items.Count < size)
            {
                _items.Add(new RenderItem(this));
            }
        }

        return _items[index];
    }
}
