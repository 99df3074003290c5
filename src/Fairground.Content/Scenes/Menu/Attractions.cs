using System.Numerics;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Game.App;
using Fairground.Game.Menu;

namespace Fairground.Content.Scenes.Menu;

/// <summary>The five rides of the main wheel, one per game.</summary>
internal static class Attractions
{
    /// <summary>A carousel: horses ride up and down, the roof turns a little, the flag leans with the slope.</summary>
    public static Attraction Animals(World world, Transform wheel, float radius, int order)
    {
        var kit = new AttractionKit(world, wheel, "animals", 1, radius, order);
        kit.FullLayer("Base", "Menu/attraction-animals-base", 0);
        var left = kit.Layer("Horse Left", "Menu/attraction-animals-horse", -0.25f, 0.42f, 1.25f, 2);
        var right = kit.Layer("Horse Right", "Menu/attraction-animals-horse-mirrored", 0.25f, 0.36f, 1.25f, 2);
        kit.Idle(left.gameObject, AnimationClip.Create("Horse left ride").Loop().Length(1.6f)
            .Bob(".", left.transform.localPosition, 0.3f, 1.6f).Build());
        kit.Idle(right.gameObject, AnimationClip.Create("Horse right ride").Loop().Length(1.6f)
            .Bob(".", right.transform.localPosition, 0.3f, 1.6f, phase: 0.5f).Build());
        var roof = kit.FullLayer("Roof", "Menu/attraction-animals-roof", 4);
        kit.Idle(roof.gameObject, AnimationClip.Create("Roof sway").Loop().Length(3.2f).Sway(".", 0f, 1.5f, 3.2f).Build());
        var flag = kit.Layer("Flag", "Menu/attraction-animals-flag", 0.03f, 0.93f, 0.8f, 5, WorldKit.BottomCentre);
        kit.Sloping(flag.gameObject, 14f);
        return kit.Finish(ScenesManager.Scenes.animals);
    }

    /// <summary>A little roller coaster: the train rocks back and forth over the hump.</summary>
    public static Attraction Categories(World world, Transform wheel, float radius, int order)
    {
        var kit = new AttractionKit(world, wheel, "categories", 2, radius, order);
        kit.FullLayer("Track", "Menu/attraction-categories-base", 0);
        var train = WorldKit.Node(world, "Train", kit.Body, Vector2.Zero);
        var cars = new[] { "Menu/attraction-categories-car-head", "Menu/attraction-categories-car-blue", "Menu/attraction-categories-car-yellow" };
        for (var i = 0; i < cars.Length; i++)
        {
            var car = kit.Layer($"Car {i}", cars[i], 0f, 0f, 0.62f, 2, WorldKit.BottomCentre, train.transform);
            kit.Idle(car.gameObject, AnimationClip.Create($"Car {i} ride").Loop().Length(4f)
                .Position(".", t => Track(RideAlong(t / 4f) - i * 0.09f))
                .RotationZ(".", t => TrackSlope(RideAlong(t / 4f) - i * 0.09f))
                .Build());
            car.transform.localPosition = Track(0.45f - i * 0.09f);
        }

        var flag = kit.Layer("Flag", "Menu/attraction-categories-flag", 0.05f, 0.72f, 0.7f, 5, WorldKit.BottomCentre);
        kit.Sloping(flag.gameObject, 14f);
        return kit.Finish(ScenesManager.Scenes.categories);
    }

    /// <summary>A teapot ride: the cups spin round the pot and the lid lifts and drops.</summary>
    public static Attraction Sizes(World world, Transform wheel, float radius, int order)
    {
        var kit = new AttractionKit(world, wheel, "sizes", 3, radius, order);
        kit.FullLayer("Pot", "Menu/attraction-sizes-base", 0);
        var lid = kit.Layer("Lid", "Menu/attraction-sizes-lid", 0f, 0.6f, 0.9f, 1, WorldKit.BottomCentre);
        kit.Idle(lid.gameObject, AnimationClip.Create("Lid hop").Loop().Length(1.2f)
            .Position(".", t => lid.transform.localPosition + new Vector3(0f, 0.18f * MathF.Max(0f, MathF.Sin(t / 1.2f * MathF.Tau)), 0f))
            .Build());
        (string Art, float X, float Size)[] cups = [("Menu/attraction-sizes-cup-big", -0.3f, 1.05f), ("Menu/attraction-sizes-cup-medium", 0.32f, 0.8f), ("Menu/attraction-sizes-cup-small", 0.02f, 0.6f)];
        for (var i = 0; i < cups.Length; i++)
        {
            var (art, x, size) = cups[i];
            var cup = kit.Layer($"Cup {i}", art, x, 0.12f, size, 3 + i, WorldKit.BottomCentre);
            var rest = cup.transform.localPosition;
            kit.Idle(cup.gameObject, AnimationClip.Create($"Cup {i} dance").Loop().Length(2f)
                .Bob(".", rest, 0.12f, 1f, phase: i * 0.3f)
                .Sway(".", 0f, 8f, 2f, phase: i * 0.25f)
                .Build());
        }

        var flag = kit.Layer("Flag", "Menu/attraction-categories-flag", 0f, 0.8f, 0.7f, 2, WorldKit.BottomCentre);
        kit.Sloping(flag.gameObject, 12f);
        return kit.Finish(ScenesManager.Scenes.sizes);
    }

    /// <summary>A small big wheel: it turns with its gondolas hanging level.</summary>
    public static Attraction Puzzles(World world, Transform wheel, float radius, int order)
    {
        var kit = new AttractionKit(world, wheel, "puzzles", 4, radius, order);
        kit.FullLayer("Stand", "Menu/attraction-puzzles-base", 0);
        var hub = WorldKit.Node(world, "Hub", kit.Body, new Vector2(0f, 0.61f * AttractionKit.BodyHeight));
        var turning = WorldKit.Node(world, "Turning", hub.transform, Vector2.Zero);
        WorldKit.Sprite(world, "Wheel", turning.transform, "Menu/attraction-puzzles-wheel", Vector2.Zero, 3.5f, kit.Highlight.sortingOrder + 2);
        const float Period = 9f;
        kit.Idle(turning, Moves.Spin("Wheel turn", Period));
        string[] colours = ["red", "yellow", "green", "purple"];
        for (var i = 0; i < colours.Length; i++)
        {
            var angle = i * MathF.Tau / colours.Length + MathF.PI / 4f;
            var seat = WorldKit.Node(world, $"Seat {i}", turning.transform, new Vector2(1.55f * MathF.Cos(angle), 1.55f * MathF.Sin(angle)));
            kit.Layer("Gondola", $"Menu/attraction-puzzles-gondola-{colours[i]}", 0f, 0f, 0.7f, 3, new Vector2(0.5f, 0.9f), seat.transform);
            kit.Idle(seat, Moves.Spin($"Seat {i} level", -Period));
        }

        var flag = kit.Layer("Flag", "Menu/attraction-animals-flag", 0f, 0.9f, 0.7f, 1, WorldKit.BottomCentre);
        kit.Sloping(flag.gameObject, 12f);
        return kit.Finish(ScenesManager.Scenes.puzzles);
    }

    /// <summary>A moon-and-stars swing ride: the top turns gently and the swings fly out and lean with the slope.</summary>
    public static Attraction Lullaby(World world, Transform wheel, float radius, int order)
    {
        var kit = new AttractionKit(world, wheel, "lullaby", 5, radius, order);
        kit.FullLayer("Pole", "Menu/attraction-lullaby-base", 0);
        var top = kit.Layer("Top", "Menu/attraction-lullaby-top", 0f, 0.72f, 1.9f, 4, WorldKit.BottomCentre);
        kit.Idle(top.gameObject, AnimationClip.Create("Top rock").Loop().Length(4f).Sway(".", 0f, 3f, 4f).Build());
        (string Colour, float X)[] swings = [("pink", -0.36f), ("yellow", -0.12f), ("pink", 0.12f), ("yellow", 0.36f)];
        for (var i = 0; i < swings.Length; i++)
        {
            var hook = WorldKit.Node(world, $"Hook {i}", kit.Body, new Vector2(swings[i].X * AttractionKit.BodyWidth, 0.74f * AttractionKit.BodyHeight));
            var swing = kit.Layer("Swing", $"Menu/attraction-lullaby-swing-{swings[i].Colour}", 0f, 0f, 1.7f, 2, new Vector2(0.5f, 1f), hook.transform);
            kit.Idle(swing.gameObject, AnimationClip.Create($"Swing {i} fly").Loop().Length(2.4f).Sway(".", 0f, 9f, 2.4f, phase: i * 0.2f).Build());
            kit.Sloping(hook, 16f);
        }

        return kit.Finish(ScenesManager.Scenes.lullaby);
    }

    /// <summary>The coaster track as a curve over 0..1, in body units.</summary>
    private static Vector3 Track(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        // Points read off the track art (x from the centre, y from the bottom, as body fractions).
        ReadOnlySpan<Vector2> points = [new(-0.47f, 0.48f), new(-0.32f, 0.6f), new(-0.1f, 0.69f), new(0.09f, 0.66f), new(0.32f, 0.45f), new(0.47f, 0.23f)];
        var scaled = u * (points.Length - 1);
        var i = Math.Min((int)scaled, points.Length - 2);
        var p = Vector2.Lerp(points[i], points[i + 1], scaled - i);
        return new Vector3(p.X * AttractionKit.BodyWidth, p.Y * AttractionKit.BodyHeight + 0.05f, 0f);
    }

    private static float TrackSlope(float u)
    {
        var a = Track(u - 0.02f);
        var b = Track(u + 0.02f);
        return MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
    }

    /// <summary>Over and back along the hump, easing at the ends.</summary>
    private static float RideAlong(float phase) => 0.25f + 0.35f * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
}
