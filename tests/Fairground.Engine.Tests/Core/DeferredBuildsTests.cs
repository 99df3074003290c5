/*
 * Checks the world's queue of deferred builds, which is worked off one build a frame or emptied at
 * once by RunAll. Each build notes its name in a list, so the list shows the order and any repeat.
 */
using Fairground.Engine.Core;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Core;

public class DeferredBuildsTests
{
    [Fact]
    public void Builds_wait_for_the_third_frame_then_run_one_a_frame_in_order()
    {
        var host = new HeadlessHost();
        var built = new List<(string What, int Frame)>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            host.World.Deferred.Add(() => built.Add((name, host.World.Time.frameCount)));
        }

        host.Step(2);
        Assert.Empty(built);
        Assert.Equal(3, host.World.Deferred.Count);

        // These are frames 3 to 6: the builds take 3, 4 and 5, and the last finds the queue empty.
        host.Step(4);
        Assert.Equal([("a", 3), ("b", 4), ("c", 5)], built);
        Assert.Equal(0, host.World.Deferred.Count);
    }

    [Fact]
    public void Asking_for_all_builds_the_rest_at_once_in_order_even_from_inside_a_build_and_past_one_that_throws()
    {
        var host = new HeadlessHost();
        var built = new List<string>();
        host.World.Deferred.Add(() =>
        {
            built.Add("a");
            host.World.Deferred.RunAll(); // a build that needs a later one
        });
        host.World.Deferred.Add(() => throw new InvalidOperationException("broken part"));
        host.World.Deferred.Add(() => built.Add("c"));
        host.World.Deferred.Add(() => built.Add("d"));

        host.Step();
        // The first frame is too early for any build, so this call starts "a", whose own RunAll
        // then works through the other three, logging the one that throws.
        host.World.Deferred.RunAll();
        // Further frames show that nothing is built twice.
        host.Step(5);

        Assert.Equal(["a", "c", "d"], built);
        Assert.True(host.Logged("broken part"));
    }
}
