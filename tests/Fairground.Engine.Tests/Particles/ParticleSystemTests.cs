/*
 * Runs particle systems and trails frame by frame in a headless host and checks both the
 * component's own state and the items drawn for it. The constructor makes a tagged camera before
 * any test steps the host. Particle tests configure their system through one helper that keeps it
 * disabled during set-up, while the trail test moves its object by hand between steps.
 */
using System.Numerics;
using Fairground.Engine.Particles;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private readonly HeadlessHost _host = new();

    public ParticleSystemTests()
    {
        var cam = _host.World.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();
    }

    private ParticleSystem System(Action<ParticleSystem> setUp)
    {
        var ps = _host.World.CreateObject("effect").AddComponent<ParticleSystem>();
        // Switched off while the callback runs, so the component is enabled only once its bursts,
        // rate and lifetime are all in place.
        ps.enabled = false;
        setUp(ps);
        ps.enabled = true;
        return ps;
    }

    [Fact]
    public void A_burst_emits_at_once_the_particles_fall_fade_and_die_and_a_one_cycle_system_ends()
    {
        var ps = System(p =>
        {
            p.loop = false;
            p.duration = 0.5f;
            // With no continuous rate the burst is the only source, which is why exactly 20
            // particles are expected.
            p.rateOverTime = 0f;
            p.bursts.Add(new ParticleBurst(0f, 20));
            p.startLifetime = new Vector2(1f, 1f);
            p.startSpeed = Vector2.Zero;
            p.gravity = new Vector2(0f, -10f);
            p.endColor = Color.white.WithAlpha(0f);
        });

        _host.Step();
        Assert.Equal(20, ps.particleCount);
        Assert.Equal(20, _host.Rendered.For(ps.gameObject).Count());

        _host.RunSeconds(0.5);
        // After 0.5 s a fall at 10 units/s² covers about 1.25 units, well past the 0.5 asked for.
        Assert.All(ps.Particles, p => Assert.True(p.Position.Y < -0.5f, "particles fall under gravity"));
        Assert.All(_host.Rendered.For(ps.gameObject), i => Assert.InRange(i.Color.a, 0.3f, 0.7f));

        // About 1.1 s have now passed, beyond both the 1 s lifetime and the 0.5 s duration.
        _host.RunSeconds(0.6);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Continuous_emission_keeps_its_rate_and_stop_lets_live_particles_finish()
    {
        var ps = System(p =>
        {
            p.rateOverTime = 30f;
            p.startLifetime = new Vector2(10f, 10f);
            p.maxParticles = 1000;
        });

        _host.RunSeconds(2);
        // 30 per second for 2 s gives about 60; the 10 s lifetime keeps any from expiring, so the
        // same range must hold after Stop.
        Assert.InRange(ps.particleCount, 58, 61);

        ps.Stop();
        _host.RunSeconds(1);
        Assert.InRange(ps.particleCount, 58, 61);
    }

    [Fact]
    public void A_trail_records_the_path_while_emitting_and_clears_on_request()
    {
        var trail = _host.World.CreateObject("finger").AddComponent<TrailRenderer>();
        trail.time = 1f;
        for (int i = 0; i < 10; i++)
        {
            trail.transform.position = new Vector3(i * 0.2f, 0f, 0f);
            _host.Step();
        }

        Assert.Equal(10, trail.positionCount);
        var mesh = _host.Rendered.For(trail.gameObject).Single();
        Assert.Equal(RenderItemKind.Mesh, mesh.Kind);
        // Ten points bound nine segments, each of two triangles with six indices.
        Assert.Equal(9 * 6, mesh.IndexCount);

        // Emission goes off first, so that the next step cannot start a new trail.
        trail.emitting = false;
        trail.Clear();
        _host.Step();
        Assert.Empty(_host.Rendered.For(trail.gameObject));
    }
}
