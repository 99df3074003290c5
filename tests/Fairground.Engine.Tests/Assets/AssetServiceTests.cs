/*
 * Exercises the asset service of a headless world: scenes registered under a key and built on
 * request, their release, the events that announce them, and data looked up by name and type. A
 * request returns a handle at once, but the builder runs only when the host steps, so tests check
 * the state both before and after Step. The last test turns to the world itself and what outlives
 * an unloaded scene.
 */
using Fairground.Engine.Assets;
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Assets;

public class AssetServiceTests
{
    [Fact]
    public void An_instantiated_asset_exists_only_from_a_later_frame()
    {
        var host = new HeadlessHost();
        host.World.Assets.RegisterScene("meadow", (world, parent) => world.CreateObject("Meadow", parent));
        var handle = host.World.Assets.InstantiateAsync("meadow");
        // Starts at -1 so that a callback that never ran cannot pass for one that ran in some
        // frame.
        var completedOnFrame = -1;
        handle.Completed += h => completedOnFrame = host.World.Time.frameCount;

        // The request alone builds nothing: there is neither an object nor a finished handle until
        // the host steps.
        Assert.Null(host.World.Find("Meadow"));
        Assert.False(handle.IsDone);

        host.Step();
        Assert.Equal(1, completedOnFrame);
        Assert.Equal(AsyncOperationStatus.Succeeded, handle.Status);
        Assert.Same(host.Find("Meadow"), handle.Result);

        Assert.True(host.World.Assets.ReleaseInstance(handle.Result));
        // The object is checked for being gone after a further step, once the release has been
        // carried out.
        host.Step();
        Assert.False(EngineObject.IsAlive(handle.Result));
        Assert.False(host.World.Assets.ReleaseInstance(handle.Result)); // released once only
    }

    [Fact]
    public void A_request_is_announced_with_its_key_before_the_scene_is_built_and_a_failing_listener_stops_nothing()
    {
        var host = new HeadlessHost();
        var heard = new List<string>();
        host.World.Assets.RegisterScene("meadow", (world, parent) =>
        {
            heard.Add("built");
            return world.CreateObject("Meadow", parent);
        });
        // Subscribed ahead of the recording listener, so its exception would keep the key from
        // being heard if it ended the round of calls.
        host.World.Assets.SceneRequested += _ => throw new InvalidOperationException("a listener's fault");
        host.World.Assets.SceneRequested += heard.Add;

        var handle = host.World.Assets.InstantiateAsync("meadow");
        // The key is heard inside the InstantiateAsync call itself, before a frame has run and so
        // before the builder adds its own entry.
        Assert.Equal(["meadow"], heard);

        host.Step();
        Assert.Equal(["meadow", "built"], heard);
        Assert.Equal(AsyncOperationStatus.Succeeded, handle.Status);
    }

    [Fact]
    public void A_released_instance_is_not_drawn_in_the_frame_it_is_released_in()
    {
        var host = new HeadlessHost();
        // A tagged camera and a sprite give the host something to draw; without drawn items the
        // final check would prove nothing.
        var camera = host.World.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>();
        var sprite = Sprite.FromSvg("field", "<svg/>", Vector2.One);
        host.World.Assets.RegisterScene("field", (world, parent) =>
        {
            var root = world.CreateObject("Field", parent);
            world.CreateObject("Grass", root.transform).AddComponent<SpriteRenderer>().sprite = sprite;
            return root;
        });
        var old = host.World.Assets.InstantiateAsync("field");
        host.Step();
        // Makes sure the grass really was drawn before the swap, so that its absence later is due
        // to the release.
        Assert.NotEmpty(host.Rendered.For(old.Result!.transform.GetChild(0).gameObject));

        // Swapped inside a frame, as a scene manager does when the next scene arrives.
        host.World.Post(() => host.World.Assets.ReleaseInstance(old.Result));
        host.Step();

        // Looks for the old root or anything below it among the drawn items, as the sprite sits on
        // a child and not on the root.
        Assert.DoesNotContain(host.Rendered.Items, i => i.Source.transform.IsChildOf(old.Result.transform));
        Assert.False(EngineObject.IsAlive(old.Result));
    }

    [Fact]
    public void An_unknown_key_or_a_failing_builder_completes_as_failed_without_throwing_into_the_loop()
    {
        var host = new HeadlessHost();
        host.World.Assets.RegisterScene("broken", (_, _) => throw new InvalidDataException("bad art"));
        var missing = host.World.Assets.InstantiateAsync("nowhere");
        var broken = host.World.Assets.InstantiateAsync("broken");

        // Both failures are met in this one step: the exceptions end up in the handles and the
        // log, and Step itself returns normally.
        host.Step();

        Assert.Equal(AsyncOperationStatus.Failed, missing.Status);
        Assert.IsType<KeyNotFoundException>(missing.OperationException);
        Assert.Equal(AsyncOperationStatus.Failed, broken.Status);
        Assert.True(host.Logged("nowhere"));
        Assert.True(host.Logged("bad art"));
    }

    [Fact]
    public void A_key_is_in_use_while_its_scene_is_on_its_way_alive_or_made_ready_and_each_end_of_one_is_announced()
    {
        var host = new HeadlessHost();
        var assets = host.World.Assets;
        assets.RegisterScene("meadow", (world, parent) => world.CreateObject("Meadow", parent));
        assets.RegisterScene("broken", (_, _) => throw new InvalidOperationException("no meadow today"));
        // Counts the ends of uses, not their beginnings: 1 after the release, 2 after the prepared
        // scene is dropped, and 4 after two failed requests.
        var changes = 0;
        assets.InstancesChanged += () => changes++;
        // Throws on every announcement, yet the calls that raise it must still complete and the
        // counter must still go up.
        assets.InstancesChanged += () => throw new InvalidOperationException("a listener that fails");

        var handle = assets.InstantiateAsync("meadow");
        Assert.True(assets.InUse("meadow"));
        host.Step();
        // The scene now lives, so its key stays in use although the request is finished, and its
        // arrival is not announced as a change.
        Assert.True(assets.InUse("meadow"));
        Assert.Equal(0, changes);

        assets.ReleaseInstance(handle.Result);
        // The key is free as soon as ReleaseInstance returns, with no step in between.
        Assert.False(assets.InUse("meadow"));
        Assert.Equal(1, changes);

        // A prepared scene counts as in use with no instance requested, until DropPrepared gives
        // it up.
        Assert.True(assets.Prepare("meadow"));
        Assert.True(assets.InUse("meadow"));
        assets.DropPrepared("meadow");
        Assert.False(assets.InUse("meadow"));
        Assert.Equal(2, changes);

        assets.InstantiateAsync("broken");
        assets.InstantiateAsync("nowhere");
        // Even a key that was never registered is in use while its request is pending; the step
        // that fails it frees it again.
        Assert.True(assets.InUse("broken") && assets.InUse("nowhere"));
        host.Step();
        Assert.False(assets.InUse("broken") || assets.InUse("nowhere"));
        Assert.Equal(4, changes);
    }

    [Fact]
    public void Data_assets_are_found_by_name_and_type()
    {
        var host = new HeadlessHost();
        host.World.Assets.RegisterData("terms", new Dictionary<string, string> { ["hello"] = "Hallo" });

        Assert.NotNull(host.World.Assets.LoadData<Dictionary<string, string>>("terms"));
        // The name exists but holds a dictionary, so asking for a string gives null, just as an
        // unknown name does.
        Assert.Null(host.World.Assets.LoadData<string>("terms"));
        Assert.Null(host.World.Assets.LoadData<string>("none"));
    }

    [Fact]
    public void Kept_alive_objects_survive_unloading_a_scene()
    {
        var host = new HeadlessHost();
        var level = host.World.CreateScene("Level");
        // Made active before the objects are created, so that both belong to the level and only
        // DontDestroyOnLoad sets them apart.
        host.World.ActiveScene = level;
        var kept = host.World.CreateObject("Service");
        host.World.DontDestroyOnLoad(kept);
        var gone = host.World.CreateObject("Tree");

        host.World.UnloadScene(level);
        host.Step();

        Assert.True(EngineObject.IsAlive(kept));
        Assert.False(EngineObject.IsAlive(gone));
    }
}
