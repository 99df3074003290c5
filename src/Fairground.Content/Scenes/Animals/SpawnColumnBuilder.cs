using System.Globalization;
using System.Numerics;
using Fairground.Content.Art;
using Fairground.Engine.Animation;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.Animals;

/// <summary>
/// Builds the spawn column: three circles the animals are dealt onto, and left of them the three
/// band drop zones "Up", "Middle" and "Down", which move with the column so they never reach
/// under the circles.
/// </summary>
internal static class SpawnColumnBuilder
{
    /// <summary>Heights of the circles, circle 0 at the top.</summary>
    public static readonly float[] CircleHeights = [3.1f, 0f, -3.1f];

    public const float CircleSize = 2.4f;
    public const int ColumnOrder = 39;
    public const int CircleOrder = 40;

    /// <summary>Band edges in world y: "Up" above the first, "Down" below the second.</summary>
    public const float UpperBandEdge = 1.5f;
    public const float LowerBandEdge = -1.5f;

    /// <summary>How far left of the column's centre the drop zones end.</summary>
    public const float DropZoneGap = 1.3f;

    /// <summary>How far in from the right edge the spawn column stands, in world units.</summary>
    public const float ColumnInset = 1.6f;

    private const float ZoneWidth = 40f;
    private const float ZoneReach = 6f;

    public static PositionSpawnObjects Build(World world, Transform parent, RectTransform point)
    {
        var go = WorldKit.Node(world, "Spawn Column", parent, Vector2.Zero);
        var glass = WorldKit.Sprite(world, "Column", go.transform, "Animals/spawn-column", Vector2.Zero, 9.6f, ColumnOrder, Align.Centre);

        var circles = new Animator[CircleHeights.Length];
        for (var i = 0; i < circles.Length; i++)
        {
            circles[i] = SpawnCircleBuilder.Build(world, "Circle " + i.ToString(CultureInfo.InvariantCulture), go.transform,
                new Vector2(0f, CircleHeights[i]), "Animals/spawn-circle", CircleSize, CircleOrder);
        }

        var zones = WorldKit.Node(world, "Drop Zones", go.transform, Vector2.Zero);
        var right = -DropZoneGap;
        var colliders = new Collider2D[]
        {
            Zone(world, zones.transform, SideAnimal.Up, right, UpperBandEdge, UpperBandEdge + ZoneReach),
            Zone(world, zones.transform, SideAnimal.Middle, right, LowerBandEdge, UpperBandEdge),
            Zone(world, zones.transform, SideAnimal.Down, right, LowerBandEdge - ZoneReach, LowerBandEdge),
        };
        zones.AddComponent<ColliderSwitcher>()._sideColliders2D = colliders;

        var spawn = go.AddComponent<PositionSpawnObjects>();
        spawn.animateCircles = circles;
        spawn.point = point;
        spawn.circleHalfWidth = CircleSize / 2f;
        spawn.topReach = CircleHeights[0] + CircleSize / 2f;
        spawn.columnArt = glass.transform;
        return spawn;
    }

    /// <summary>The point in the controls' safe area that the column follows: <see cref="ColumnInset"/> in from the right edge.</summary>
    public static RectTransform SpawnPoint(World world, RectTransform safeArea) =>
        UiKit.Rect(world, "Spawn Point", safeArea, Align.RightCentre, Align.Centre,
            new Vector2(-ColumnInset * GameControlsBuilder.UnitsPerWorld, 0f), new Vector2(10f, 10f));

    private static BoxCollider2D Zone(World world, Transform parent, SideAnimal side, float right, float bottom, float top)
    {
        var go = WorldKit.Node(world, side.ToString(), parent, Vector2.Zero);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(ZoneWidth, top - bottom);
        box.offset = new Vector2(right - ZoneWidth / 2f, (top + bottom) / 2f);
        box.enabled = false; // On only while something is dragged.
        return box;
    }
}
