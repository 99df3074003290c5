/*
 * Checks the order in which a world calls its behaviours, from Awake to OnDestroy, and what still
 * counts as alive after a destroy. Recorder writes each callback, prefixed with its label, into
 * one static list; most tests get a fresh host and that list from Setup, bring the objects to a
 * known state, clear the list, and compare what the next action adds. Creation, activation and
 * enabling call back at once, whereas Start, the updates and the effect of a destroy need a step.
 */
using Fairground.Engine.Core;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders so that the order of calls across objects is kept; being static
        /// it outlives a test, which is why Setup clears it.
        /// </summary>
        public static List<string> Calls { get; } = [];
        public string Label = "";

        private void Log(string what) => Calls.Add($"{Label}.{what}");

        protected override void Awake() => Log("Awake");
        protected override void OnEnable() => Log("OnEnable");
        protected override void Start() => Log("Start");
        protected override void Update() => Log("Update");
        protected override void LateUpdate() => Log("LateUpdate");
        protected override void OnDisable() => Log("OnDisable");
        protected override void OnDestroy() => Log("OnDestroy");
        protected override void OnApplicationPause(bool pause) => Log($"Pause({pause})");
        protected override void OnApplicationQuit() => Log("Quit");
    }

    private static (HeadlessHost host, List<string> calls) Setup()
    {
        Recorder.Calls.Clear();
        // The list is handed out itself, not copied, so a test's calls.Clear() empties what the
        // recorders write to.
        return (new HeadlessHost(), Recorder.Calls);
    }

    [Fact]
    public void A_new_component_awakes_at_once_and_starts_before_its_first_update()
    {
        var (host, calls) = Setup();
        var go = host.World.CreateObject("A");
        go.AddComponent<Recorder>().Label = "a";

        Assert.Equal([".Awake", ".OnEnable"], calls); // the label is set only after AddComponent returns
        calls.Clear();
        host.Step(2);

        // Two frames: Start comes once, ahead of the first Update, while Update and LateUpdate
        // come in both.
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_without_a_second_awake_or_start()
    {
        var (host, calls) = Setup();
        var parent = host.World.CreateObject("P");
        var child = host.World.CreateObject("C", parent.transform);
        parent.AddComponent<Recorder>().Label = "p";
        child.AddComponent<Recorder>().Label = "c";
        host.Step();
        calls.Clear();

        parent.SetActive(false);
        // The parent's behaviour is told before the child's. The child keeps its own active flag,
        // so it returns with the parent without being set active itself.
        Assert.Equal(["p.OnDisable", "c.OnDisable"], calls);
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);

        calls.Clear();
        host.Step();
        Assert.Empty(calls); // nothing runs while inactive

        parent.SetActive(true);
        Assert.Equal(["p.OnEnable", "c.OnEnable"], calls);
        calls.Clear();
        host.Step();
        // The updates of both objects come before either LateUpdate, so a LateUpdate can count on
        // what the frame's updates did.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate"], calls);
    }

    [Fact]
    public void An_object_created_inactive_awakes_only_when_it_first_becomes_active()
    {
        var (host, calls) = Setup();
        // Being created inactive holds back Awake, so the label is in place by the time it is
        // logged; on an active object AddComponent would already have run it.
        var go = host.World.CreateObject<Transform>("Late", active: false);
        var r = go.AddComponent<Recorder>();
        r.Label = "l";
        host.Step();
        Assert.Empty(calls);

        go.SetActive(true);
        Assert.Equal(["l.Awake", "l.OnEnable"], calls);
    }

    [Fact]
    public void A_disabled_behaviour_is_awoken_but_not_started_until_it_is_enabled()
    {
        var (host, calls) = Setup();
        var go = host.World.CreateObject<Transform>("D", active: false);
        var r = go.AddComponent<Recorder>();
        r.Label = "d";
        // This has to happen while the object is inactive; on an active one OnEnable would have
        // run inside AddComponent.
        r.enabled = false;
        go.SetActive(true);
        host.Step();
        // Awake needs just an active object, while OnEnable, Start and the updates also need the
        // behaviour to be enabled.
        Assert.Equal(["d.Awake"], calls);

        calls.Clear();
        r.enabled = true;
        host.Step();
        Assert.Equal(["d.OnEnable", "d.Start", "d.Update", "d.LateUpdate"], calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_the_object_counts_as_none()
    {
        var (host, calls) = Setup();
        var go = host.World.CreateObject("Gone");
        var child = host.World.CreateObject("Child", go.transform);
        var r = go.AddComponent<Recorder>();
        r.Label = "g";
        host.Step();
        calls.Clear();

        go.Destroy();
        Assert.True(EngineObject.IsAlive(go)); // still here for the rest of the frame
        Assert.NotNull(host.World.FindObjectOfType<Recorder>());

        host.Step();
        // The filter keeps just the g.On... calls, so whether the object still had its updates in
        // its last frame is left open.
        Assert.Equal(["g.OnDisable", "g.OnDestroy"], calls.Where(c => c.StartsWith("g.O", StringComparison.Ordinal) && !c.Contains("OnEnable")).ToList());
        Assert.False(EngineObject.IsAlive(go));
        // Destroying the object takes its child and its components with it, though neither was
        // destroyed by name.
        Assert.False(EngineObject.IsAlive(child));
        Assert.False(EngineObject.IsAlive(r));
        // The variable still refers to a C# object; OrNull turns a destroyed one into a real null,
        // so that ?. and ?? work on it.
        Assert.Null(EngineObject.OrNull(r));
        Assert.Null(host.World.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Null(host.World.Find("Child"));
    }

    [Fact]
    public void A_destroyed_component_counts_as_absent_in_queries_while_its_object_lives_on()
    {
        var (host, _) = Setup();
        var go = host.World.CreateObject("Keep");
        var r = go.AddComponent<Recorder>();
        r.Destroy();
        host.Step();

        Assert.True(EngineObject.IsAlive(go));
        Assert.False(EngineObject.IsAlive(r));
        Assert.Null(go.GetComponent<Recorder>());
        Assert.False(go.TryGetComponent<Recorder>(out _));
        // Even a search that includes inactive objects passes over a destroyed component.
        Assert.Empty(host.World.FindObjectsOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void App_pause_and_quit_reach_every_enabled_behaviour_and_quit_destroys_everything()
    {
        var (host, calls) = Setup();
        host.World.CreateObject("Q").AddComponent<Recorder>().Label = "q";
        host.Step();
        calls.Clear();

        host.World.NotifyPause(true);
        host.World.Shutdown();

        // Quit is called while the behaviour is still enabled, before it is disabled and
        // destroyed. The bool is written as "True" by string interpolation.
        Assert.Equal(["q.Pause(True)", "q.Quit", "q.OnDisable", "q.OnDestroy"], calls);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_other_behaviours_still_run()
    {
        var host = new HeadlessHost();
        host.World.CreateObject("Bad").AddComponent<Thrower>();
        var counter = host.World.CreateObject("Good").AddComponent<Counter>();
        host.Step(3);

        Assert.Equal(3, counter.Updates);
        // One error for each of the three steps: a behaviour that throws is not switched off but
        // called again in the next frame.
        Assert.Equal(3, host.Errors.Count(e => e.Text.Contains("boom", StringComparison.Ordinal)));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void Starting_a_new_world_on_the_thread_ends_the_old_one_and_its_objects_count_as_none()
    {
        var first = new HeadlessHost();
        var service = first.World.CreateObject("Service").AddComponent<Counter>();
        Assert.True(EngineObject.IsAlive(service));

        // Creating the host is enough to end the earlier world on this thread; nothing is called
        // on the first host or its objects.
        _ = new HeadlessHost(); // the app starts again

        Assert.True(first.World.IsEnded);
        Assert.False(EngineObject.IsAlive(service));
    }

    [Fact]
    public void A_component_destroyed_on_its_own_is_disabled_first_and_leaves_its_registry()
    {
        var (host, calls) = Setup();
        var go = host.World.CreateObject("Shape");
        var box = go.AddComponent<Fairground.Engine.Physics.BoxCollider2D>();
        go.AddComponent<Recorder>().Label = "r";
        host.Step();
        calls.Clear();

        host.World.Destroy(box);
        host.World.Destroy(go.GetComponent<Recorder>());
        host.Step();

        // The object itself lives on, so the empty registry and the missed point query come from
        // the removal of the collider alone.
        Assert.Equal(0, host.World.Physics.ColliderCount);
        Assert.Null(host.World.Physics.OverlapPoint(System.Numerics.Vector2.Zero));
        // The filter drops the updates of the last frame and leaves the closing pair, OnDisable
        // before OnDestroy.
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], calls.Where(c => c.StartsWith("r.On", StringComparison.Ordinal)).ToList());
    }
}
