using System.Globalization;
using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Sizes;

namespace Fairground.Content.Scenes.Sizes;

/// <summary>
/// Builds one sizes sub-level: the backdrop, a soft shadow on each place, the three drop zones
/// "First", "Second" and "Third" (columns around the places), the sets in their places, the spawn
/// row and the final animation, with the controller on the sub-level's object.
/// </summary>
public static class SizesLevelBuilder
{
    public const int BackdropOrder = -100;
    public const int ShadowOrder = -40;
    public const int PadOrder = 5;
    public const int FirstSetOrder = 10;
    public const int FinaleOrder = 40;

    /// <summary>The spawn row's height and its points' x on wide screens and on narrow ones (below 1.4 : 1).</summary>
    public const float SpawnY = -3.4f;
    public static readonly float[] SpawnX = [-5.6f, 0f, 5.6f];
    public static readonly float[] NarrowSpawnX = [-4.3f, 0f, 4.3f];

    public const float PadSize = 2.3f;

    /// <summary>The drop zones' bottom and top: above the spawn row, up into the bar's strip.</summary>
    public const float ZoneBottom = -1.9f;
    public const float ZoneTop = 4.6f;
    private const float ZoneReach = 14f;

    /// <summary>Seconds from the last placement to the completion character: the final animation plays meanwhile.</summary>
    public const float CompletionDelay = 2.5f;

    internal static SizesController Build(World world, Transform frame, int index, SizeLevel level, List<Collider2D> dropZones)
    {
        var go = world.CreateObject($"Level {index.ToString(CultureInfo.InvariantCulture)} {level.Name}", frame);
        WorldKit.SpriteSized(world, "Picture", go.transform, $"Sizes/{level.Backdrop}-back", Vector2.Zero, new Vector2(24f, 10f), BackdropOrder, Align.Centre);

        var first = level.Sets[0];
        var shadows = WorldKit.Node(world, "Places", go.transform, Vector2.Zero).transform;
        for (var p = 0; p < 3; p++)
        {
            var h = first.Heights[p];
            WorldKit.SpriteSized(world, ((PositionPaste)p).ToString(), shadows, "Sizes/place-shadow",
                new Vector2(PlaceX(level, first, p), first.Y[p] - h * 0.42f), new Vector2(h * 1.1f, h * 0.36f), ShadowOrder, Align.Centre);
        }

        dropZones.AddRange(DropZones(world, go.transform, level.PlaceX));

        var sets = new StackSize[level.Sets.Count];
        for (var s = 0; s < sets.Length; s++)
        {
            var set = level.Sets[s];
            var container = WorldKit.Node(world, SizeObjectBuilder.SetName(s, set), go.transform, Vector2.Zero).transform;
            var objects = new DragObjectSize[3];
            var welcomes = s + 1 < sets.Length && level.Sets[s + 1].Greets;
            for (var p = 0; p < 3; p++)
            {
                objects[p] = SizeObjectBuilder.Build(world, container, set, p, new Vector2(PlaceX(level, set, p), set.Y[p]), FirstSetOrder + 3 * s, welcomes);
                if (set.Greets && s > 0)
                {
                    var greeting = objects[p].gameObject.AddComponent<SetAnimationTrigger>();
                    greeting.animator = sets[s - 1]._objectSize[p].GetComponent<Animator>()!;
                    greeting.animatorTrigger = SizesAnimations.WelcomeTrigger;
                }
            }

            sets[s] = new StackSize { _objectSize = objects };
        }

        var row = WorldKit.Node(world, "Spawn Row", go.transform, new Vector2(0f, SpawnY)).transform;
        var points = new Transform[3];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = WorldKit.Node(world, "Spawn " + i.ToString(CultureInfo.InvariantCulture), row, new Vector2(SpawnX[i], 0f)).transform;
            WorldKit.Sprite(world, "Pad", points[i], "Sizes/spawn-pad", Vector2.Zero, PadSize, PadOrder, Align.Centre);
        }

        BuildFinale(world, go.transform, level);

        var controller = go.AddComponent<SizesController>();
        controller._stackSize = sets;
        controller.spawnPosition = points;
        controller.spawnPositionXOnNarrowScreen = NarrowSpawnX;
        controller.useClouds = level.Clouds;
        controller.useHide = level.UseHide;
        controller.delayBeforeShowRaccon = CompletionDelay;
        controller.sceneMusic = SizesSounds.Music(level.Tune);
        controller.finalSound = SizesSounds.Final;
        var finale = go.AddComponent<Animator>();
        finale.controller = SizesAnimations.Finale(level.Finale == SizeFinale.Bears);
        finale.enabled = false; // Switched on when the picture is complete.
        return controller;
    }

    /// <summary>The world x of the objects of <paramref name="set"/> at place <paramref name="place"/>.</summary>
    public static float PlaceX(SizeLevel level, SizeSet set, int place) => level.PlaceX[place] + set.OffsetX * set.Heights[place];

    /// <summary>Three columns, each from halfway to its neighbour's place (or far beyond the screen's edge).</summary>
    private static IEnumerable<Collider2D> DropZones(World world, Transform parent, float[] placeX)
    {
        var zones = WorldKit.Node(world, "Drop Zones", parent, Vector2.Zero).transform;
        for (var p = 0; p < 3; p++)
        {
            var left = p == 0 ? -ZoneReach : (placeX[p - 1] + placeX[p]) / 2f;
            var right = p == 2 ? ZoneReach : (placeX[p] + placeX[p + 1]) / 2f;
            var box = WorldKit.Node(world, ((PositionPaste)p).ToString(), zones, Vector2.Zero).AddComponent<BoxCollider2D>();
            box.size = new Vector2(right - left, ZoneTop - ZoneBottom);
            box.offset = new Vector2((left + right) / 2f, (ZoneTop + ZoneBottom) / 2f);
            box.enabled = false; // On only while something is dragged.
            yield return box;
        }
    }

    /// <summary>The final animation's pieces, at scale 0 until it plays: a sparkle over each place, and for the bears their faces on the last set.</summary>
    private static void BuildFinale(World world, Transform parent, SizeLevel level)
    {
        var finale = WorldKit.Node(world, "Finale", parent, Vector2.Zero).transform;
        var last = level.Sets[^1];
        for (var p = 0; p < 3; p++)
        {
            var top = level.Sets.Max(s => s.Y[p] + s.Heights[p] / 2f);
            var sparkle = WorldKit.Sprite(world, "Sparkle " + p.ToString(CultureInfo.InvariantCulture), finale, "Splash/splash-sparkles",
                new Vector2(PlaceX(level, last, p) + 0.4f, MathF.Min(top + 0.4f, 3.4f)), 0.9f + 0.2f * p, FinaleOrder, Align.Centre);
            sparkle.transform.localScale = Vector3.Zero;
            if (level.Finale == SizeFinale.Bears)
            {
                var h = last.Heights[p];
                var bear = WorldKit.Sprite(world, "Bear " + p.ToString(CultureInfo.InvariantCulture), finale, "Animals/animal-bear",
                    new Vector2(PlaceX(level, last, p) - h * 0.2f, last.Y[p] + h * 0.12f), h * 0.42f, FirstSetOrder + 3 * level.Sets.Count, Align.Centre);
                bear.transform.localScale = Vector3.Zero;
            }
        }
    }
}
