using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.Sizes;

/// <summary>
/// The eight pictures of the sizes game. In each the places stand small to big from left to right,
/// the biggest object about twice the smallest. Everything lies in x −5.4 … 6, y −1.6 … 3.6, so it
/// fits every screen from 4:3 to 21:9, clear of the bar and the home control above and of the spawn
/// row below. Neighbouring pictures share a tune.
/// </summary>
public static class SizesLevels
{
    /// <summary>The places' x, small to big.</summary>
    public static readonly float[] Places = [-4.6f, -0.2f, 4.4f];

    /// <summary>Heights of three sizes, the biggest twice the smallest, from the smallest.</summary>
    private static float[] Sizes(float small) => [small, small * 1.42f, small * 2f];

    /// <summary>Centres of objects standing on the line <paramref name="floor"/> (their art's foot at <paramref name="foot"/> of their height below the centre).</summary>
    private static float[] On(float floor, float[] heights, float foot = 0.5f) => [.. heights.Select(h => floor + h * foot)];

    /// <summary>Centres of objects sitting in others: each at <paramref name="share"/> of its holder's height above the holder's centre.</summary>
    private static float[] In(float[] holderY, float[] holderHeights, float share) =>
        [.. holderY.Select((y, i) => y + holderHeights[i] * share)];

    public static IReadOnlyList<SizeLevel> All { get; } = Build();

    private static SizeLevel[] Build()
    {
        var bowls = Sizes(0.9f);
        var chairs = Sizes(1.5f);
        var fishbowls = Sizes(1.3f);
        var fish = Scale(fishbowls, 0.52f);
        var pots = Sizes(0.85f);
        var tulips = Scale(pots, 1.35f);
        var boxes = Sizes(1.05f);
        var balls = Scale(boxes, 0.72f);
        var docks = Sizes(0.9f);
        var boats = Scale(docks, 1.45f);
        var nests = Sizes(0.95f);
        var birds = Scale(nests, 0.75f);
        var dolls = Sizes(0.9f);
        var teddies = Sizes(0.95f);
        var garages = Sizes(1.25f);
        var cars = Scale(garages, 0.52f);

        var fishbowlY = On(0.1f, fishbowls, 0.47f);
        var potY = On(-1.4f, pots);
        var boxY = On(-1.5f, boxes, 0.45f);
        var dockY = On(-0.9f, docks);
        var nestY = On(-0.2f, nests, 0.32f);
        var garageY = On(-0.8f, garages);
        return
        [
            new("bears", "cottage", "home", Clouds: false, UseHide: true, Places,
            [
                new("bowl", bowls, On(1.2f, bowls, 0.4f), PasteTweenType.Jump),
                new("chair", chairs, On(-1.6f, chairs, 0.47f), PasteTweenType.Move),
                new("bed", chairs, On(-1.6f, chairs, 0.4f), PasteTweenType.Move),
            ], SizeFinale.Bears),
            new("fish", "kitchen", "home", Clouds: false, UseHide: false, Places,
            [
                new("fishbowl", fishbowls, fishbowlY, PasteTweenType.Move),
                new("fish", fish, In(fishbowlY, fishbowls, -0.08f), PasteTweenType.Jump, SizeIdle.Wiggle, Greets: true),
            ]),
            new("flowers", "garden", "garden", Clouds: true, UseHide: false, Places,
            [
                new("pot", pots, potY, PasteTweenType.Move),
                new("tulip", tulips, In(potY, pots, 0.95f), PasteTweenType.Jump, SizeIdle.Sway, Sound: "flower", WaitStill: true),
            ]),
            new("balls", "playroom", "garden", Clouds: false, UseHide: false, Places,
            [
                new("box", boxes, boxY, PasteTweenType.Move),
                new("ball", balls, In(boxY, boxes, 0.76f), PasteTweenType.Jump, SizeIdle.Bounce),
            ]),
            new("boats", "lake", "water", Clouds: true, UseHide: false, Places,
            [
                new("dock", docks, dockY, PasteTweenType.Move),
                new("sailboat", boats, In(dockY, docks, 0.3f), PasteTweenType.Move, SizeIdle.Bob, Sound: "boat", OffsetX: 0.25f),
            ]),
            new("birds", "orchard", "water", Clouds: true, UseHide: false, Places,
            [
                new("nest", nests, nestY, PasteTweenType.Move),
                new("bird", birds, In(nestY, nests, 0.42f), PasteTweenType.Jump, SizeIdle.Flap, WaitStill: true, Greets: true),
            ]),
            new("dolls", "toyshop", "toys", Clouds: false, UseHide: false, Places,
            [
                new("doll", dolls, On(1.2f, dolls, 0.5f), PasteTweenType.Move),
                new("teddy", teddies, On(-1.6f, teddies, 0.48f), PasteTweenType.Jump, SizeIdle.Breathe),
            ]),
            new("cars", "town", "toys", Clouds: true, UseHide: false, Places,
            [
                new("garage", garages, garageY, PasteTweenType.Move),
                new("car", cars, On(-0.8f, cars, 0.42f), PasteTweenType.Move, SizeIdle.Bounce, Greets: true),
            ]),
        ];
    }

    private static float[] Scale(float[] heights, float share) => [.. heights.Select(h => h * share)];
}
