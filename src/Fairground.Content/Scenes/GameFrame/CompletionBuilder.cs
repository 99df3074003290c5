/*
 * Assembles the completion character as one object: a raccoon put together from six sprites, eight
 * particle systems, a cheer sound and an Animator. Build does this in one pass and returns the
 * controller. Burst sets up each particle system, so they differ only in name, sprite, count and
 * size.
 */
using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.Particles;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// Builds the completion character: a raccoon that pops up and dances while stars, hearts and
/// confetti burst around it, with a "ta-da"; its dance calls SwitchScene.
/// </summary>
public static class CompletionBuilder
{
    /// <summary>
    /// Draws above the middle circle (40) and the placed objects (10).
    /// </summary>
    public const int Order = 200;

    /// <summary>The arms turn about the shoulder, near the top of their art.</summary>
    private static readonly Vector2 Shoulder = new(0.5f, 0.95f);

    /// <summary>
    /// Each name completes an art path and adds a particle system of its own, so a new entry needs
    /// matching art and adds 14 more pieces to the burst.
    /// </summary>
    private static readonly string[] Confetti = ["red", "yellow", "blue", "green", "purple", "pink"];

    public static FinalParticlesController Build(World world, Transform parent)
    {
        var go = WorldKit.Node(world, "Completion", parent, Vector2.Zero);
        // First, so the character hides itself before its sound or animation would start.
        var controller = go.AddComponent<FinalParticlesController>();
        go.AddComponent<SwitchSceneComplete>();
        go.AddComponent<SortingGroup>().sortingOrder = Order;

        // The parts are placed relative to this node, near the feet: the head's 3.3 ends up at
        // -3.2 + 3.3 = 0.1 in the character's space.
        var raccoon = WorldKit.Node(world, "Raccoon", go.transform, new Vector2(0f, -3.2f)).transform;
        WorldKit.Sprite(world, "Shadow", raccoon, "Common/raccoon-shadow", Vector2.Zero, 0.8f, 0, Align.Centre);
        WorldKit.Sprite(world, "Tail", raccoon, "Common/raccoon-tail", new Vector2(0.8f, 0.9f), 2.5f, 1, new Vector2(0.1f, 0.05f), angle: -10f);
        WorldKit.Sprite(world, "Body", raccoon, "Common/raccoon-body", Vector2.Zero, 3f, 2, new Vector2(0.5f, 0.05f));
        // Both arms hang down from the shoulder pivot at angle 0, so -20 leaves the left one
        // lowered while 150 swings the right one up.
        WorldKit.Sprite(world, "Arm Left", raccoon, "Common/raccoon-arm-left", new Vector2(-1.15f, 2.1f), 1.8f, 3, Shoulder, angle: -20f);
        WorldKit.Sprite(world, "Arm Right", raccoon, "Common/raccoon-arm-right", new Vector2(1.15f, 2.1f), 1.8f, 3, Shoulder, angle: 150f);
        WorldKit.Sprite(world, "Head", raccoon, "Common/raccoon-head", new Vector2(0f, 3.3f), 3.4f, 4, Align.Centre);

        // Kept beside the raccoon rather than under it, so moving the raccoon node does not drag
        // the particles along.
        var bursts = WorldKit.Node(world, "Particles", go.transform, new Vector2(0f, 0.5f)).transform;
        for (var i = 0; i < Confetti.Length; i++)
        {
            Burst(world, bursts, "Confetti " + Confetti[i], ArtLibrary.ByHeight($"Common/particle-confetti-{Confetti[i]}", 0.38f), 14, new Vector2(0.25f, 0.4f));
        }

        Burst(world, bursts, "Stars", ArtLibrary.ByHeight("Common/particle-star-yellow", 0.5f), 10, new Vector2(0.4f, 0.6f));
        Burst(world, bursts, "Hearts", ArtLibrary.ByHeight("Common/particle-heart", 0.5f), 8, new Vector2(0.4f, 0.55f));

        var cheer = go.AddComponent<AudioSource>();
        cheer.clip = GameFrameSounds.Completion;
        cheer.playOnAwake = true;
        cheer.volume = 0.8f;

        go.AddComponent<Animator>().controller = GameFrameAnimations.Completion;
        return controller;
    }

    private static void Burst(World world, Transform parent, string name, Sprite sprite, int count, Vector2 size)
    {
        var particles = WorldKit.Node(world, name, parent, Vector2.Zero).AddComponent<ParticleSystem>();
        particles.sprite = sprite;
        particles.loop = false;
        particles.duration = 2.5f;
        particles.rateOverTime = 3f;
        // On top of the burst, the steady rate adds about 3 × 2.5 = 7 particles. The last ones are
        // gone by roughly 2.5 + 2.6 = 5.1 seconds.
        particles.bursts.Add(new ParticleBurst(0.25f, count));
        particles.startLifetime = new Vector2(1.6f, 2.6f);
        particles.startSpeed = new Vector2(3f, 6.5f);
        particles.startSize = size;
        // Pulls the pieces back down: one shot straight up at 6.5 peaks after about 1.6 seconds,
        // 6.5² / (2 × 4) ≈ 5.3 units up.
        particles.gravity = new Vector2(0f, -4f);
        particles.direction = 90f;
        particles.spreadAngle = 150f;
        particles.emitRadius = 0.6f;
        particles.maxSpin = 300f;
        particles.endColor = Color.white.WithAlpha(0f);
        // Above the raccoon's parts, which use 0 to 4.
        particles.sortingOrder = 10;
    }
}
