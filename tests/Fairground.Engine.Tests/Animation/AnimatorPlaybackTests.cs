/*
 * Checks how an Animator turns controller states and clips into poses: starting states, looping,
 * speeds, time scale, easing, blend trees and missing paths. Tests build a controller, step an
 * AnimationRig and compare transforms or state info with values worked out by hand. Frames last
 * 1/8 s and the first shows time 0, so n frames at normal speed stand for (n - 1) / 8 s. The Walk
 * clip covers 10 units in its one second, which makes x ten times the normalized time.
 */
using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Tweening;

namespace Fairground.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    /// <summary>x runs 0 to 10 in one second.</summary>
    private static AnimationClip Walk(bool loop = true) =>
        AnimationClip.Create("Walk").Loop(loop).PositionX("", Keys.From(0f, 0f).To(1f, 10f)).Build();

    [Fact]
    public void Play_from_a_random_normalized_time_shows_the_pose_of_that_time()
    {
        var controller = AnimationRig.Controller(Walk());
        var rig = new AnimationRig(controller);
        // The three animators share one world and one controller, so different poses can come only
        // from the start times given to Play.
        var sheep = new[] { rig.Animator, Sheep(rig, "Sheep 2"), Sheep(rig, "Sheep 3") };
        var starts = new float[sheep.Length];
        for (var i = 0; i < sheep.Length; i++)
        {
            starts[i] = rig.Host.World.Random.NextSingle();
            sheep[i].Play("Walk", 0, starts[i]);
        }

        // The first frame shows the requested time itself, with no frame of 1/8 s added to it.
        rig.Step();

        for (var i = 0; i < sheep.Length; i++)
        {
            Assert.Equal(starts[i], sheep[i].GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
            Assert.Equal(10f * starts[i], sheep[i].transform.localPosition.X, 3);
        }

        Assert.NotEqual(starts[0], starts[1]); // Out of step, as the flock should be.
        rig.Step();
        // One frame adds 0.125 to the normalized time. The remainder covers a start near the end:
        // from 0.95 the clip wraps to 0.075, and x is 0.75.
        Assert.Equal(10f * (starts[0] + AnimationRig.Frame) % 10f, rig.Root.transform.localPosition.X, 3);
    }

    /// <summary>
    /// Reuses the rig's controller object on a new root object, so playback state has to live in
    /// the Animator and not in the controller.
    /// </summary>
    private static Animator Sheep(AnimationRig rig, string name)
    {
        var animator = rig.Host.World.CreateObject(name).AddComponent<Animator>();
        animator.controller = rig.Animator.controller;
        return animator;
    }

    [Fact]
    public void Play_without_a_time_leaves_a_playing_state_alone_and_with_one_restarts_it()
    {
        var rig = new AnimationRig(AnimationRig.Controller(Walk()));
        rig.Step(5); // Normalized 0.5.

        // Walk is already playing, so without a time the call changes nothing and the next frame
        // goes from 0.5 to 0.625.
        rig.Animator.Play("Walk");
        rig.Step();
        Assert.Equal(0.625f, rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        // An explicit time restarts even the current state; the next frame shows 0, not 0.125.
        rig.Animator.Play("Walk", 0, 0f);
        rig.Step();
        Assert.Equal(0f, rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(0f, rig.Root.transform.localPosition.X);
    }

    [Fact]
    public void Play_finds_the_state_on_the_first_layer_that_has_it()
    {
        var wave = AnimationClip.Create("Wave").Length(1f).PositionY("Arm", Keys.From(0f, 3f)).Build();
        var controller = AnimatorController.Create("Layers")
            .Layer("Base", l => l.State("Walk", Walk()))
            .Layer("Arms", l => l.State("Rest", null).State("Wave", wave))
            .Build();
        var rig = new AnimationRig(controller, "Arm");
        rig.Step();

        // No layer is named: Base has no Wave, so the search goes on to Arms, and Base keeps
        // walking. The unknown name in the next call is logged and leaves both layers as they are.
        rig.Animator.Play("Wave");
        rig.Animator.Play("Nowhere");
        rig.Step();

        Assert.Equal("Walk", rig.CurrentState(0));
        Assert.Equal("Wave", rig.CurrentState(1));
        Assert.Equal(3f, rig["Arm"].localPosition.Y);
        Assert.True(rig.Host.Logged("no state 'Nowhere'"));
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose_and_a_looping_one_starts_over()
    {
        var once = new AnimationRig(AnimationRig.Controller(Walk(loop: false)));
        // The second figure joins the first one's host, because a new host on this thread would
        // end the world of the first.
        var looped = once.Another(AnimationRig.Controller(Walk(loop: true)));

        once.RunSeconds(1.5);

        Assert.Equal(10f, once.Root.transform.localPosition.X);
        // After 1.375 s the looping clip is 0.375 into its second pass, so x is 3.75, while the
        // other stays at 10.
        Assert.Equal(3.75f, looped.Root.transform.localPosition.X, 4); // 1.375 s played.
    }

    [Fact]
    public void State_speed_animator_speed_and_a_speed_parameter_multiply()
    {
        var controller = AnimatorController.Create("Speeds").Float("Pace", 2f)
            .Layer("Base", l => l.State("Walk", Walk(), s => s.Speed(0.5f).SpeedFrom("Pace")))
            .Build();
        var rig = new AnimationRig(controller);
        rig.Animator.speed = 3f; // 0.5 x 2 x 3: three passes a second.
        rig.Step(2);

        // Two frames play 0.125 s at three passes a second, which is 0.375 of a pass and x = 3.75.
        Assert.Equal(3 * AnimationRig.Frame, rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
        Assert.Equal(3.75f, rig.Root.transform.localPosition.X, 4);
    }

    [Fact]
    public void An_unscaled_animator_runs_while_scaled_time_is_frozen()
    {
        var controller = AnimationRig.Controller(Walk());
        var frozen = new AnimationRig(controller);
        // Both figures have to live in one world, as the time scale set below belongs to that
        // world and the test compares its effect on the two.
        var unscaled = frozen.Another(controller);
        unscaled.Animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        frozen.Host.World.Time.timeScale = 0f;

        frozen.Step(3);

        Assert.Equal(0f, frozen.Root.transform.localPosition.X);
        // Three unscaled frames reach 0.25 s, so x is 2.5.
        Assert.Equal(2.5f, unscaled.Root.transform.localPosition.X, 4);
    }

    [Fact]
    public void Keys_ease_into_each_key_and_jumps_come_at_the_key_time()
    {
        var clip = AnimationClip.Create("Ease").Length(1f)
            .PositionX("", Keys.From(0f, 0f).To(1f, 1f, Ease.OutSine))
            .PositionY("", Keys.From(0f, 0f).Jump(0.5f, 5f))
            .Build();
        var rig = new AnimationRig(AnimationRig.Controller(clip));
        rig.Step(3); // t = 0.25.
        // An ease belongs to the key it leads into, so OutSine shapes the stretch from 0 to 1; at
        // a quarter of the way it gives sin(pi / 8), about 0.383, where a straight line would give
        // 0.25.
        Assert.Equal(MathF.Sin(0.25f * MathF.PI / 2f), rig.Root.transform.localPosition.X, 5);
        // A jump holds the earlier value until its key, so y is still 0 and not half way to 5.
        Assert.Equal(0f, rig.Root.transform.localPosition.Y);

        rig.Step(2); // t = 0.5.
        Assert.Equal(5f, rig.Root.transform.localPosition.Y);
    }

    [Fact]
    public void A_clip_animates_only_the_channels_it_names()
    {
        var clip = AnimationClip.Create("Turn").Loop()
            .RotationZ("", Keys.From(0f, 0f).To(1f, 90f))
            .PositionX("", Keys.From(0f, 1f).To(1f, 1f))
            .Build();
        var rig = new AnimationRig(AnimationRig.Controller(clip));
        // The clip turns z alone; this x angle is set to see whether writing z disturbs the other
        // angles.
        rig.Root.transform.localEulerAngles = new Vector3(10f, 0f, 0f);
        rig.Step();

        rig.Root.transform.localPosition = new Vector3(0f, 7f, 0f); // Game code moves y meanwhile.
        rig.Step(4);

        // The clip writes x on the frames played after the move, which undoes the 0 set there, but
        // y keeps its 7. Five frames make 0.5 s, half of the 90 degree turn.
        Assert.Equal(new Vector3(1f, 7f, 0f), rig.Root.transform.localPosition);
        var euler = rig.Root.transform.localEulerAngles;
        Assert.Equal(10f, euler.X, 3);
        Assert.Equal(45f, euler.Z, 3);
    }

    [Fact]
    public void A_clip_computed_from_time_drives_procedural_motion()
    {
        var bob = AnimationClip.Create("Bob").Loop().Length(2f)
            .Position("Body", t => new Vector3(0f, MathF.Sin(t * MathF.PI), 0f))
            .UniformScale("Body", t => 1f + t)
            .Build();
        var rig = new AnimationRig(AnimationRig.Controller(bob), "Body");
        rig.Step(5); // t = 0.5 s.

        // Half a second gives sin(pi / 2) = 1 for y and 1 + 0.5 for the scale, so the functions
        // receive seconds and not the share of the 2 s clip, which would be 0.25.
        Assert.Equal(1f, rig["Body"].localPosition.Y, 5);
        Assert.Equal(new Vector3(1.5f), rig["Body"].localScale);
        // A function has no last key from which a length could be taken, so Build refuses such a
        // clip unless a length is given.
        Assert.Throws<InvalidOperationException>(() => AnimationClip.Create("NoLength").RotationZ("", t => t).Build());
    }

    [Fact]
    public void Active_switches_and_component_fields_are_animated_by_name()
    {
        var clip = AnimationClip.Create("Blink").Length(1f)
            .Active("Eyes", Keys.From(0f, true).To(0.5f, false))
            .Field<Wobble>("Eyes", nameof(Wobble.amount), Keys.From(0f, 0f).To(1f, 2f))
            .Field<Wobble>("Eyes", nameof(Wobble.Strength), Keys.From(0f, 4f).To(1f, 0f))
            .Build();
        var rig = new AnimationRig(AnimationRig.Controller(clip), "Eyes");
        var wobble = rig["Eyes"].gameObject.AddComponent<Wobble>();
        // At 0.25 s amount is a quarter of 2 and Strength has lost a quarter of 4; one is a field
        // and the other a property, and both are bound by name.
        rig.Step(3);
        Assert.True(rig["Eyes"].gameObject.activeSelf);
        Assert.Equal(0.5f, wobble.amount);
        Assert.Equal(3f, wobble.Strength);

        // At 0.5 s the eyes switch off, yet amount still reaches 1: the animator sits on the root,
        // so an inactive child goes on being written.
        rig.Step(2);
        Assert.False(rig["Eyes"].gameObject.activeSelf);
        Assert.Equal(1f, wobble.amount);
        // Build is not called here: an unknown member name already fails when the track is added.
        Assert.Throws<ArgumentException>(() => AnimationClip.Create("Bad").Field<Wobble>("", "missing", Keys.From(0f, 0f)));
    }

    /// <summary>
    /// Between two poses the angle is mixed by distance: 0.25 lies half way from 0 to 0.5, so -20
    /// and 0 give -10. Beyond the last threshold the end pose holds, so 2 gives the same 20 as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, -20f)]
    [InlineData(0.25f, -10f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 20f)]
    [InlineData(2f, 20f)]
    public void A_one_dimensional_blend_leans_by_its_float_parameter(float bend, float angle)
    {
        static AnimationClip Pose(string name, float z) => AnimationClip.Create(name).RotationZ("Trunk", Keys.From(0f, z)).Build();
        var controller = AnimatorController.Create("Tree").Float("Bend", 0.5f)
            .Layer("Base", l => l.State("Sway", new BlendTree1D("Bend", (0f, Pose("Left", -20f)), (0.5f, Pose("Up", 0f)), (1f, Pose("Right", 20f)))))
            .Build();
        var rig = new AnimationRig(controller, "Trunk");
        rig.Animator.SetFloat(Animator.StringToHash("Bend"), bend);
        rig.Step();

        var z = rig["Trunk"].localEulerAngles.Z;
        // Euler angles may be read back as 0 to 360, so 340 is turned into -20 before comparing.
        Assert.Equal(angle, z > 180f ? z - 360f : z, 3);
    }

    [Fact]
    public void A_missing_path_is_logged_once_and_the_rest_still_plays()
    {
        var clip = AnimationClip.Create("Partly").Loop()
            .PositionX("Ghost", Keys.From(0f, 1f))
            .PositionX("Arm", Keys.From(0f, 2f))
            .Build();
        var rig = new AnimationRig(AnimationRig.Controller(clip), "Arm");
        // Three frames of a looping clip would give three messages if the lookup failed anew each
        // time; the track for Arm must play on beside the missing one.
        rig.Step(3);

        Assert.Equal(2f, rig["Arm"].localPosition.X);
        Assert.Equal(1, rig.Host.LoggedCount("no object at 'Ghost'"));
        Assert.Empty(rig.Host.Errors);
    }
}
