/*
 * Assembles the whole completion character as one object tree in a single Build call. The root
 * carries the controller, scene switch, sorting group, sound and animator. Below it, one branch
 * holds the raccoon, cut into separately pivoted pictures, and a sibling branch holds the particle
 * emitters, which Burst configures alike except for sprite, count and size. Build returns the
 * controller, through which a caller reaches the rest.
 */
using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Particles;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.Animals;

/// <summary>
/// Builds the completion character: a raccoon that pops up and dances while stars, hearts and
/// confetti burst around it, with a "ta-da"; its dance calls SwitchScene.
/// </summary>
internal static class CompletionBuilder
{
    public const int Order = 200;

    /// <summary>
    /// Each entry completes both an emitter's name and an art name, so a new colour needs matching
    /// "Common/particle-confetti-" art.
    /// </summary>
    private static readonly string[] Confetti = ["red", "yellow", "blue", "green", "purple", "pink"];

    public static FinalParticlesController Build(World world, Transform parent)
    {
        var go = SceneParts.Place(world, "Completion", parent);
        // First, so the character hides itself before its sound or animation would start.
        var controller = go.AddComponent<FinalParticlesController>();
        go.AddComponent<SwitchSceneComplete>();
        // The parts' small orders (raccoon 0 to 4, particles 10) rank them within this group,
        // while the group as a whole sorts at Order.
        go.AddComponent<SortingGroup>().sortingOrder = Order;

        var raccoon = SceneParts.Place(world, "Raccoon", go.transform, 0f, -3.2f).transform;
        SceneParts.Picture(world, "Shadow", raccoon, "Common/raccoon-shadow", 0.8f, 0f, 0f, 0);
        // Pivots sit at the joints, so a rotation swings the tail from its root and the arms from
        // the shoulder, near their top edge.
        var tail = SceneParts.Picture(world, "Tail", raccoon, "Common/raccoon-tail", 2.5f, 0.8f, 0.9f, 1, new Vector2(0.1f, 0.05f));
        tail.transform.localEulerAngles = new Vector3(0f, 0f, -10f);
        SceneParts.Picture(world, "Body", raccoon, "Common/raccoon-body", 3f, 0f, 0f, 2, new Vector2(0.5f, 0.05f));
        var left = SceneParts.Picture(world, "Arm Left", raccoon, "Common/raccoon-arm-left", 1.8f, -1.15f, 2.1f, 3, new Vector2(0.5f, 0.95f));
        left.transform.localEulerAngles = new Vector3(0f, 0f, -20f);
        var right = SceneParts.Picture(world, "Arm Right", raccoon, "Common/raccoon-arm-right", 1.8f, 1.15f, 2.1f, 3, new Vector2(0.5f, 0.95f));
        // Turned 150 degrees about the shoulder, this arm points up and outward, while the left
        // one hangs.
        right.transform.localEulerAngles = new Vector3(0f, 0f, 150f);
        SceneParts.Picture(world, "Head", raccoon, "Common/raccoon-head", 3.4f, 0f, 3.3f, 4);

        // Beside the raccoon rather than under it, so moving the raccoon leaves the emitters where
        // they are.
        var bursts = SceneParts.Place(world, "Particles", go.transform, 0f, 0.5f).transform;
        for (var i = 0; i < Confetti.Length; i++)
        {
            Burst(world, bursts, "Confetti " + Confetti[i], ArtLibrary.ByHeight($"Common/particle-confetti-{Confetti[i]}", 0.38f), 14, new Vector2(0.25f, 0.4f));
        }

        Burst(world, bursts, "Stars", ArtLibrary.ByHeight("Common/particle-star-yellow", 0.5f), 10, new Vector2(0.4f, 0.6f));
        Burst(world, bursts, "Hearts", ArtLibrary.ByHeight("Common/particle-heart", 0.5f), 8, new Vector2(0.4f, 0.55f));

        var cheer = go.AddComponent<AudioSource>();
        cheer.clip = AnimalsSounds.Completion;
        cheer.playOnAwake = true;
        cheer.volume = 0.8f;

        go.AddComponent<Animator>().controller = AnimalAnimations.Completion;
        return controller;
    }

    private static void Burst(World world, Transform parent, string name, Sprite sprite, int count, Vector2 size)
    {
        var particles = SceneParts.Place(world, name, parent).AddComponent<ParticleSystem>();
        particles.sprite = sprite;
        particles.loop = false;
        particles.duration = 2.5f;
        particles.rateOverTime = 3f;
        // The burst comes a quarter second in, on top of the steady trickle of 3 per second.
        particles.bursts.Add(new ParticleBurst(0.25f, count));
        particles.startLifetime = new Vector2(1.6f, 2.6f);
        particles.startSpeed = new Vector2(3f, 6.5f);
        particles.startSize = size;
        // Pulls pieces back down: one shot straight up at 6.5 peaks after about 1.6 seconds, some
        // 5.3 units up.
        particles.gravity = new Vector2(0f, -4f);
        particles.direction = 90f;
        particles.spreadAngle = 150f;
        particles.emitRadius = 0.6f;
        particles.maxSpin = 300f;
        particles.endColor = Color.white.WithAlpha(0f);
        particles.sortingOrder = 10;
    }
}
