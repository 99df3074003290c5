/*
 * Checks the small helper components that scenes attach to animators, colliders and sprites, one
 * behaviour per test. There is no shared fixture: a test opens its own GameSceneHost, builds the
 * few objects it needs and disposes of the host at its end. Graph supplies a minimal animator
 * controller where a test needs to see whether a trigger or bool was set. Helpers that act through
 * the animator's states or at start need a Step before the check, while plain setters are checked
 * at once.
 */
using System.Numerics;
using Fairground.Content.Scenes.Animals;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Common;

public sealed class SmallBehaviourTests
{
    /// <summary>
    /// Builds a two-state controller with the given triggers. No transition uses them, so a trigger
    /// once set stays set and IsTriggerSet can still see it later. "Random" is declared because
    /// RandomAnim on the Idle state writes it, and "Special" for the bool helper.
    /// </summary>
    private static AnimatorController Graph(params string[] triggers)
    {
        var builder = AnimatorController.Create("test").Int("Random").Bool("Special");
        foreach (var trigger in triggers)
        {
            builder.Trigger(trigger);
        }

        return builder.Layer("Base", layer => layer
                .State("Idle", null, s => s.Behaviour(new RandomAnim { maxRandom = 3 }))
                .State("Other", null)
                .Transition("Other", "Idle", t => t.AfterExitTime(0f)))
            .Build();
    }

    /// <summary>
    /// The bound itself is included and zero is not: a bound of 3 gives 1, 2 or 3, and a bound of 1
    /// leaves 1 as the sole choice.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    public void RandomAnim_picks_a_whole_number_from_one_to_its_bound_on_every_entry(int bound, int[] expected)
    {
        using var game = new GameSceneHost();
        var controller = AnimatorController.Create("random").Int("Random")
            .Layer("Base", layer => layer.State("Idle", null, s => s.Behaviour(new RandomAnim { maxRandom = bound })).State("Other", null))
            .Build();
        var animator = game.World.CreateObject("Dancer").AddComponent<Animator>();
        animator.controller = controller;
        var seen = new HashSet<int>();
        // Sixty draws make a missing value practically impossible: with three equally likely
        // numbers, the chance that one of them never appears is about 3 × (2/3)^60, below one in a
        // billion.
        for (var i = 0; i < 60; i++)
        {
            // The number is drawn on entering Idle, so the state has to be left and entered again
            // for a new one. The Step after each Play lets that change happen.
            animator.Play("Other");
            game.Host.Step();
            animator.Play("Idle");
            game.Host.Step();
            seen.Add(animator.GetInteger("Random"));
        }

        Assert.Equal(expected, seen.Order());
    }

    /// <summary>
    /// The limit is inclusive: 1400/1000 is exactly 1.4 and moves, 1401/1000 is just over and does
    /// not. 1024/768 is about 1.33 and 1920/1080 about 1.78.
    /// </summary>
    [Theory]
    [InlineData(1400, 1000, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1401, 1000, false)]
    [InlineData(1920, 1080, false)]
    public void ChangeObjectPositions_moves_its_object_on_screens_up_to_an_aspect_of_one_point_four(int width, int height, bool moves)
    {
        using var game = new GameSceneHost(width, height);
        var go = game.World.CreateObject("Sign");
        go.transform.position = new Vector3(1f, 1f, 0f);
        // The target is set after the component was added to an active object, and is still in
        // time, since the move happens during the following Step.
        go.AddComponent<ChangeObjectPositions>().replacePosition = new Vector2(-2f, 3f);
        game.Host.Step();

        Assert.Equal(moves ? new Vector3(-2f, 3f, 0f) : new Vector3(1f, 1f, 0f), go.transform.position);
    }

    [Fact]
    public void ColliderSwitcher_switches_every_drop_zone()
    {
        using var game = new GameSceneHost();
        var zones = new Collider2D[] { game.World.CreateObject("A").AddComponent<BoxCollider2D>(), game.World.CreateObject("B").AddComponent<BoxCollider2D>() };
        var switcher = game.World.CreateObject("Zones").AddComponent<ColliderSwitcher>();
        switcher._sideColliders2D = zones;

        // Switching off comes first, so that the second check sees a real change from off to on in
        // both zones.
        switcher.SwitchCollider(false);
        Assert.All(zones, static z => Assert.False(z.enabled));
        switcher.SwitchCollider(true);
        Assert.All(zones, static z => Assert.True(z.enabled));
    }

    [Fact]
    public void AnimateCircle_shows_afresh_and_hides_on_request()
    {
        using var game = new GameSceneHost();
        var go = game.World.CreateObject("Circle");
        game.World.CreateObject("Ring", go.transform);
        go.AddComponent<Animator>().controller = GameFrameAnimations.Circle;
        var circle = go.AddComponent<AnimateCircle>();
        var animator = go.GetComponent<Animator>()!;
        game.Host.Step();

        // Leaves a hide request pending. If StartAnimate did not reset the trigger, the next frame
        // could carry the circle on to Hide and the check below would fail.
        animator.SetTrigger(AnimateCircle.Hide);
        circle.StartAnimate(); // Forgets the hide asked for before.
        game.Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("BeginCircleShow"));

        circle.StopAnimate();
        // StopAnimate asks for the hide; the animator acts on it in the next frame, so the state
        // is read after a Step.
        game.Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hide"));
    }

    [Fact]
    public void ChangeAimationByTap_sets_one_of_its_triggers_on_a_tap_once_enabled()
    {
        using var game = new GameSceneHost();
        var go = game.World.CreateObject("Toy");
        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = 1f;
        // Starts disabled, so that the collider being on later can be put down to EnableTap.
        collider.enabled = false;
        var tap = go.AddComponent<ChangeAimationByTap>();
        tap._collider2D = collider;
        tap.animationTriggers = ["Jump", "Spin"];
        var animator = game.World.CreateObject("Puppet").AddComponent<Animator>();
        animator.controller = Graph("Jump", "Spin");

        tap.EnableTap(animator);
        Assert.True(collider.enabled);
        // The toy was never moved from the origin and its circle has radius 1, so a tap at world
        // zero lands on it.
        game.Host.TapWorld(Vector2.Zero);
        // Which trigger is picked is left open, so either one passes. The animator belongs to
        // another object, which shows that the tap drives the one given to EnableTap.
        Assert.True(animator.IsTriggerSet(Animator.StringToHash("Jump")) || animator.IsTriggerSet(Animator.StringToHash("Spin")));

        tap.DisableTap();
        Assert.False(collider.enabled);
    }

    [Fact]
    public void The_one_line_helpers_set_their_trigger_bool_and_mask()
    {
        using var game = new GameSceneHost();
        var animator = game.World.CreateObject("Puppet").AddComponent<Animator>();
        animator.controller = Graph("Wave");
        var helpers = game.World.CreateObject("Helpers");
        var trigger = helpers.AddComponent<SetAnimationTrigger>();
        trigger.animator = animator;
        trigger.animatorTrigger = "Wave";
        var special = helpers.AddComponent<EnableSpecialAnimation>();
        special.targetAnimator = animator;
        special.nameBool = "Special";
        var sprite = game.World.CreateObject("Hat").AddComponent<SpriteRenderer>();
        helpers.AddComponent<EnableMaskIteration>().spriteRenderers = [sprite];

        // No frame runs between these calls and the checks: the three helpers act at once.
        trigger.SetTrigger();
        special.SetBoolAnimation(true);
        helpers.GetComponent<EnableMaskIteration>()!.MaskIteration();

        Assert.True(animator.IsTriggerSet(Animator.StringToHash("Wave")));
        Assert.True(animator.GetBool("Special"));
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, sprite.maskInteraction);
    }
}
