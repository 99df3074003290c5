/*
 * Checks PoolObject, which makes its copies up front and hands them out in turn. BuildPool
 * describes two kinds, "paste" with a chosen size and "light" with one copy, and activates the
 * pool; tests then spawn by tag and look at the copies under each kind's parent.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Common;

public sealed class PoolObjectTests : IDisposable
{
    private readonly GameSceneHost _game = new();

    public void Dispose() => _game.Dispose();

    private PoolObject BuildPool(int size)
    {
        var world = _game.World;
        var template = world.CreateObject("Spark");
        template.SetActive(false);
        // Kept inactive until the pools list is filled, because the copies are made on activation:
        // the tests find them without running a frame. Kinds added later would be missed.
        var pool = world.CreateObject<Transform>("Effects", null, active: false);
        var component = pool.AddComponent<PoolObject>();
        component.pools.Add(new PoolObject.Pool { tag = "paste", poolObject = template, sizeCount = size });
        component.pools.Add(new PoolObject.Pool { tag = "light", poolObject = template, sizeCount = 1 });
        pool.SetActive(true);
        return component;
    }

    [Fact]
    public void Copies_are_made_once_hidden_under_a_parent_per_kind()
    {
        var pool = BuildPool(3);

        var parent = pool.transform.Find("pasteParent")!;
        Assert.Equal(3, parent.childCount);
        Assert.All(parent.Children, static c => Assert.False(c.gameObject.activeSelf));
        Assert.Equal(1, pool.transform.Find("lightParent")!.childCount);
        Assert.Same(pool, PoolObject.instance);
    }

    [Fact]
    public void Spawning_more_often_than_the_pool_holds_reuses_the_oldest_copy_which_jumps_to_the_new_place()
    {
        var pool = BuildPool(3);
        // Captured before spawning, so the indices keep meaning the order of creation.
        var copies = pool.transform.Find("pasteParent")!.Children.Select(static c => c.gameObject).ToArray();

        // With three copies, spawns 0 to 2 use copies 0 to 2 and spawn 3 comes round to copy 0,
        // moving it from (0, 0, 0) to (3, 6, 0). The other two stay where they were put.
        for (var i = 0; i < 4; i++)
        {
            pool.SpawnObject("paste", new Vector3(i, 2f * i, 0f));
        }

        Assert.Equal(3, pool.transform.Find("pasteParent")!.childCount); // Nothing new was made.
        Assert.All(copies, static c => Assert.True(c.activeSelf));
        Assert.Equal(new Vector3(3f, 6f, 0f), copies[0].transform.position);
        Assert.Equal(new Vector3(1f, 2f, 0f), copies[1].transform.position);
        Assert.Equal(new Vector3(2f, 4f, 0f), copies[2].transform.position);
    }

    [Fact]
    public void An_unknown_kind_is_refused_clearly()
    {
        var pool = BuildPool(1);

        var error = Assert.Throws<KeyNotFoundException>(() => pool.SpawnObject("cloud", Vector3.Zero));
        // The message must carry the requested tag in quotes, so that a misspelt kind can be found
        // from the error alone.
        Assert.Contains("\"cloud\"", error.Message, StringComparison.Ordinal);
    }
}
