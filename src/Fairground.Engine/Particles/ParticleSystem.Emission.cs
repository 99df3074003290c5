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
        var random = _random ??= new Random(World.Random.Next());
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
        foreach (var p in _particles)
        {
            float t = p.Age / p.Lifetime;
            float size = p.Size * (1f + (endSizeMultiplier - 1f) * t);
            var color = Color.LerpUnclamped(p.StartColor, p.StartColor * endColor, t);
            float half = size / 2f;
            float r = p.Rotation * MathF.PI / 180f;
            var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            items.Add(new RenderItem
            {
                Kind = RenderItemKind.Quad,
                Space = RenderSpace.World,
                Source = this,
                Sprite = look,
                BottomLeft = p.Position - ax - ay,
                BottomRight = p.Position + ax - ay,
                TopRight = p.Position + ax + ay,
                TopLeft = p.Position - ax + ay,
                Color = color,
                SortingOrder = order,
            });
        }
    }
}
