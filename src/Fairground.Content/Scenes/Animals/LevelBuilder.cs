using System.Globalization;
using System.Numerics;
using Fairground.Content.Sounds;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Game.Games.Animals;

namespace Fairground.Content.Scenes.Animals;

/// <summary>
/// Builds one sub-level: the picture in three bands (sky, middle, ground) and, per band, a
/// container with the band's animals in their places.
/// </summary>
internal static class LevelBuilder
{
    /// <summary>Sorting orders of the picture's bands, back to front.</summary>
    public const int SkyOrder = 0;
    public const int MiddleOrder = 2;
    public const int GroundOrder = 4;

    /// <summary>Names of the band containers, sky first (not the drop zones' names, which the hit test matches).</summary>
    public static readonly string[] ContainerNames = ["Sky Animals", "Middle Animals", "Ground Animals"];

    public static AnimalsSceneController Build(World world, Transform frame, int index, AnimalLevel level)
    {
        var go = world.CreateObject($"Level {index.ToString(CultureInfo.InvariantCulture)} {level.Name}", frame);

        var backdrop = WorldKit.Node(world, "Picture", go.transform, Vector2.Zero).transform;
        WorldKit.Sprite(world, "Sky", backdrop, $"Animals/{level.Name}-sky", Vector2.Zero, 10f, SkyOrder, Align.Centre);
        WorldKit.Sprite(world, "Middle", backdrop, $"Animals/{level.Name}-middle", new Vector2(0f, 3f), 6f, MiddleOrder, new Vector2(0.5f, 1f));
        WorldKit.Sprite(world, "Ground", backdrop, $"Animals/{level.Name}-ground", new Vector2(0f, -0.5f), 4.5f, GroundOrder, new Vector2(0.5f, 1f));

        var bands = new StackAnimals[3];
        for (var b = 0; b < bands.Length; b++)
        {
            var side = (SideAnimal)b;
            var container = WorldKit.Node(world, ContainerNames[b], go.transform, Vector2.Zero).transform;
            foreach (var place in level.Bands[b])
            {
                AnimalBuilder.Build(world, container, side, place);
            }

            bands[b] = new StackAnimals { animalsContainer = container };
        }

        var controller = go.AddComponent<AnimalsSceneController>();
        controller.stackAnimals = bands;
        controller.useCloud = level.Clouds;
        controller.music = AnimalsSounds.Music(level.Name);
        return controller;
    }
}
