using Fairground.Engine.Core;
using Fairground.Game.Menu;

namespace Fairground.Content.Scenes.Animals;

/// <summary>
/// Builds the drifting clouds over the sky band (shown only by the pictures that use them). They
/// start at the right, the first one on screen: a cloud's first drift takes two seconds per unit of
/// its x, so clouds farther out come in more slowly.
/// </summary>
internal static class CloudsBuilder
{
    public const int Order = 1;

    public static MoveCloud Build(World world, Transform parent)
    {
        var go = SceneParts.Place(world, "Clouds", parent);
        var clouds = new[]
        {
            SceneParts.Picture(world, "Cloud 1", go.transform, "Common/cloud-1", 1.5f, 6f, 4.2f, Order).transform,
            SceneParts.Picture(world, "Cloud 2", go.transform, "Common/cloud-2", 1.4f, 10f, 2.4f, Order).transform,
            SceneParts.Picture(world, "Cloud 3", go.transform, "Common/cloud-3", 2f, 14f, 3.6f, Order).transform,
        };
        var mover = go.AddComponent<MoveCloud>();
        mover.clouds = clouds;
        return mover;
    }
}
