/*
 * Checks what Animator.Rebind puts back, what it keeps and when it looks objects up again. Three
 * tests run the Figure graph on an AnimationRig: the Show trigger moves it from the clipless Idle
 * to Dance, stepped frames let the clip overwrite the pose, and then Rebind is called. The layer
 * weight test builds its own two-layer controller.
 */
using System.Numerics;
using Fairground.Engine.Animation;

namespace Fairground.Engine.Tests.Animation;

public sealed class AnimatorRebindTests
{
    private static readonly int Show = Animator.StringToHash("Show");

    /// <summary>
    /// Dance animates five kinds of value on four objects, with keys that differ from the poses the
    /// tests start from, so a value that is not restored shows up.
    /// </summary>
    private static AnimatorController Figure() => AnimatorController.Create("Figure")
        .Trigger("Show").Float("Bend", 0.5f).Bool("Happy")
        .Layer("Base", l => l
            .State("Idle", null)
            .State("Dance", AnimationClip.Create("Dance").Loop()
                .Position("", Keys.From(0f, new Vector3(1f, 2f, 0f)).To(1f, new Vector3(3f, 2f, 0f)))
                .RotationZ("Arm", Keys.From(0f, 30f).To(1f, 60f))
                .Scale("Arm/Hand", Keys.From(0f, new Vector3(2f)))
                .Active("Hat", Keys.From(0f, false))
                .Field<Wobble>("Arm", nameof(Wobble.amount), Keys.From(0f, 5f).To(1f, 6f))
                .Build())
            .Transition("Idle", "Dance", t => t.When("Show")))
        .Build();

    [Fact]
    public void Rebind_returns_every_animated_value_to_its_default_and_resets_state_and_parameters()
    {
        var rig = new AnimationRig(Figure(), "Arm/Hand", "Hat");
        rig.Root.transform.localPosition = new Vector3(-1f, 0f, 0f);
        rig["Arm"].localEulerAngles = new Vector3(0f, 0f, -15f);
        rig["Arm/Hand"].localScale = new Vector3(0.5f);
        var wobble = rig["Arm"].gameObject.AddComponent<Wobble>();
        wobble.amount = 0.25f;
        // The pose is set before this first step, while Idle plays no clip, so these values are
        // the defaults that Rebind must bring back.
        rig.Step();
        rig.Animator.SetTrigger(Show);
        rig.Animator.SetFloat("Bend", 1f);
        rig.Animator.SetBool("Happy", true);
        rig.Step(3);
        Assert.Equal("Dance", rig.CurrentState());
        Assert.False(rig["Hat"].gameObject.activeSelf);
        rig.Animator.SetTrigger(Show); // Left set: rebind must clear it.

        rig.Animator.Rebind();

        // Written back at once, before any further frame.
        Assert.Equal(new Vector3(-1f, 0f, 0f), rig.Root.transform.localPosition);
        // An angle of -15 degrees reads back as 360 - 15 = 345.
        Assert.Equal(345f, rig["Arm"].localEulerAngles.Z, 3);
        Assert.Equal(new Vector3(0.5f), rig["Arm/Hand"].localScale);
        Assert.True(rig["Hat"].gameObject.activeSelf);
        Assert.Equal(0.25f, wobble.amount);
        Assert.Equal(0.5f, rig.Animator.GetFloat("Bend"));
        Assert.False(rig.Animator.GetBool("Happy"));
        Assert.False(rig.Animator.IsTriggerSet(Show));

        // Idle writes nothing, so the pose stays; had Show survived the rebind, these frames would
        // start Dance again.
        rig.Step(3);
        Assert.Equal("Idle", rig.CurrentState());
        Assert.Equal(new Vector3(-1f, 0f, 0f), rig.Root.transform.localPosition);
    }

    [Fact]
    public void Rebinding_a_switched_off_animator_restores_the_defaults_and_keeps_them()
    {
        var rig = new AnimationRig(Figure(), "Arm/Hand", "Hat");
        rig.Animator.SetTrigger(Show);
        rig.Step(3);
        Assert.Equal(new Vector3(2f), rig["Arm/Hand"].localScale);

        rig.Animator.Rebind();
        // Five frames pass after the switch-off to show that nothing writes Dance's values over
        // the restored ones.
        rig.Animator.enabled = false;
        rig.Step(5);

        Assert.Equal(Vector3.One, rig["Arm/Hand"].localScale);
        Assert.Equal(Vector3.Zero, rig.Root.transform.localPosition);
        Assert.True(rig["Hat"].gameObject.activeSelf);
    }

    [Fact]
    public void Rebind_finds_objects_that_arrived_after_the_first_binding()
    {
        var rig = new AnimationRig(Figure(), "Arm");
        rig.Animator.SetTrigger(Show);
        rig.Step(2);
        Assert.True(rig.Host.Logged("no object at 'Arm/Hand'"));

        var hand = rig.Host.World.CreateObject("Hand", rig["Arm"]);
        rig.Animator.Rebind();
        // Rebind went back to Idle and cleared the trigger, so Dance must be asked for again
        // before its scale key of 2 can reach the new hand.
        rig.Animator.SetTrigger(Show);
        rig.Step(2);

        Assert.Equal(new Vector3(2f), hand.transform.localScale);
    }

    [Fact]
    public void Rebind_keeps_layer_weights_set_by_code()
    {
        var controller = AnimatorController.Create("Two")
            .Layer("Base", l => l.State("A", null))
            .Layer("Top", l => l.State("B", null))
            .Build();
        var rig = new AnimationRig(controller);
        // A weight of 0.25 is neither 0 nor 1, so a reset to either end would fail the check.
        rig.Animator.SetLayerWeight(1, 0.25f);

        rig.Animator.Rebind();

        Assert.Equal(0.25f, rig.Animator.GetLayerWeight(1));
    }
}
