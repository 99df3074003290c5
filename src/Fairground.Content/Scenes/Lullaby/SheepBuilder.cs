/*
 * Prepares a fixed set of sheep and the SheepsPool that sends them along the layout's path. Build
 * fills in the pool's path, timing and arrival sound, then has Sheep make each one at the pool's
 * default position. A new sheep is tiny, with its collider and Animator off, so it neither takes
 * taps nor moves its legs until they are enabled.
 */
using System.Globalization;
using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Lullaby;

namespace Fairground.Content.Scenes.Lullaby;

/// <summary>Builds the sheep: the pool at the world's origin and its sheep, waiting hidden and small where their walk begins.</summary>
public static class SheepBuilder
{
    public const int Count = 3;

    /// <summary>Seconds one walk takes.</summary>
    public const float WalkSeconds = 10f;

    public const int SheepOrder = 40;

    /// <summary>World units a sheep measures across, and the radius that takes its taps (generous, for small fingers).</summary>
    public const float Width = 1.9f;
    /// <summary>
    /// Half of Width, so the circle reaches the sheep's full breadth.
    /// </summary>
    public const float TapRadius = 0.95f;

    public static SheepsPool Build(World world, Transform parent)
    {
        var go = world.CreateObject("Sheep", parent);
        var pool = go.AddComponent<SheepsPool>();
        pool.paths = LullabyLayout.SheepPath;
        pool.timeTween = WalkSeconds;
        var arrive = go.AddComponent<AudioSource>();
        arrive.clip = LullabySounds.SheepArrive;
        arrive.playOnAwake = false;
        arrive.volume = 0.7f;
        pool.startShowSound = arrive;
        pool.sheepController = new SheepController[Count];
        for (var i = 0; i < Count; i++)
        {
            pool.sheepController[i] = Sheep(world, go.transform, i, pool._defaultPosition);
        }

        return pool;
    }

    private static SheepController Sheep(World world, Transform pool, int index, Vector3 waiting)
    {
        var go = world.CreateObject("Sheep " + (index + 1).ToString(CultureInfo.InvariantCulture), pool);
        go.transform.position = waiting;
        go.transform.localScale = new Vector3(0.1f, 0.1f, 0.1f);
        // The group sorts each sheep as a unit, so the orders 0 and 1 inside it matter only among
        // its own parts and overlapping sheep do not interleave.
        go.AddComponent<SortingGroup>().sortingOrder = SheepOrder + index;
        // Sprite takes a height, so the width is converted: 1.9 × 64 / 96 is about 1.27.
        var h = Width * 64f / 96f;
        // The front legs have negative x because the walk runs right to left; the names are the
        // walk clip's paths.
        foreach (var (name, x) in new[] { ("Leg Back", 0.55f), ("Leg Back 2", 0.35f), ("Leg Front", -0.35f), ("Leg Front 2", -0.5f) })
        {
            // The pivot near the leg's top makes the clip's rotation swing it from the hip.
            WorldKit.Sprite(world, name, go.transform, "Lullaby/sheep-leg", new Vector2(x, -0.2f), 0.55f, 0, new Vector2(0.5f, 0.9f));
        }

        // The clip overwrites this node's y, so the wool hangs below it and keeps its own 0.2
        // offset.
        var body = WorldKit.Node(world, "Body", go.transform, Vector2.Zero);
        WorldKit.Sprite(world, "Wool", body.transform, "Lullaby/sheep", new Vector2(0f, 0.2f), h, 1, Align.Centre);

        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = TapRadius;
        collider.enabled = false; // Tappable only while it walks.
        var tap = go.AddComponent<AudioSource>();
        tap.clip = LullabySounds.SheepTap;
        tap.playOnAwake = false;
        tap.volume = 0.8f;
        var animator = go.AddComponent<Animator>();
        animator.controller = LullabyAnimations.SheepWalk;
        animator.enabled = false;
        return go.AddComponent<SheepController>();
    }
}
