/*
 * Checks that a scene can be built asleep ahead of time and then handed over by the next
 * instantiation instead of being built again. Host registers a "meadow" scene whose builder adds
 * its Wakes component to a list on each run, so the length of the list tells how often the scene
 * was built, and the component tells when it woke and started. The tests move the world on by
 * explicit steps, and read from the host's Rendered what a frame drew or asked for.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Assets;

/// <summary>Scenes made ready ahead: built asleep, handed to the next instantiation, their art asked for at the drawn size.</summary>
public class ScenePreparationTests
{
    private sealed class Wakes : Behaviour
    {
        /// <summary>
        /// Set by Awake, which tells an instance that was merely built from one that has been
        /// activated.
        /// </summary>
        public bool woke;
        /// <summary>
        /// Stays at -1 until Start stores the frame it ran in.
        /// </summary>
        public int startedInFrame = -1;

        protected override void Awake() => woke = true;

        protected override void Start() => startedInFrame = World.Time.frameCount;
    }

    private static HeadlessHost Host(out List<Wakes> built)
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = 1000, Height = 1000 });
        var camera = host.World.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        // A half-height of 5 shows 10 units over 1000 pixels, hence 100 pixels a unit; the art
        // sizes expected below rest on this.
        camera.AddComponent<Camera>().orthographicSize = 5f; // 100 pixels a unit
        var made = new List<Wakes>();
        host.World.Assets.RegisterScene("meadow", (world, parent) =>
        {
            var root = world.CreateObject("Meadow", parent);
            made.Add(root.AddComponent<Wakes>());
            var tree = world.CreateObject("Tree", root.transform);
            tree.AddComponent<SpriteRenderer>().sprite = Sprite.FromSvg("tree", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 2 1'/>", new Vector2(2f, 1f));
            tree.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
            var hidden = world.CreateObject("Later Picture", root.transform);
            hidden.AddComponent<SpriteRenderer>().sprite = Sprite.FromSvg("later", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1 1'/>", Vector2.One);
            // Switched off in its own right, unlike the tree, which sleeps only with the scene; so
            // its sprite must stay out of the art asked for.
            hidden.SetActive(false);
            return root;
        });
        built = made;
        return host;
    }

    [Fact]
    public void A_prepared_scene_sleeps_until_instantiated_and_is_then_that_very_instance_awake()
    {
        var host = Host(out var built);
        Assert.True(host.World.Assets.Prepare("meadow"));
        var ready = host.World.Assets.PreparedInstance("meadow")!;
        Assert.True(host.World.Assets.Prepare("meadow")); // once is enough
        Assert.Single(built);
        // AddComponent runs Awake at once on an active object, so false here shows that the scene
        // was already asleep while its builder ran, not switched off afterwards.
        Assert.False(built[0].woke);
        Assert.False(ready.activeInHierarchy);

        var handle = host.World.Assets.InstantiateAsync("meadow");
        host.Step();

        // The swap's work in two frames: it wakes at the end of the first, not drawn in it ...
        Assert.True(built[0].woke);
        Assert.True(ready.activeInHierarchy);
        Assert.False(handle.IsDone);
        Assert.Equal(-1, built[0].startedInFrame);
        Assert.DoesNotContain(host.Rendered.World, i => i.Source.gameObject.name == "Tree");

        // ... and the handle completes as the second begins, whose Starts run before it is drawn.
        host.Step();
        Assert.Same(ready, handle.Result);
        Assert.Equal(host.World.Time.frameCount, built[0].startedInFrame);
        Assert.Contains(host.Rendered.World, i => i.Source.gameObject.name == "Tree");
        // Still one build: the handle gave out the prepared instance, which empties the prepared
        // slot and now counts as an instance.
        Assert.Single(built);
        Assert.Null(host.World.Assets.PreparedInstance("meadow"));
        Assert.Equal(1, host.World.Assets.InstanceCount);
    }

    [Fact]
    public void Nothing_is_prepared_while_the_warmup_is_not_done_nor_for_an_unknown_key_and_a_dropped_one_is_gone()
    {
        var host = Host(out var built);
        bool warm = false;
        // The warmup is a delegate over a local, so setting warm later changes what the next
        // Prepare is told.
        host.World.Assets.RegisterWarmup("meadow", () => warm);

        Assert.False(host.World.Assets.Prepare("meadow"));
        Assert.False(host.World.Assets.Prepare("nowhere"));
        Assert.Empty(built);

        warm = true;
        Assert.True(host.World.Assets.Prepare("meadow"));
        var ready = host.World.Assets.PreparedInstance("meadow")!;
        host.World.Assets.DropPrepared("meadow");
        // Destruction takes effect at the end of a frame, so a step must pass before the instance
        // counts as dead.
        host.Step();
        Assert.False(EngineObject.IsAlive(ready));
        Assert.Null(host.World.Assets.PreparedInstance("meadow"));
    }

    [Fact]
    public void Waiting_for_warmups_in_frames_builds_once_the_warmup_is_done_and_not_before()
    {
        var host = Host(out var built);
        bool warm = false;
        host.World.Assets.RegisterWarmup("meadow", () => warm);
        host.World.Assets.WaitForWarmupsInFrames = true;

        var handle = host.World.Assets.InstantiateAsync("meadow");
        // Five frames go by with the warmup unfinished and nothing is built; the single step after
        // it finishes both builds the scene and completes the handle.
        host.Step(5);
        Assert.False(handle.IsDone);
        Assert.Empty(built);

        warm = true;
        host.Step();
        Assert.True(handle.IsDone);
        Assert.Single(built);
    }

    [Fact]
    public void The_art_of_a_prepared_scene_is_asked_for_at_the_size_the_camera_would_draw_it_next_frame_only()
    {
        var host = Host(out _);
        host.World.Assets.Prepare("meadow");

        // Two sprites are in the scene but one is counted: the hidden picture would not be drawn
        // even if the scene were awake.
        Assert.Equal(1, host.World.Rendering.PrepareArt(host.World.Assets.PreparedInstance("meadow")!));
        host.Step();

        var asked = Assert.Single(host.Rendered.ArtToPrepare);
        Assert.Equal("tree", asked.Sprite.Key);
        // The sprite is 2 by 1 units and scaled by 1.5, so at 100 pixels a unit it covers 2 * 1.5
        // * 100 = 300 by 1 * 1.5 * 100 = 150 pixels.
        Assert.Equal(300f, asked.PixelWidth, 2);
        Assert.Equal(150f, asked.PixelHeight, 2);
        Assert.Empty(host.Rendered.World); // asked for, not drawn
        host.Step();
        Assert.Empty(host.Rendered.ArtToPrepare);
    }
}
