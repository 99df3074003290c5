/*
 * Checks when animation events fire, how often and on which components. A clip with events plays
 * on an AnimationRig whose root carries an EventProbe, and the probe's list of calls is compared
 * after a known stretch of frames. The first frame shows time 0, so n frames stand for n - 1
 * frames of played time, and the expected counts rest on that.
 */
using Fairground.Engine.Animation;

namespace Fairground.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// The probe sits on the root beside the Animator, since events are delivered to the components
    /// of the animated object.
    /// </summary>
    private static AnimationRig Rig(AnimationClip clip, double frameStep = AnimationRig.Frame)
    {
        var rig = new AnimationRig(AnimationRig.Controller(clip), frameStep);
        rig.Root.AddComponent<EventProbe>();
        return rig;
    }

    private static List<string> Calls(AnimationRig rig) => rig.Root.GetComponent<EventProbe>()!.Calls;

    [Fact]
    public void An_event_fires_once_in_the_frame_that_reaches_its_time()
    {
        var clip = AnimationClip.Create("Doze").Length(1f).Event(0.5f, "BeginSleep").Build();
        var rig = Rig(clip);
        rig.Step(4); // Normalized 3/8.
        Assert.Empty(Calls(rig));

        rig.Step(); // 4/8: exactly the event time.
        Assert.Equal(["BeginSleep"], Calls(rig));

        // The clip does not loop, so three more seconds must add no second call.
        rig.RunSeconds(3);
        Assert.Single(Calls(rig));
    }

    [Theory]
    [InlineData(1f, 1.0 / 60, 4)]
    [InlineData(2f, 1.0 / 60, 8)]
    [InlineData(0.5f, 1.0 / 60, 2)]
    [InlineData(3f, 1.0 / 30, 12)]
    [InlineData(1.5f, 0.125, 6)]
    public void On_a_looping_clip_each_event_fires_once_per_pass_at_any_speed(float speed, double frameStep, int passes)
    {
        // Events at the very start and the very end of the pass are the ones a sloppy crossing test doubles or drops.
        var clip = AnimationClip.Create("Walk").Loop().Length(0.5f)
            .Event(0f, "Count", 0)
            .Event(0.1f, "Count", 1)
            .Event(0.5f, "Count", 2)
            .Build();
        var controller = AnimatorController.Create("Walker").Layer("Base", l => l.State("Walk", clip, s => s.Speed(speed))).Build();
        var rig = new AnimationRig(controller, frameStep);
        rig.Root.AddComponent<EventProbe>();

        // The first frame shows time 0; then `passes` whole passes of 0.5 s / speed and about
        // six tenths of the next one: its start and its 0.1 s event have come, its end has not.
        rig.Step();
        // With speed 1.5 and frames of 0.125 s a pass takes 1/3 s: 6.6 passes are 17.6 frames, cut
        // to 17, which play 6.375 passes. That is past the 0.1 s event, at 0.2 of a pass, and
        // short of the end, so the counts are 7, 7 and 6.
        rig.Step((int)Math.Floor((passes + 0.6) * 0.5 / speed / frameStep));

        var calls = Calls(rig);
        Assert.Equal(passes + 1, calls.Count(c => c == "Count 0"));
        Assert.Equal(passes + 1, calls.Count(c => c == "Count 1"));
        Assert.Equal(passes, calls.Count(c => c == "Count 2"));
        Assert.Equal(["Count 0", "Count 1", "Count 2"], calls.Take(3));
    }

    [Fact]
    public void A_frame_that_spans_several_passes_fires_each_pass_in_order()
    {
        var clip = AnimationClip.Create("Flicker").Loop().Length(0.05f).Event(0.025f, "Count", 7).Build();
        var rig = Rig(clip, frameStep: 0.125);
        rig.Step(2);

        // The second frame plays 0.125 s = 2.5 passes: the event's times 0.5, 1.5 and 2.5 all lie in it.
        Assert.Equal(Enumerable.Repeat("Count 7", 3).ToList(), Calls(rig));
    }

    [Fact]
    public void Events_call_the_named_method_with_its_argument_on_every_component_that_has_it()
    {
        var clip = AnimationClip.Create("Talk").Length(1f)
            .Event(0.25f, "Say", "hello")
            .Event(0.25f, "SwitchScene")
            .Build();
        var rig = Rig(clip);
        var second = rig.Root.AddComponent<EventProbe>();
        // Three frames reach 0.25 s, the time of both events; they are expected in the order in
        // which the clip lists them.
        rig.Step(3);

        Assert.Equal(["Say hello", "SwitchScene"], Calls(rig));
        Assert.Equal(["Say hello", "SwitchScene"], second.Calls);
    }

    [Fact]
    public void A_missing_receiver_is_logged_once_and_a_failing_one_does_not_stop_the_others()
    {
        var clip = AnimationClip.Create("Bad").Loop().Length(0.5f)
            .Event(0.125f, "Nobody")
            .Event(0.25f, "Fail")
            .Event(0.375f, "BeginSleep")
            .Build();
        var rig = Rig(clip);
        // Long enough for two passes of the events: Fail comes at 0.25 and 0.75 s, BeginSleep at
        // 0.375 and 0.875 s. The failure is logged both times, while the missing method is
        // reported once although its time also comes twice.
        rig.RunSeconds(1.1);

        Assert.Equal(1, rig.Host.LoggedCount("public method Nobody"));
        Assert.Equal(2, rig.Host.LoggedCount("receiver failed"));
        Assert.Equal(2, Calls(rig).Count(c => c == "BeginSleep"));
    }

    [Fact]
    public void A_layer_of_weight_zero_fires_no_events()
    {
        var controller = AnimatorController.Create("Muted")
            .Layer("Base", l => l.State("Idle", null))
            .Layer("Face", 0f, l => l.State("Snore", AnimationClip.Create("Snore").Loop().Length(0.5f).Event(0.25f, "BeginSleep").Build()))
            .Build();
        var rig = new AnimationRig(controller);
        rig.Root.AddComponent<EventProbe>();
        rig.RunSeconds(2);
        Assert.Empty(Calls(rig));

        // From here two passes of 0.5 s fit into the second that follows. A count of 2 also shows
        // that the events of the silent two seconds are not made up for later.
        rig.Animator.SetLayerWeight(1, 1f);
        rig.RunSeconds(1);
        Assert.Equal(2, Calls(rig).Count);
    }

    [Fact]
    public void A_receiver_added_after_the_animator_started_still_hears_its_first_event()
    {
        var clip = AnimationClip.Create("Late").Length(1f).Event(0.5f, "SwitchScene").Build();
        var rig = new AnimationRig(AnimationRig.Controller(clip));
        rig.Step(2);
        var probe = rig.Root.AddComponent<EventProbe>();
        // The clip stood at 0.125 s when the probe was added; these frames take it to 0.625 s,
        // past the event. The list of receivers therefore must not be fixed when the animator
        // starts.
        rig.Step(4);

        Assert.Equal(["SwitchScene"], probe.Calls);
    }
}
