using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.Particles;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// Builds the scene's effect pool with the "paste" burst a game shows where a placed object lands
/// (<see cref="PoolObject.SpawnObject"/>): a ring of stars and sparkles that switches itself off when
/// its particles are gone, so the next spawn of the same copy starts it afresh.
/// </summary>
public static class PasteEffectBuilder
{
    public const string Tag = "paste";

    /// <summary>Copies in the pool: more than can burst at once (one per placement, each under a second).</summary>
    public const int Copies = 4;

    public const int Order = 150;

    public static PoolObject Build(World world, Transform parent)
    {
        var go = world.CreateObject<Transform>("Effects", parent, active: false);
        var template = WorldKit.Node(world, "Paste", go.transform, Vector2.Zero);
        Burst(world, template.transform, "Stars", ArtLibrary.ByHeight("Common/particle-star-yellow", 0.4f), 8, new Vector2(0.25f, 0.4f));
        Burst(world, template.transform, "Sparkles", ArtLibrary.ByHeight("Common/particle-sparkle", 0.4f), 8, new Vector2(0.15f, 0.3f));
        template.AddComponent<DisableWhenParticlesEnd>();
        template.SetActive(false);

        var pool = go.AddComponent<PoolObject>();
        pool.pools = [new PoolObject.Pool { tag = Tag, poolObject = template, sizeCount = Copies }];
        go.SetActive(true);
        return pool;
    }

    private static void Burst(World world, Transform parent, string name, Sprite sprite, int count, Vector2 size)
    {
        var particles = WorldKit.Node(world, name, parent, Vector2.Zero).AddComponent<ParticleSystem>();
        particles.sprite = sprite;
        particles.loop = false;
        particles.duration = 0.1f;
        particles.rateOverTime = 0f;
        particles.bursts.Add(new ParticleBurst(0f, count));
        particles.startLifetime = new Vector2(0.35f, 0.6f);
        particles.startSpeed = new Vector2(2f, 3.5f);
        particles.startSize = size;
        particles.endColor = Color.white.WithAlpha(0f);
        particles.endSizeMultiplier = 0.4f;
        particles.maxSpin = 240f;
        particles.sortingOrder = Order;
    }
}
