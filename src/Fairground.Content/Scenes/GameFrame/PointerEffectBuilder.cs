/*
 * Assembles one "Pointer" object from a trail and two particle systems on child objects, all set
 * not to start by themselves. The PointerParticle added last receives references to the three and
 * is what the caller gets back. GameFrameBuilder calls this last, while the scene root is still
 * switched off, so the component wakes with its references set.
 */
using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.Particles;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>Builds the touch effect: sparkles and a soft trail behind the first finger, a star burst on a short tap.</summary>
public static class PointerEffectBuilder
{
    /// <summary>
    /// Base of three layers: trail 300, sparkles 301, tap stars 302, all above the paste burst
    /// (150) and the hint finger (100).
    /// </summary>
    public const int Order = 300;

    public static PointerParticle Build(World world, Transform parent)
    {
        var go = WorldKit.Node(world, "Pointer", parent, Vector2.Zero);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        trail.startWidth = 0.22f;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 0.95f, 0.7f, 0.8f);
        trail.endColor = new Color(1f, 0.8f, 0.9f, 0f);
        trail.emitting = false;
        trail.sortingOrder = Order;

        var follow = WorldKit.Node(world, "Follow", go.transform, Vector2.Zero).AddComponent<ParticleSystem>();
        follow.sprite = ArtLibrary.ByHeight("Common/particle-sparkle", 0.3f);
        follow.playOnAwake = false;
        follow.loop = true;
        // At 24 a second and at most 0.5 s of life, about 12 sparkles are alive at once.
        follow.rateOverTime = 24f;
        // A press's dozen sparkles and the last press's still fading; room for them is made at the first press.
        follow.maxParticles = 32;
        follow.startLifetime = new Vector2(0.3f, 0.5f);
        follow.startSpeed = new Vector2(0.2f, 0.8f);
        follow.startSize = new Vector2(0.12f, 0.25f);
        follow.endColor = Color.white.WithAlpha(0f);
        follow.endSizeMultiplier = 0.4f;
        follow.sortingOrder = Order + 1;

        var press = WorldKit.Node(world, "Press", go.transform, Vector2.Zero).AddComponent<ParticleSystem>();
        press.sprite = ArtLibrary.ByHeight("Common/particle-star-white", 0.4f);
        press.playOnAwake = false;
        press.loop = false;
        press.duration = 0.3f;
        press.rateOverTime = 0f;
        // With the rate at zero, this burst is the only emission: 10 stars at time 0 of each play.
        press.bursts.Add(new ParticleBurst(0f, 10));
        // Four quick taps' bursts at once.
        press.maxParticles = 40;
        press.startLifetime = new Vector2(0.35f, 0.55f);
        press.startSpeed = new Vector2(1.5f, 3.5f);
        press.startSize = new Vector2(0.2f, 0.35f);
        // Alpha 0 lets the stars fade out instead of vanishing at full strength.
        press.endColor = new Color(1f, 0.9f, 0.5f, 0f);
        press.maxSpin = 200f;
        press.sortingOrder = Order + 2;

        var pointer = go.AddComponent<PointerParticle>();
        pointer.followParticle = follow;
        pointer.pressParticle = press;
        pointer.trailRenderer = trail;
        return pointer;
    }
}
