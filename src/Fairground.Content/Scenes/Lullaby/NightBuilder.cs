/*
 * Assembles the night layer as a small object tree and wires it to the components that run it.
 * Build makes a tinted overlay and an inactive group of two looping particle systems, then hands
 * both to the LullabySceneEffects it returns. BuildBurstPool adds a separate branch with two
 * one-shot burst templates and a PoolObject that lists them by tag. The sorting orders put the
 * glow just over the overlay and the bursts over the sheep.
 */
using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.Particles;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Lullaby;

namespace Fairground.Content.Scenes.Lullaby;

/// <summary>
/// Builds the night: the overlay that darkens every room, the glow particles that drift up behind
/// the sleeping animal, and the pool of "cloud" and "light" bursts a tapped sheep leaves behind.
/// </summary>
internal static class NightBuilder
{
    /// <summary>Above every room's art; the glow, the hints and the sheep stay bright above it.</summary>
    public const int OverlayOrder = 30;
    public const int GlowOrder = 31;
    /// <summary>
    /// Above the sheep, which take SheepBuilder.SheepOrder plus their index, so 40 to 42 for three
    /// of them.
    /// </summary>
    public const int BurstOrder = 45;

    public static LullabySceneEffects Build(World world, Transform parent)
    {
        var go = world.CreateObject("Night", parent);
        // At 30 by 12 units the overlay overhangs the 24 by 10 room by 3 units at each side and by
        // 1 above and below.
        var overlay = WorldKit.SpriteSized(world, "Black Out", go.transform, "Lullaby/overlay", Vector2.Zero, new Vector2(30f, 12f), OverlayOrder, Align.Centre);
        overlay.color = LullabySceneEffects.NightTint;

        // Created inactive, so neither system below emits until this group, handed over as
        // rearParticles, is activated.
        var glow = world.CreateObject<Transform>("Glow Particles", go.transform, active: false);
        Fireflies(world, glow.transform, "Fireflies", new Vector2(-0.6f, 0.5f), 5.5f, 0.16f, 0.34f);
        Fireflies(world, glow.transform, "Dust", new Vector2(-0.6f, 2f), 7.5f, 0.08f, 0.16f);

        var effects = go.AddComponent<LullabySceneEffects>();
        effects.blackOut = overlay;
        effects.rearParticles = glow;
        BuildBurstPool(world, go.transform);
        return effects;
    }

    private static void Fireflies(World world, Transform parent, string name, Vector2 at, float radius, float small, float big)
    {
        var particles = WorldKit.Node(world, name, parent, at).AddComponent<ParticleSystem>();
        particles.sprite = ArtLibrary.ByHeight("Lullaby/firefly", 0.4f);
        particles.loop = true;
        particles.duration = 4f;
        particles.rateOverTime = 5f;
        // Twelve at time zero, so the glow is not empty while the steady rate builds up.
        particles.bursts.Add(new ParticleBurst(0f, 12));
        particles.startLifetime = new Vector2(3.5f, 6f);
        particles.startSpeed = new Vector2(0.1f, 0.45f);
        particles.startSize = new Vector2(small, big);
        particles.direction = 90f;
        particles.spreadAngle = 160f;
        particles.emitRadius = radius;
        particles.startColor = Color.white.WithAlpha(0.9f);
        particles.endColor = new Color(1f, 0.9f, 0.5f, 0f);
        // Leaves headroom: 5 a second living up to 6 seconds makes 30, and two overlapping bursts
        // of 12, if the burst repeats with each 4-second loop, bring that to 54.
        particles.maxParticles = 60;
        particles.sortingOrder = GlowOrder;
    }

    private static void BuildBurstPool(World world, Transform parent)
    {
        var go = world.CreateObject("Bursts", parent);
        // The inactive parent keeps the templates themselves from playing in the scene.
        var templates = world.CreateObject<Transform>("Templates", go.transform, active: false);
        var cloud = Burst(world, templates.transform, "cloud", ArtLibrary.ByHeight("Lullaby/puff", 0.7f), 8, new Vector2(1.2f, 2.4f), new Vector2(0.5f, 0.9f));
        var light = Burst(world, templates.transform, "light", ArtLibrary.ByHeight("Common/particle-star-yellow", 0.4f), 10, new Vector2(2.5f, 4.5f), new Vector2(0.25f, 0.45f));
        var pool = go.AddComponent<PoolObject>();
        pool.pools.Add(new PoolObject.Pool { tag = "cloud", poolObject = cloud, sizeCount = 4 });
        pool.pools.Add(new PoolObject.Pool { tag = "light", poolObject = light, sizeCount = 4 });
    }

    private static GameObject Burst(World world, Transform parent, string name, Sprite sprite, int count, Vector2 speed, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        var particles = go.AddComponent<ParticleSystem>();
        particles.sprite = sprite;
        particles.loop = false;
        particles.duration = 0.2f;
        particles.rateOverTime = 0f;
        // With a steady rate of zero, this burst is the only source of particles, and its last one
        // is gone 0.9 seconds after it starts.
        particles.bursts.Add(new ParticleBurst(0f, count));
        particles.startLifetime = new Vector2(0.5f, 0.9f);
        particles.startSpeed = speed;
        particles.startSize = size;
        particles.spreadAngle = 360f;
        particles.emitRadius = 0.3f;
        particles.maxSpin = 120f;
        particles.endColor = Color.white.WithAlpha(0f);
        particles.endSizeMultiplier = 1.3f;
        particles.sortingOrder = BurstOrder;
        go.AddComponent<DisableWhenParticlesEnd>();
        return go;
    }
}
