using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Game.App;
using Fairground.Game.Menu;

namespace Fairground.Content.Scenes.Menu;

/// <summary>
/// The five rides of the main wheel, one per game. Layers stand at the frame points of the art
/// (pixels of its 240 x 280 frame); sizes are in art units.
/// </summary>
internal static class Attractions
{
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>A carousel: horses ride up and down, the roof sways a little, the flag leans with the slope.</summary>
    public static Attraction Animals(World world, Transform wheel, float radius, int order)
    {
        var kit = new AttractionKit(world, wheel, "animals", 1, radius, order);
        kit.FullLayer("Base", "Menu/attraction-animals-base", 0);
        var left = kit.At("Horse Left", "Menu/attraction-animals-horse", 60, 250, 2.2f, 2, Align.BottomCentre);
        var right = kit.At("Horse Right", "Menu/attraction-animals-horse-mirrored", 180, 246, 2.2f, 2, Align.BottomCentre);
        kit.Idle(left.gameObject, AnimationClip.Create("Horse left ride").Loop().Length(1.6f)
            .Bob(".", left.transform.localPosition, 0.2f * AttractionKit.Scale, 1.6f).Build());
        kit.Idle(right.gameObject, AnimationClip.Create("Horse right ride").Loop().Length(1.6f)
            .Bob(".", right.transform.localPosition, 0.2f * AttractionKit.Scale, 1.6f, phase: 0.5f).Build());
        var roof = kit.At("Roof", "Menu/attraction-animals-roof", 120, 60, 7f, 4, new Vector2(0.5f, 0.786f));
        kit.Idle(roof.gameObject, AnimationClip.Create("Roof sway").Loop().Length(3.2f).Sway(".", 0f, 1.5f, 3.2f).Build());
        var flag = kit.At("Flag", "Menu/attraction-animals-flag", 118, 12, 1.2f, 5, new Vector2(0.05f, 0f));
        kit.Sloping(flag.gameObject, 14f);
        return kit.Finish(ScenesManager.Scenes.animals);
    }

    /// <summary>A caterpillar coaster: the train rocks to and fro over the hump.</summary>
    public static Attraction Categories(World world, Transform wheel, float radius, int order)
    {
        var kit = new AttractionKit(world, wheel, "categories", 2, radius, order);
        kit.FullLayer("Track", "Menu/attraction-categories-base", 0);
        var flag = kit.At("Flag", "Menu/attraction-categories-flag", 22, 250, 1.2f, 5, new Vector2(0.05f, 0f));
        kit.Sloping(flag.gameObject, 14f);
        (string Art, float X)[] cars = [("Menu/attraction-categories-car-blue", 58), ("Menu/attraction-categories-car-yellow", 100), ("Menu/attraction-categories-car-head", 146)];
        for (var i = 0; i < cars.Length; i++)
        {
            var x0 = cars[i].X;
            var car = kit.At($"Car {i}", cars[i].Art, x0, RailY(x0), 1.5f, 2 + i, Align.BottomCentre);
            car.transform.localEulerAngles = new Vector3(0f, 0f, RailSlope(x0));
            // The train runs up to 30 px forward and back along the rail.
            kit.Idle(car.gameObject, AnimationClip.Create($"Car {i} ride").Loop().Length(4f)
                .Position(".", t => Rail(x0 + Offset(t)))
                .RotationZ(".", t => RailSlope(x0 + Offset(t)))
                .Build());
        }

        return kit.Finish(ScenesManager.Scenes.categories);

        static float Offset(float t) => 30f * MathF.Sin(t / 4f * MathF.Tau);
    }

    /// <summary>A teacup ride: the cups dance round the pot and its lid hops.</summary>
    public static Attraction Sizes(World world, Transform wheel, float radius, int order)
    {
        var kit = new AttractionKit(world, wheel, "sizes", 3, radius, order);
        kit.FullLayer("Pot", "Menu/attraction-sizes-base", 0);
        var lid = kit.At("Lid", "Menu/attraction-sizes-lid", 120, 124, 1.2f, 1, Align.BottomCentre);
        var lidRest = lid.transform.localPosition;
        kit.Idle(lid.gameObject, AnimationClip.Create("Lid hop").Loop().Length(1.2f)
            .Position(".", t => lidRest + new Vector3(0f, 0.25f * AttractionKit.Scale * MathF.Max(0f, MathF.Sin(t / 1.2f * MathF.Tau)), 0f))
            .Build());
        (string Art, float X, float Y, float Height)[] cups =
            [("Menu/attraction-sizes-cup-medium", 182, 250, 1.2f), ("Menu/attraction-sizes-cup-big", 60, 252, 1.6f), ("Menu/attraction-sizes-cup-small", 124, 268, 0.8f)];
        for (var i = 0; i < cups.Length; i++)
        {
            var (art, x, y, height) = cups[i];
            var cup = kit.At($"Cup {i}", art, x, y, height, 3 + i, Align.BottomCentre);
            var rest = cup.transform.localPosition;
            kit.Idle(cup.gameObject, AnimationClip.Create($"Cup {i} dance").Loop().Length(2f)
                .Bob(".", rest, 0.12f, 1f, phase: i * 0.3f)
                .Sway(".", 0f, 8f, 2f, phase: i * 0.25f)
                .Build());
            if (i == 1)
            {
                kit.Sloping(cup.gameObject, 10f);
            }
        }

        return kit.Finish(ScenesManager.Scenes.sizes);
    }

    /// <summary>A small big wheel: it turns with its gondolas hanging level; the gondolas sway with the slope.</summary>
    public static Attraction Puzzles(World world, Transform wheel, float radius, int order)
    {
        var kit = new AttractionKit(world, wheel, "puzzles", 4, radius, order);
        kit.FullLayer("Stand", "Menu/attraction-puzzles-base", 0);
        var hub = WorldKit.Node(world, "Hub", kit.Body, AttractionKit.FramePoint(120, 112));
        var turning = WorldKit.Node(world, "Turning", hub.transform, Vector2.Zero);
        WorldKit.Sprite(world, "Wheel", turning.transform, "Menu/attraction-puzzles-wheel", Vector2.Zero, 5f * AttractionKit.Scale, kit.Highlight.sortingOrder + 2, Align.Centre);
        const float Period = 9f;
        kit.Idle(turning, Moves.Spin("Wheel turn", Period));
        string[] colours = ["red", "yellow", "green", "purple"];
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var r = 2.2f * AttractionKit.Scale;
            var seat = WorldKit.Node(world, $"Seat {i}", turning.transform, new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle)));
            kit.Idle(seat, Moves.Spin($"Seat {i} level", -Period));
            var gondola = WorldKit.Sprite(world, "Gondola", seat.transform, $"Menu/attraction-puzzles-gondola-{colours[i % 4]}", Vector2.Zero,
                1f * AttractionKit.Scale, kit.Highlight.sortingOrder + 3, TopCentre);
            kit.Sloping(gondola.gameObject, 12f);
        }

        return kit.Finish(ScenesManager.Scenes.puzzles);
    }

    /// <summary>A moon-and-stars swing ride: the canopy rocks gently and the star swings fly and lean with the slope.</summary>
    public static Attraction Lullaby(World world, Transform wheel, float radius, int order)
    {
        var kit = new AttractionKit(world, wheel, "lullaby", 5, radius, order);
        kit.FullLayer("Pole", "Menu/attraction-lullaby-base", 0);
        (string Colour, float X, float Tilt)[] swings = [("pink", 36, -10f), ("yellow", 88, -4f), ("pink", 152, 4f), ("yellow", 204, 10f)];
        for (var i = 0; i < swings.Length; i++)
        {
            var (colour, x, tilt) = swings[i];
            var hook = WorldKit.Node(world, $"Hook {i}", kit.Body, AttractionKit.FramePoint(x, 78));
            var swing = kit.At("Swing", $"Menu/attraction-lullaby-swing-{colour}", 0, 0, 2.4f, 2, TopCentre, hook.transform);
            swing.transform.localPosition = Vector3.Zero;
            kit.Idle(swing.gameObject, AnimationClip.Create($"Swing {i} fly").Loop().Length(2.4f).Sway(".", tilt, 5f, 2.4f, phase: i * 0.2f).Build());
            kit.Sloping(hook, 14f);
        }

        var top = kit.At("Top", "Menu/attraction-lullaby-top", 120, 84, 2.4f, 4, new Vector2(0.5f, 0.125f));
        kit.Idle(top.gameObject, AnimationClip.Create("Top rock").Loop().Length(4f).Sway(".", 0f, 3f, 4f).Build());
        return kit.Finish(ScenesManager.Scenes.lullaby);
    }

    /// <summary>Where a car's wheels touch the rail, in frame pixels (y from the top), read off the coaster art.</summary>
    private static float RailY(float x) => 150f - 62f * MathF.Sin((x - 10f) / 220f * 1.25f * MathF.PI) + MathF.Max(0f, x - 150f) / 4f + 6f;

    private static Vector3 Rail(float x) => new(AttractionKit.FramePoint(x, RailY(x)), 0f);

    /// <summary>The rail's slope in degrees at frame x (y grows downwards in the frame, upwards in the world).</summary>
    private static float RailSlope(float x) => MathF.Atan2(-(RailY(x + 2f) - RailY(x - 2f)), 4f) * 180f / MathF.PI;
}
