using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Particles;

/// <summary>
/// Emits particles from its object's position (in world space: they stay where they were emitted
/// when the object moves), continuously at <see cref="rateOverTime"/> per second and in
/// <see cref="bursts"/>, for <see cref="duration"/> seconds per cycle (again and again when
/// <see cref="loop"/>). Each particle lives a random lifetime, flies out in a random direction
/// within <see cref="spreadAngle"/> degrees around <see cref="direction"/> at a random speed, falls
/// with <see cref="gravity"/>, and blends its size and colour from start to end over its life.
/// Randomness comes from a generator seeded from the world's, so runs repeat.
/// </summary>
public sealed partial class ParticleSystem : WorldRenderer
{
    public Sprite? sprite;

    public float duration = 1f;

    public bool loop = true;

    public bool playOnAwake = true;

    public int maxParticles = 200;

    public float rateOverTime = 10f;

    public List<ParticleBurst> bursts = [];

    public Vector2 startLifetime = new(1f, 1f);

    public Vector2 startSpeed = new(2f, 2f);

    /// <summary>Start size range in world units.</summary>
    public Vector2 startSize = new(0.3f, 0.3f);

    public Color startColor = Color.white;

    /// <summary>Colour multiplied in at the end of life (alpha 0 fades out).</summary>
    public Color endColor = Color.white;

    /// <summary>Size multiplier at the end of life (1 keeps the size).</summary>
    public float endSizeMultiplier = 1f;

    /// <summary>Acceleration in world units per second squared (negative y falls).</summary>
    public Vector2 gravity = Vector2.Zero;

    /// <summary>Emission direction in degrees (0 right, 90 up) and the spread around it.</summary>
    public float direction = 90f;

    public float spreadAngle = 360f;

    /// <summary>Particles start within this radius of the object.</summary>
    public float emitRadius;

    /// <summary>Particles spin at up to this many degrees per second either way.</summary>
    public float maxSpin;

    /// <summary>Whether the frame uses scaled time (true) or real time.</summary>
    public bool useScaledTime = true;

    private readonly List<Particle> _particles = [];
    private readonly List<RenderItem> _items = [];
    private Random? _random;
    private float _cycleTime;
    private float _emitCarry;
    private bool _emitting;
    private int _nextBurst;

    public bool isPlaying => _emitting || _particles.Count > 0;

    public bool isEmitting => _emitting;

    public int particleCount => _particles.Count;

    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Starts (or restarts) a cycle of emission; particles already alive go on.</summary>
    public void Play()
    {
        ReserveRoom();
        _emitting = true;
        _cycleTime = 0f;
        _emitCarry = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        ReserveRoom();
        for (int i = 0; i < count && _particles.Count < maxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the simulation by <paramref name="seconds"/> (the frame does this itself).</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }

            p.Velocity += gravity * seconds;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.AngularVelocity * seconds;
            _particles[i] = p;
        }

        if (_emitting)
        {
            EmitOverTime(seconds);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _random ??= World.ForkRandom();
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _emitting = false;
        _particles.Clear();
    }

    protected override void Update() => Simulate(useScaledTime ? Time.deltaTime : Time.unscaledDeltaTime);
}
