using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Tweening;
using Fairground.Engine.Core;

namespace Fairground.Engine.Tests.Animation;

/// <summary>
/// A bedtime animal driven the way a game drives it: triggers from taps, a state behaviour that
/// mutes the face layer once asleep, and animation events that call the game back.
/// </summary>
public sealed class BedtimeAnimatorTests
{
    private static readonly int Cover = Animator.StringToHash("Cover");
    private static readonly int Sleep = Animator.StringToHash("Sleep");

    private sealed class MuteFace : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            animator.SetLayerWeight(1, 0f);
    }

    public sealed class Bed : Behaviour
    {
        public int coverSounds;
        public int sleeps;

        public void PlayCoverSound() => coverSounds++;

        public void BeginSleep() => sleeps++;
    }

    private static AnimatorController Animal() => AnimatorController.Create("Animal")
        .Trigger("Cover").Trigger("Sleep")
        .Layer("Base", l => l
            .State("Awake", AnimationClip.Create("Awake").Loop().Length(1f)
                .PositionY("Blanket", Keys.From(0f, -1f)).Build())
            .State("Covered", AnimationClip.Create("Covered").Length(0.5f)
                .PositionY("Blanket", Keys.From(0f, -1f).To(0.5f, 0f, Ease.OutSine))
                .Event(0.125f, "PlayCoverSound").Build())
            .State("Asleep", AnimationClip.Create("Asleep").Length(1f)
                .PositionY("Blanket", Keys.From(0f, 0f))
                .RotationZ("Head", Keys.From(0f, 0f).To(1f, -20f))
                .Event(0.5f, "BeginSleep").Build(), s => s.Behaviour(new MuteFace()))
            .Transition("Awake", "Covered", t => t.When("Cover"))
            .Transition("Covered", "Asleep", t => t.When("Sleep").AfterExitTime(1f)))
        .Layer("Face", l => l.State("Blink", AnimationClip.Create("Blink").Loop().Length(1f)
            .RotationZ("Head", Keys.From(0f, 0f).To(0.5f, 10f).To(1f, 0f)).Build()))
        .Build();

    [Fact]
    public void Covering_then_dimming_puts_the_animal_to_sleep_once_and_a_reset_wakes_it()
    {
        var rig = new AnimationRig(Animal(), "Blanket", "Head");
        var bed = rig.Root.AddComponent<Bed>();
        rig.RunSeconds(1);
        Assert.Equal(-1f, rig["Blanket"].localPosition.Y);

        rig.Animator.SetTrigger(Cover); // The child pulls the blanket.
        rig.Animator.SetTrigger(Sleep); // The lamp goes off at once: sleep waits for the blanket.
        rig.Step(3);
        Assert.Equal("Covered", rig.CurrentState());
        Assert.Equal(1, bed.coverSounds);
        Assert.Equal(0, bed.sleeps);

        rig.RunSeconds(3);
        Assert.Equal("Asleep", rig.CurrentState());
        Assert.Equal(1, bed.sleeps); // Half way into falling asleep, once.
        Assert.Equal(0f, rig.Animator.GetLayerWeight(1));
        Assert.Equal(340f, rig["Head"].localEulerAngles.Z, 3); // The head rests; the face layer no longer nods it.
        Assert.Equal(0f, rig["Blanket"].localPosition.Y);

        // The sub-level resets: face back on, triggers cleared, everything to its defaults.
        rig.Animator.SetLayerWeight(1, 1f);
        rig.Animator.ResetTrigger(Cover);
        rig.Animator.ResetTrigger(Sleep);
        rig.Animator.Rebind();
        Assert.Equal(Vector3.Zero, rig["Blanket"].localPosition);
        rig.Step(5);
        Assert.Equal("Awake", rig.CurrentState());
        Assert.Equal(-1f, rig["Blanket"].localPosition.Y);
        Assert.Equal(1, bed.sleeps);
    }
}
