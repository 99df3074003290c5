/*
 * Covers the order in which state behaviours hear enter, update and exit, and how they act on the
 * animator that runs them. Recorder instances write into one shared list, so calls from two states
 * can be compared as a single sequence. PickVariant counts its entries and sets the Random
 * parameter, which shows both that animators do not share behaviour instances and that a value set
 * on entering can steer the graph.
 */
using Fairground.Engine.Animation;

namespace Fairground.Engine.Tests.Animation;

public sealed class StateBehaviourTests
{
    /// <summary>Writes what it hears into a log that the test shares.</summary>
    private sealed class Recorder(List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"enter {stateInfo.name}");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"update {stateInfo.name}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"exit {stateInfo.name}");
    }

    /// <summary>Picks a random variant on entering, the way content chooses among idle animations.</summary>
    private sealed class PickVariant : StateMachineBehaviour
    {
        /// <summary>
        /// Highest variant that can be drawn, itself included.
        /// </summary>
        public int maxRandom = 3;
        public int entered;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            entered++;
            // The upper bound of Next is exclusive, hence the + 1: with maxRandom 3 the draw comes
            // from 1, 2 and 3.
            animator.SetInteger("Random", animator.World.Random.Next(1, maxRandom + 1));
        }
    }

    private static AnimationClip Clip(string name) => AnimationClip.Create(name).Length(1f).Build();

    [Fact]
    public void Enter_runs_on_the_frame_a_state_is_entered_and_exit_before_the_next_state_enters()
    {
        var log = new List<string>();
        var controller = AnimatorController.Create("Steps").Trigger("Go")
            .Layer("Base", l => l
                .State("A", Clip("A"), s => s.Behaviour(new Recorder(log)))
                .State("B", Clip("B"), s => s.Behaviour(new Recorder(log)))
                .Transition("A", "B", t => t.When("Go")))
            .Build();
        var rig = new AnimationRig(controller);
        rig.Step(2);
        // A state gets its first update in the same frame as its enter, so two frames give one
        // enter and two updates.
        Assert.Equal(["enter A", "update A", "update A"], log);

        log.Clear();
        rig.Animator.SetTrigger("Go");
        rig.Step();
        // Without a fade, A hears no update in the frame it is left.
        Assert.Equal(["exit A", "enter B", "update B"], log);
    }

    [Fact]
    public void A_cross_fade_enters_the_destination_at_its_start_and_exits_the_source_at_its_end()
    {
        var log = new List<string>();
        var controller = AnimatorController.Create("Fade").Trigger("Go")
            .Layer("Base", l => l
                .State("A", Clip("A"), s => s.Behaviour(new Recorder(log)))
                .State("B", Clip("B"), s => s.Behaviour(new Recorder(log)))
                .Transition("A", "B", t => t.When("Go").CrossFade(2 * AnimationRig.Frame)))
            .Build();
        var rig = new AnimationRig(controller);
        rig.Step();
        rig.Animator.SetTrigger("Go");
        // Drops the enter and update of A from the first frame, so the list starts with the fade.
        log.Clear();

        rig.Step(3);

        // Frame by frame: B enters and both states update; both update again; then the two-frame
        // fade is over, so A exits and only B updates.
        Assert.Equal(["enter B", "update A", "update B", "update A", "update B", "exit A", "update B"], log);
    }

    [Fact]
    public void Each_animator_has_its_own_copy_of_a_state_behaviour()
    {
        // With maxRandom 1 the draw is Next(1, 2), which can only give 1. This also shows that the
        // field's value reaches the copies.
        var template = new PickVariant { maxRandom = 1 };
        var controller = AnimatorController.Create("Random").Int("Random").Trigger("Again")
            .Layer("Base", l => l
                .State("Idle", Clip("Idle"), s => s.Behaviour(template))
                .FromAnyState("Idle", t => t.When("Again").AllowSelf()))
            .Build();
        var first = new AnimationRig(controller);
        var second = first.Another(controller);
        first.Step();
        // AllowSelf lets Idle re-enter itself, so the first animator counts 2 entries. The second
        // is advanced by the same steps but gets no trigger and stays at 1, while the template
        // stays at 0.
        first.Animator.SetTrigger("Again");
        first.Step();

        Assert.Equal(0, template.entered);
        Assert.Equal(2, first.Animator.GetBehaviour<PickVariant>()!.entered);
        Assert.Equal(1, second.Animator.GetBehaviour<PickVariant>()!.entered);
        Assert.Equal(1, first.Animator.GetInteger("Random")); // maxRandom 1 always draws 1.
    }

    [Fact]
    public void A_value_set_on_enter_drives_the_next_transition()
    {
        var controller = AnimatorController.Create("Variants").Int("Random")
            .Layer("Base", l => l
                .State("Pick", Clip("Pick"), s => s.Behaviour(new PickVariant { maxRandom = 3 }))
                .State("One", Clip("One")).State("Two", Clip("Two")).State("Three", Clip("Three"))
                .Transition("Pick", "One", t => t.WhenEquals("Random", 1))
                .Transition("Pick", "Two", t => t.WhenEquals("Random", 2))
                .Transition("Pick", "Three", t => t.WhenEquals("Random", 3)))
            .Build();
        var rig = new AnimationRig(controller);
        // Pick draws its number on entering in the first frame, and by the end of the second the
        // matching transition has been taken.
        rig.Step(2);

        var picked = rig.Animator.GetInteger("Random");
        Assert.InRange(picked, 1, 3);
        // Variants count from 1 and the array from 0. The expected state follows from the number
        // drawn, so the test holds for any draw.
        Assert.Equal(new[] { "One", "Two", "Three" }[picked - 1], rig.CurrentState());
    }
}
