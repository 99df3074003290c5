/*
 * Pins down in which frame a coroutine resumes after each kind of wait, and what stops it. Setup
 * gives a host with a fixed step of 0.1 s and a Runner that has already lived through frame 1.
 * Tests start routines between steps, advance the host, and compare the Runner's marks, which hold
 * label and frame number, so that order and timing are checked together.
 */
using System.Collections;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Coroutines;

public class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Marks { get; } = [];

        public void Mark(string what) => Marks.Add($"{what}@{World.Time.frameCount}");

        public IEnumerator Waits(object wait, string label)
        {
            Mark(label + ".start");
            yield return wait;
            Mark(label + ".end");
        }
    }

    private static (HeadlessHost, Runner) Setup(float timeScale = 1f)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameStep = 0.1 });
        host.World.Time.timeScale = timeScale;
        var runner = host.World.CreateObject("R").AddComponent<Runner>();
        host.Step();
        return (host, runner);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_do_not()
    {
        var (host, runner) = Setup(timeScale: 0.5f);
        runner.StartCoroutine(runner.Waits(new WaitForSeconds(1f), "scaled"));
        runner.StartCoroutine(runner.Waits(new WaitForSecondsRealtime(1f), "real"));

        host.RunSeconds(3);

        // Started in frame 1 at 0.1 s real / 0.05 s scaled; 10 frames of 0.1 s real = 1 s real;
        // 1 s scaled needs 20 frames at half speed.
        Assert.Equal(["scaled.start@1", "real.start@1", "real.end@11", "scaled.end@21"], runner.Marks);
    }

    [Fact]
    public void Yield_null_waits_one_frame_and_end_of_frame_resumes_the_same_frame()
    {
        var (host, runner) = Setup();
        runner.StartCoroutine(runner.Waits(null!, "next"));
        runner.StartCoroutine(runner.Waits(WaitForEndOfFrame.Instance, "eof"));
        // Both routines start after frame 1 has been stepped, so the next end of frame either can
        // meet is that of frame 2.
        host.Step();

        Assert.Equal(["next.start@1", "eof.start@1", "next.end@2", "eof.end@2"], runner.Marks);
    }

    [Fact]
    public void Until_and_nested_routines_and_waiting_for_another_coroutine()
    {
        var (host, runner) = Setup();
        var open = false;
        // The gate is started first because Outer later yields its handle, which waits for a
        // routine already running instead of starting a new one.
        var gate = runner.StartCoroutine(runner.Waits(new WaitUntil(() => open), "gate"));
        runner.StartCoroutine(Outer());

        IEnumerator Outer()
        {
            yield return runner.Waits(null!, "nested"); // runs inside, to its end first
            runner.Mark("outer.after-nested");
            yield return gate;
            runner.Mark("outer.after-gate");
        }

        // Three steps reach frame 4 with the gate shut. It opens between frames, so the check in
        // frame 5 passes, and Outer resumes in that same frame.
        host.Step(3);
        open = true;
        host.Step(2);

        Assert.Equal(
            ["gate.start@1", "nested.start@1", "nested.end@2", "outer.after-nested@2", "gate.end@5", "outer.after-gate@5"],
            runner.Marks);
    }

    [Fact]
    public void Coroutines_stop_when_their_object_becomes_inactive_but_not_when_the_behaviour_is_disabled()
    {
        var (host, runner) = Setup();
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        runner.StartCoroutine(Tick());
        runner.enabled = false;
        host.Step(2);
        // One tick comes from StartCoroutine, which runs to the first yield at once, and two from
        // the steps, so disabling the behaviour stopped nothing.
        Assert.Equal(3, ticks);

        runner.gameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(3, ticks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_may_switch_its_own_object_off_in_its_last_step_or_midway(bool nested)
    {
        var (host, runner) = Setup();
        var after = false;
        // Run directly, this switches the object off in the routine's last step. Run inside Outer,
        // it does so while the outer routine still has a line to go.
        IEnumerator HideLater()
        {
            yield return new WaitForSeconds(0.2f);
            runner.gameObject.SetActive(false);
        }

        IEnumerator Outer()
        {
            yield return HideLater();
            after = true;
        }

        var routine = runner.StartCoroutine(nested ? Outer() : HideLater());
        host.RunSeconds(0.5);

        Assert.False(runner.gameObject.activeSelf);
        // A routine counts as done whether it ran out or was stopped, so both cases expect the
        // same here.
        Assert.True(routine.IsDone);
        Assert.False(after); // Stopped with its object: the rest of the routine never runs.
        Assert.Empty(host.Errors);
    }
}
