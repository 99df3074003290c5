/*
 * Pins down when tweens start, move, loop and finish, frame by frame, and how handles, easings and
 * failing callbacks behave. The TweenStage constructor already runs one frame, so the first frame
 * a test steps is frame 2. A tween made between frames moves by a full step in the next frame,
 * while one made inside a frame, through Script.WhenStarted, moves by zero time in that frame; the
 * expected lists depend on this difference. Track steps the host and records the positions that
 * most of the lists are compared with.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Platform;
using Fairground.Engine.Tweening;

namespace Fairground.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Rounds X to four decimals so that float noise doesn't break exact comparison of the lists.
    /// The host is stepped first, so the first entry belongs to the next frame.
    /// </summary>
    private static List<(int Frame, float X)> Track(TweenStage stage, Transform t, int frames)
    {
        var seen = new List<(int, float)>();
        for (var i = 0; i < frames; i++)
        {
            stage.Host.Step();
            seen.Add((stage.World.Time.frameCount, MathF.Round(t.position.X, 4)));
        }

        return seen;
    }

    [Fact]
    public void A_tween_started_in_Update_starts_that_frame_and_ends_on_the_first_frame_at_its_end_time()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var marks = new List<string>();
        var script = stage.Spawn<Script>("Mover");
        // Set after spawning but in time, since Start does not run until the next step, which is
        // frame 2.
        script.WhenStarted = s => s.transform.TweenPositionX(10f, 0.5f).SetEase(Ease.Linear)
            .OnStart(() => marks.Add($"start@{s.World.Time.frameCount}"))
            .OnComplete(() => marks.Add($"complete@{s.World.Time.frameCount}"));

        var seen = Track(stage, script.transform, 7);

        // Started in frame 2 (time 0.2): it moves by zero time that frame and ends at 0.7, frame 7.
        Assert.Equal([(2, 0f), (3, 2f), (4, 4f), (5, 6f), (6, 8f), (7, 10f), (8, 10f)], seen);
        Assert.Equal(["start@2", "complete@7"], marks);
        Assert.Equal(0, stage.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var started = -1.0;
        // Made at time 0.1, so the delay of 0.3 is over at 0.4, in frame 4.
        box.TweenPositionX(10f, 0.4f).SetEase(Ease.Linear).SetDelay(0.3f).OnStart(() => started = stage.Now);
        stage.Host.Step();
        box.position = new Vector3(6, 0, 0); // moved while the tween waits

        var seen = Track(stage, box, 6);

        Assert.Equal(0.4, started, 1e-6);
        // From 6 to 10 in four frames is 1 a frame. Had the start value been read when the tween
        // was made, it would have begun at 0.
        Assert.Equal([(3, 6f), (4, 6f), (5, 7f), (6, 8f), (7, 9f), (8, 10f)], seen);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_and_real_time_delayed_calls_do_not()
    {
        var stage = new TweenStage(frameStep: 0.1);
        // At half speed, scaled durations take twice as long in real time: the 1 s tween ends at
        // 2.0 and the 0.5 s call fires at 1.0.
        stage.World.Time.timeScale = 0.5f;
        var scaled = stage.Spawn("Scaled").transform;
        var real = stage.Spawn("Real").transform;
        var calls = new List<string>();
        var started = stage.World.Time.unscaledTime;
        scaled.TweenPositionX(1f, 1f).OnComplete(() => calls.Add($"scaled@{stage.World.Time.unscaledTime - started:0.0}"));
        real.TweenPositionX(1f, 1f).SetUnscaled().OnComplete(() => calls.Add($"unscaled@{stage.World.Time.unscaledTime - started:0.0}"));
        stage.World.Tweens.DelayedCall(1.5f, () => calls.Add($"call@{stage.World.Time.unscaledTime - started:0.0}"), unscaled: true);
        stage.World.Tweens.DelayedCall(0.5f, () => calls.Add($"scaled call@{stage.World.Time.unscaledTime - started:0.0}"));

        // The extra half frame keeps rounding from cutting off the frame at 2.0 s.
        stage.Host.RunSeconds(2.05);
        stage.World.Time.timeScale = 0f;
        // With the scale at zero, scaled time stands still, so this call must stay pending and
        // playing however long the host runs.
        var frozen = stage.World.Tweens.DelayedCall(0.1f, () => calls.Add("frozen"));
        stage.Host.RunSeconds(1);

        Assert.Equal(["unscaled@1.0", "scaled call@1.0", "call@1.5", "scaled@2.0"], calls);
        Assert.True(frozen.IsPlaying);
    }

    /// <summary>
    /// With Restart, the frame on a loop boundary already shows the next loop's start, 0, and 4
    /// appears just at the very end. With Yoyo the boundary shows the turning point, and the number
    /// of loops decides the end: two end at 0, three at 4.
    /// </summary>
    public static TheoryData<int, LoopType, float[]> LoopCases => new()
    {
        // A 0.4 s move from 0 to 4, linear, seen every 0.1 s from its first frame.
        { 2, LoopType.Restart, [0, 1, 2, 3, 0, 1, 2, 3, 4, 4] },
        { 2, LoopType.Yoyo, [0, 1, 2, 3, 4, 3, 2, 1, 0, 0] },
        { 3, LoopType.Yoyo, [0, 1, 2, 3, 4, 3, 2, 1, 0, 1, 2, 3, 4, 4] },
        { TweenSettings.Forever, LoopType.Restart, [0, 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_or_go_back_and_forth_and_callbacks_fire_once(int loops, LoopType type, float[] expected)
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        int starts = 0, completions = 0;
        var script = stage.Spawn<Script>("Driver");
        script.WhenStarted = _ => box.TweenPositionX(4f, 0.4f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStart(() => starts++).OnComplete(() => completions++);

        var seen = Track(stage, box, expected.Length).Select(s => s.X).ToArray();

        Assert.Equal(expected, seen);
        Assert.Equal(1, starts);
        // The endless case never completes.
        Assert.Equal(loops > 0 ? 1 : 0, completions);
    }

    [Fact]
    public void A_loop_boundary_that_float_frame_times_fall_just_short_of_still_turns_on_its_frame()
    {
        // Three 0.1 s frames add up to 0.30000000447 s, and 0.3f is 0.30000001192 s: short by 7e-9.
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var done = 0;
        box.TweenPositionX(3f, 0.3f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => done++);

        var seen = Track(stage, box, 10).Select(s => s.X).ToArray();

        // The third frame shows 0, the start of the second loop. Without a tolerance for the tiny
        // shortfall it would show 3, and the turn would come a frame late. The final 3 is shown
        // because no loop follows.
        Assert.Equal([1f, 2f, 0f, 1f, 2f, 0f, 1f, 2f, 3f, 3f], seen);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Pause_keeps_the_time_and_play_goes_on_from_there()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var tween = box.TweenPositionX(4f, 0.4f).SetEase(Ease.Linear);
        stage.Host.Step(2);
        tween.Pause();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        // These five paused frames are longer than the whole tween, so time that leaked through
        // the pause would show as a position beyond 2.
        stage.Host.Step(5);
        Assert.Equal(2f, box.position.X, 1e-4f);
        tween.Play();
        stage.Host.Step(2);

        Assert.Equal(4f, box.position.X, 1e-4f);
        // Auto-kill is left on, so reaching the end also ends the tween.
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Restart_shows_the_start_at_once_counts_from_this_frame_and_does_not_fire_start_again()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box", new Vector3(1, 0, 0)).transform;
        var starts = 0;
        var tween = box.TweenPositionX(5f, 0.4f).SetEase(Ease.Linear).SetAutoKill(false).OnStart(() => starts++);
        // Two frames more than the tween needs. With auto-kill off, it is then complete and no
        // longer playing, but its handle stays active.
        stage.Host.Step(6);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Restart();
        Assert.Equal(1f, box.position.X, 1e-4f);
        stage.Host.Step(2);

        // Two of four frames from 1 to 5 give 1 + 4 * 0.5 = 3, so the restart counted from zero.
        Assert.Equal(3f, box.position.X, 1e-4f);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_tween_restarted_by_its_own_completion_lives_on_even_with_auto_kill()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var passes = 0;
        // Assigned before the tween is built because the callback captures the variable and
        // restarts the tween through it.
        var tween = default(Tween);
        tween = box.TweenPositionX(2f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Restarts after the first and second pass. The third completion lets auto-kill take
            // the tween, which is why the last values stay at 2.
            if (++passes < 3)
            {
                tween.Restart();
            }
        });

        var seen = Track(stage, box, 8).Select(s => s.X).ToArray();

        // A restart shows the start at once, so the frame of each restart ends at 0.
        Assert.Equal([1f, 0f, 1f, 0f, 1f, 2f, 2f, 2f], seen);
        Assert.Equal(3, passes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_stops_where_it_stands_and_fires_nothing_while_kill_with_complete_lands_and_completes_once()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var a = stage.Spawn("A").transform;
        var b = stage.Spawn("B").transform;
        var log = new List<string>();
        var plain = a.TweenPositionX(4f, 0.4f).SetEase(Ease.Linear).OnComplete(() => log.Add("a done"));
        var completed = b.TweenPositionX(4f, 0.4f).SetEase(Ease.Linear).OnComplete(() => log.Add("b done"));
        var timer = stage.World.Tweens.DelayedCall(5f, () => log.Add("called"));
        stage.Host.Step(2);

        plain.Kill();
        completed.Kill(complete: true);
        // Completing a delayed call makes it fire right away, although its 5 s are far from over.
        timer.Kill(complete: true);
        // The tween is already dead, so this second kill must not log "b done" again.
        completed.Kill(complete: true);
        stage.Host.Step(5);

        Assert.Equal(2f, a.position.X, 1e-4f);
        Assert.Equal(4f, b.position.X, 1e-4f);
        Assert.Equal(["b done", "called"], log);
        Assert.False(plain.IsActive || completed.IsActive || timer.IsActive);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_it_at_the_end_of_its_current_loop()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var done = 0;
        var tween = box.TweenPositionX(4f, 0.4f).SetEase(Ease.Linear).SetLoops(TweenSettings.Forever, LoopType.Yoyo).OnComplete(() => done++);
        // After 0.7 s the box is 0.3 s into the way back, at 1. The current loop ends at 0, so
        // completing lands there and not at 4.
        stage.Host.Step(7); // in the second loop, on the way back

        tween.Complete();

        Assert.Equal(0f, box.position.X, 1e-4f);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_handle_goes_inactive_when_its_tween_dies_and_never_reaches_the_tween_that_reuses_the_object()
    {
        var stage = new TweenStage();
        var box = stage.Spawn("Box").transform;
        var first = box.TweenPositionX(4f, 1f);
        first.Kill();
        var second = box.TweenPositionX(8f, 1f);

        first.Kill();
        first.Pause();
        // Had any of these calls reached the second tween, it would show: the pause or the 3 s
        // delay would keep the box from 8, the easing would be replaced, and the callback would
        // log an error.
        first.SetDelay(3f).SetEase(Ease.InBack).OnComplete(() => throw new InvalidOperationException("never"));

        Assert.False(first.IsActive);
        Assert.True(second.IsPlaying);
        Assert.NotEqual(first, second);
        // Handles that never had a tween accept calls and do nothing.
        default(Tween).Kill();
        default(Sequence).Pause();
        Assert.False(default(Tween).IsActive);
        stage.Host.RunSeconds(1.05);
        Assert.Equal(8f, box.position.X, 1e-4f);
        Assert.Empty(stage.Host.Errors);
    }

    /// <summary>
    /// Names are accepted with hyphens, with underscores or as written in the enum. A missing or
    /// unknown name falls back to OutQuad.
    /// </summary>
    public static TheoryData<string?, Ease> DefaultEaseCases => new()
    {
        { null, Ease.OutQuad },
        { "in-sine", Ease.InSine },
        { "OutBack", Ease.OutBack },
        { "in_out_quart", Ease.InOutQuart },
        { "wobbly", Ease.OutQuad },
    };

    [Theory]
    [MemberData(nameof(DefaultEaseCases))]
    public void One_default_easing_serves_every_tween_without_one_and_comes_from_the_settings(string? setting, Ease expected)
    {
        var settings = setting is null ? Settings.Empty : Settings.Empty.With((TweenManager.DefaultEaseSetting, setting));
        var stage = new TweenStage(frameStep: 0.1, settings);
        var box = stage.Spawn("Box").transform;
        var value = 0f;
        box.TweenPositionX(10f, 1f);
        stage.World.Tweens.To(() => value, v => value = v, 10f, 1f);
        stage.Host.Step(5); // made between frames: its time counts from the last one

        Assert.Equal(expected, stage.World.Tweens.DefaultEase);
        // Five frames of 0.1 are half of the 1 s duration, hence progress 0.5. OutQuad, for
        // example, gives 0.75 there, so 7.5.
        Assert.Equal(10f * Easing.Evaluate(expected, 0.5f), box.position.X, 1e-4f);
        Assert.Equal(10f * Easing.Evaluate(expected, 0.5f), value, 1e-4f);
        // The warning must appear for the unknown name and stay away in the other cases.
        Assert.Equal(setting == "wobbly", stage.Host.Logged("Unknown easing 'wobbly'"));
    }

    [Fact]
    public void A_custom_curve_maps_the_progress()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        box.TweenPositionX(10f, 1f).SetEase(t => t * t * t);
        stage.Host.Step(5);

        // At progress 0.5 the curve gives 0.125, and 10 * 0.125 = 1.25.
        Assert.Equal(1.25f, box.position.X, 1e-4f);
    }

    [Fact]
    public void Zero_or_negative_durations_and_delays_land_in_the_frame_the_tween_is_started()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var done = new List<int>();
        var script = stage.Spawn<Script>("Driver");
        script.WhenStarted = s =>
        {
            box.TweenPositionX(3f, 0f).OnComplete(() => done.Add(s.World.Time.frameCount));
            box.TweenPositionY(-2f, -1.5f).SetDelay(-1f).OnComplete(() => done.Add(s.World.Time.frameCount));
        };
        stage.Host.Step();

        Assert.Equal(new Vector3(3, -2, 0), box.position);
        // Both tweens are started and completed in frame 2, the first frame after the
        // constructor's own.
        Assert.Equal([2, 2], done);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on_but_a_failing_setter_ends_its_tween()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var updates = 0;
        box.TweenPositionX(1f, 0.3f).OnUpdate(() =>
        {
            updates++;
            throw new InvalidOperationException("callback broke");
        });
        var calls = 0;
        stage.World.Tweens.To(() => 0f, _ =>
        {
            calls++;
            throw new InvalidOperationException("setter broke");
        }, 1f, 1f);

        stage.Host.Step(6);

        Assert.Equal(3, updates);
        Assert.Equal(1f, box.position.X);
        Assert.Equal(1, calls);
        // Three errors come from the update callback, one per frame of the 0.3 s move, and one
        // from the setter, whose tween ended on its first failure.
        Assert.Equal(4, stage.Host.Errors.Count());
        Assert.Equal(0, stage.World.Tweens.ActiveCount);
    }
}
