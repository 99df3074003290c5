using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Game.Menu;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// Builds the drifting clouds over the sky band (shown only by the pictures that use them). They
/// start at the right, the first one on screen: a cloud's first drift takes two seconds per unit of
/// its x, so clouds farther out come in more slowly.
/// </summary>
public static class CloudsBuilder
{
    public const int Order = 1;

    public static MoveCloud Build(World world, Transform parent)
    {
        var go = WorldKit.Node(world, "Clouds", parent, Vector2.Zero);
        var clouds = new[]
        {
            WorldKit.Sprite(world, "Cloud 1", go.transform, "Common/cloud-1", new Vector2(6f, 4.2f), 1.5f, Order, Align.Centre).transform,
            WorldKit.Sprite(world, "Cloud 2", go.transform, "Common/cloud-2", new Vector2(10f, 2.4f), 1.4f, Order, Align.Centre).transform,
            WorldKit.Sprite(world, "Cloud 3", go.transform, "Common/cloud-3", new Vector2(14f, 3.6f), 2f, Order, Align.Centre).transform,
        };
        var mover = go.AddComponent<MoveCloud>();
        mover.clouds = clouds;
        return mover;
    }
}
