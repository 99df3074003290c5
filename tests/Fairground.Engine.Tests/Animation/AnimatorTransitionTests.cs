/*
 * Pins down when an animator leaves a state: on triggers, parameter conditions, exit times,
 * transitions from any state and cross-fades, and how broken graphs and unknown parameters are
 * reported. A typical test builds a small controller, sets parameters on the rig's Animator, steps
 * frames and reads the current state. The clips hold a constant X, so the root's position also
 * tells which state is being shown. Timing rests on frames of an eighth of a second, with the
 * first frame showing time 0.
 */
using System.Numerics;
using Fairground.Engine.Animation;

namespace Fairground.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    private static readonly int Go = Animator.StringToHash("Go");

    /// <summary>
    /// A single key holds X at one value for the whole second, so a position of 4 can only come
    /// from the state whose clip was given 4. This clip plays once; Looping below differs only in
    /// that it repeats.
    /// </summary>
    private static AnimationClip Still(string name, float x) =>
        AnimationClip.Create(name).Length(1f).PositionX("", Keys.From(0f, x)).Build();

    private static AnimationClip Looping(string name, float x) =>
        AnimationClip.Create(name).Loop().Length(1f).PositionX("", Keys.From(0f, x)).Build();

    [Fact]
    public void A_trigger_moves_the_state_once_the_exit_time_is_reached()
    {
        var controller = AnimatorController.Create("Wave").Trigger("Go")
            .Layer("Base", l => l
                .State("Idle", Looping("Idle", 0f))
                .State("Wave", Still("Wave", 4f))
                .Transition("Idle", "Wave", t => t.When("Go").AfterExitTime(1f)))
            .Build();
        var rig = new AnimationRig(controller);
        // This frame shows time 0 and uses up none of the clip, which is why the seven frames
        // below end at 7/8 and the eighth reaches exactly 1.
        rig.Step();
        rig.Animator.SetTrigger(Go);

        rig.Step(7); // 7/8 of the first pass.
        Assert.Equal("Idle", rig.CurrentState());
        Assert.True(rig.Animator.IsTriggerSet(Go));
        Assert.Equal(0f, rig.Root.transform.localPosition.X);

        rig.Step(); // The pass ends: the condition and the exit time both hold.
        Assert.Equal("Wave", rig.CurrentState());
        Assert.Equal(4f, rig.Root.transform.localPosition.X);
        Assert.False(rig.Animator.IsTriggerSet(Go));
    }

    [Fact]
    public void Without_an_exit_time_a_trigger_moves_the_state_in_the_frame_it_is_evaluated()
    {
        var controller = AnimatorController.Create("Tap").Trigger("Go")
            .Layer("Base", l => l
                .State("Idle", Looping("Idle", 0f))
                .State("Jump", Still("Jump", 2f))
                .Transition("Idle", "Jump", t => t.When("Go")))
            .Build();
        var rig = new AnimationRig(controller);
        rig.Step(3);
        Assert.Equal("Idle", rig.CurrentState());

        // Set by name here, where other tests pass the hash; both forms reach the same parameter.
        rig.Animator.SetTrigger("Go");
        rig.Step();

        Assert.Equal("Jump", rig.CurrentState());
        Assert.Equal(2f, rig.Root.transform.localPosition.X);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_it_starts()
    {
        // A ping-pong on one trigger: a trigger that was not consumed would bounce back at once.
        var controller = AnimatorController.Create("PingPong").Trigger("Go")
            .Layer("Base", l => l
                .State("A", Looping("A", 0f))
                .State("B", Looping("B", 1f))
                .Transition("A", "B", t => t.When("Go"))
                .Transition("B", "A", t => t.When("Go")))
            .Build();
        var rig = new AnimationRig(controller);
        rig.Step();

        rig.Animator.SetTrigger(Go);
        rig.Animator.SetTrigger(Go); // Setting it twice is still one trigger.
        // Ten is even on purpose of the check: a trigger that stayed set would flip the state once
        // a frame, B, A, B and so on, and end in A.
        rig.Step(10);

        Assert.Equal("B", rig.CurrentState());
        Assert.False(rig.Animator.IsTriggerSet(Go));

        rig.Animator.SetTrigger(Go);
        rig.Step();
        Assert.Equal("A", rig.CurrentState());
    }

    [Fact]
    public void A_reset_trigger_starts_nothing()
    {
        var controller = AnimatorController.Create("Reset").Trigger("Go")
            .Layer("Base", l => l
                .State("A", Looping("A", 0f))
                .State("B", Looping("B", 1f))
                .Transition("A", "B", t => t.When("Go").AfterExitTime(1f)))
            .Build();
        var rig = new AnimationRig(controller);
        rig.Animator.SetTrigger(Go);
        // Two frames reach only time 1/8, so the exit time of 1 still holds the transition back
        // when the trigger is reset. The two seconds that follow pass the ends of two loops, where
        // a trigger still set would have moved the state.
        rig.Step(2);
        rig.Animator.ResetTrigger(Go);
        rig.RunSeconds(2);

        Assert.Equal("A", rig.CurrentState());
    }

    /// <summary>
    /// Pairs a parameter change with whether it should leave Idle. Each condition gets one value
    /// that meets it and one that does not: Random must equal 2, so 3 fails, and Bend must lie
    /// between 0.6 and 0.9, so 0.75 passes and 0.5 fails.
    /// </summary>
    public static TheoryData<Action<Animator>, bool> ParameterCases => new()
    {
        { a => a.SetBool("Happy", true), true },
        { a => a.SetBool("Happy", false), false },
        { a => a.SetInteger("Random", 2), true },
        { a => a.SetInteger("Random", 3), false },
        { a => a.SetFloat("Bend", 0.75f), true },
        { a => a.SetFloat("Bend", 0.5f), false },
    };

    [Theory]
    [MemberData(nameof(ParameterCases))]
    public void Bool_int_and_float_conditions_decide_the_transition(Action<Animator> set, bool moves)
    {
        // Bend starts at 0.5, below the lower bound of 0.6, so the graph does not drift out of
        // Idle before the case sets its value. The two conditions on Leaning must both hold.
        var controller = AnimatorController.Create("Params").Bool("Happy").Int("Random").Float("Bend", 0.5f)
            .Layer("Base", l => l
                .State("Idle", Looping("Idle", 0f))
                .State("Happy", Looping("Happy", 1f))
                .State("Two", Looping("Two", 2f))
                .State("Leaning", Looping("Leaning", 3f))
                .Transition("Idle", "Happy", t => t.When("Happy"))
                .Transition("Idle", "Two", t => t.WhenEquals("Random", 2))
                .Transition("Idle", "Leaning", t => t.WhenGreater("Bend", 0.6f).WhenLess("Bend", 0.9f)))
            .Build();
        var rig = new AnimationRig(controller);
        rig.Step();

        set(rig.Animator);
        rig.Step();

        // Compares only whether Idle was left, not which state was reached, so one assertion
        // serves the passing and the failing cases.
        Assert.Equal(moves, rig.CurrentState() != "Idle");
    }

    [Fact]
    public void A_transition_from_any_state_interrupts_whatever_plays_but_not_itself()
    {
        var controller = AnimatorController.Create("Hit").Trigger("Hit").Trigger("Go")
            .Layer("Base", l => l
                .State("Idle", Looping("Idle", 0f))
                .State("Walk", Looping("Walk", 1f))
                .State("Hurt", Still("Hurt", 5f))
                .Transition("Idle", "Walk", t => t.When("Go"))
                .FromAnyState("Hurt", t => t.When("Hit"))
                .Transition("Hurt", "Idle", t => t.AfterExitTime(1f)))
            .Build();
        var rig = new AnimationRig(controller);
        rig.Animator.SetTrigger("Go");
        rig.Step(2);
        Assert.Equal("Walk", rig.CurrentState());

        rig.Animator.SetTrigger("Hit");
        rig.Step();
        Assert.Equal("Hurt", rig.CurrentState());

        rig.Animator.SetTrigger("Hit"); // Not to itself: the trigger waits, the state plays on.
        rig.Step(2);
        Assert.Equal("Hurt", rig.CurrentState());
        // Hurt was entered at time 0 and its clip lasts one second, so two more frames give 2 / 8
        // = 0.25. A restart caused by the second Hit would leave a smaller time.
        Assert.Equal(2 * AnimationRig.Frame, rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_states_over_its_duration()
    {
        var controller = AnimatorController.Create("Fade").Trigger("Go")
            .Layer("Base", l => l
                .State("Left", Looping("Left", 0f))
                .State("Right", Looping("Right", 8f))
                .Transition("Left", "Right", t => t.When("Go").CrossFade(1f)))
            .Build();
        var rig = new AnimationRig(controller);
        rig.Step();
        rig.Animator.SetTrigger(Go);
        rig.Step(); // The fade starts: nothing of Right yet.
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal("Right", rig.Animator.GetNextAnimatorStateInfo(0)?.name);
        Assert.Equal(0f, rig.Root.transform.localPosition.X);

        // Four frames are half of the one-second fade, so both states weigh 0.5 and X is 0 * 0.5 +
        // 8 * 0.5 = 4.
        rig.Step(4);
        Assert.Equal(4f, rig.Root.transform.localPosition.X, 4);

        // Four more frames complete the fade. Only now does Right become the current state; until
        // then it was reported as the next one.
        rig.Step(4);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal("Right", rig.CurrentState());
        Assert.Equal(8f, rig.Root.transform.localPosition.X);
    }

    [Fact]
    public void An_exit_time_below_one_in_a_looping_state_comes_round_every_pass()
    {
        var controller = AnimatorController.Create("Loop").Bool("Stop")
            .Layer("Base", l => l
                .State("Spin", Looping("Spin", 0f))
                .State("Stopped", Looping("Stopped", 1f))
                .Transition("Spin", "Stopped", t => t.When("Stop").AfterExitTime(0.5f)))
            .Build();
        var rig = new AnimationRig(controller);
        // 1.75 seconds are 14 frames, and as the first shows 0 the state is at 13 / 8 = 1.625. The
        // next frame is at 0.75 of its pass, already past 0.5, so the transition starts without
        // waiting for another round.
        rig.RunSeconds(1.75); // Into the second pass, beyond its exit point.
        rig.Animator.SetBool("Stop", true);
        rig.Step();
        Assert.Equal("Stopped", rig.CurrentState());

        var later = new AnimationRig(controller);
        later.RunSeconds(1.125); // The first frame shows time 0, so this is the start of the second pass.
        Assert.Equal(1f, later.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        later.Animator.SetBool("Stop", true);
        // Three frames lead from 1 to 1.375, which is 0.375 of the second pass and too early,
        // although the total time is far beyond 0.5. The fourth frame reaches 1.5 and the
        // transition starts.
        later.Step(3);
        Assert.Equal("Spin", later.CurrentState());
        later.Step();
        Assert.Equal("Stopped", later.CurrentState());
    }

    /// <summary>
    /// Pairs a fragment of the expected message with an action that spoils an otherwise empty
    /// builder. The faults cover parameters that are absent, of the wrong type or declared twice,
    /// states that are absent or declared twice, and a transition with nothing to start it.
    /// </summary>
    public static TheoryData<string, Action<AnimatorControllerBuilder>> BrokenGraphs => new()
    {
        { "no parameter 'Missing'", b => b.Layer("L", l => l.State("A", null).State("B", null).Transition("A", "B", t => t.When("Missing"))) },
        { "does not fit the Float parameter", b => b.Float("F").Layer("L", l => l.State("A", null).State("B", null).Transition("A", "B", t => t.When("F"))) },
        { "needs a condition or an exit time", b => b.Layer("L", l => l.State("A", null).State("B", null).Transition("A", "B", _ => { })) },
        { "no state 'C'", b => b.Layer("L", l => l.State("A", null).Transition("A", "C", t => t.AfterExitTime())) },
        { "already has a state 'A'", b => b.Layer("L", l => l.State("A", null).State("A", null)) },
        { "needs a Float parameter 'Bend'", b => b.Layer("L", l => l.State("A", new BlendTree1D("Bend", (0f, Still("X", 0f))))) },
        { "already has a parameter named 'Go'", b => b.Trigger("Go").Bool("Go") },
    };

    [Theory]
    [MemberData(nameof(BrokenGraphs))]
    public void A_broken_graph_fails_when_it_is_built(string message, Action<AnimatorControllerBuilder> build)
    {
        // Both the action and Build run inside the checked call, so a fault may be raised as soon
        // as it is added or only when the graph is completed.
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            var builder = AnimatorController.Create("Broken");
            build(builder);
            builder.Build();
        });
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Unknown_parameters_are_logged_once_and_ignored()
    {
        var rig = new AnimationRig(AnimationRig.Controller(Looping("Idle", 0f)));
        for (var i = 0; i < 5; i++)
        {
            rig.Animator.SetTrigger("Nope");
            rig.Animator.SetFloat("Nope", 1f);
        }

        rig.Step();
        // Ten calls through two different setters leave one log entry, so the message is counted
        // per name and not per call or per setter.
        Assert.Equal(1, rig.Host.LoggedCount("no parameter 'Nope'"));
        // Reading an unknown float yields 0 and does not throw.
        Assert.Equal(0f, rig.Animator.GetFloat("Nope"));
        Assert.Equal(Vector3.Zero, rig.Root.transform.localPosition);
    }
}
