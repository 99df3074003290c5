/*
 * Checks what an Animator does to its pose and its clock when it is disabled, deactivated, copied
 * or loses its target. The tests share one walking clip whose position tells how many frames were
 * played, so a pause or a restart shows up as a wrong x.
 */
using System.Numerics;
using Fairground.Engine.Animation;

namespace Fairground.Engine.Tests.Animation;

public sealed class AnimatorEnableTests
{
    /// <summary>
    /// The legs move 8 units in 1 s, one unit per frame of 1/8 s; after n played frames x is n - 1.
    /// </summary>
    private static AnimatorController Walk() => AnimationRig.Controller(AnimationClip.Create("Walk").Loop()
        .PositionX("Legs", Keys.From(0f, 0f).To(1f, 8f))
        .Build());

    [Fact]
    public void A_disabled_animator_keeps_its_pose_and_goes_on_from_there_when_enabled()
    {
        var rig = new AnimationRig(Walk(), "Legs");
        rig.Step(3);
        Assert.Equal(2f, rig["Legs"].localPosition.X);

        rig.Animator.enabled = false;
        rig.Step(4);
        Assert.Equal(2f, rig["Legs"].localPosition.X);
        Assert.Equal(0.25f, rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        rig.Animator.enabled = true;
        // The four disabled frames do not count: x goes on from 2 to 3, where a clock left running
        // would have reached 7.
        rig.Step();
        Assert.Equal(3f, rig["Legs"].localPosition.X);
    }

    [Fact]
    public void An_animator_on_an_inactive_object_is_not_evaluated()
    {
        var rig = new AnimationRig(Walk(), "Legs");
        rig.Step(2);
        rig.Root.SetActive(false);
        rig["Legs"].localPosition = new Vector3(-4f, 0f, 0f);
        rig.Step(3);
        Assert.Equal(-4f, rig["Legs"].localPosition.X);

        rig.Root.SetActive(true);
        // Two frames were played before the pause, so this is the third and x is 2; the -4 written
        // meanwhile is overwritten.
        rig.Step();
        Assert.Equal(2f, rig["Legs"].localPosition.X);
    }

    [Fact]
    public void A_destroyed_target_is_left_alone_without_errors()
    {
        var rig = new AnimationRig(Walk(), "Legs");
        rig.Step(2);
        rig["Legs"].gameObject.Destroy();
        rig.Step(3);

        Assert.Empty(rig.Host.Errors);
        Assert.Equal(0.5f, rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void A_copied_object_animates_its_own_parts_from_the_start()
    {
        var rig = new AnimationRig(Walk(), "Legs");
        rig.Step(3);

        var copy = rig.Host.World.Instantiate(rig.Root);
        // The original has now played five frames and stands at 4. The copy has played two and
        // stands at 1, so it did not inherit the clock.
        rig.Step(2);

        Assert.Equal(4f, rig["Legs"].localPosition.X);
        Assert.Equal(1f, copy.transform.Find("Legs")!.localPosition.X);
        Assert.Equal(0.125f, copy.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }
}
