/*
 * Holds the fixed table of pictures that CategoriesScene hands to CategoriesLevelBuilder, one
 * sub-level per entry in list order. An entry pairs two groups that both have a card or both have
 * a band, since the builder picks the drop zones from the left group alone. The helpers at the
 * bottom turn short names into items with full art paths. The list is built once and its records
 * are shared by every build of the scene.
 */
using Fairground.Game.Games.Common;
using static Fairground.Game.Games.Common.MoveTransport.DirectionMove;

namespace Fairground.Content.Scenes.Categories;

/// <summary>
/// The eight pictures of the categories game. Every pair of groups differs in shape and meaning,
/// never by colour alone. Cards stand at x ±<see cref="CardX"/>, clear of the middle circle and of
/// the top strip (y above 4) that the bar and the home control take; at 4:3 (x ±6.7) they still fit.
/// </summary>
public static class CategoryLevels
{
    /// <summary>
    /// The builder negates this for the left card. Slots sit up to 1.05 either side of the card's
    /// centre, so an item 1.45 wide spans x from 4.15 - 1.05 - 0.725 = 2.375, outside the free
    /// middle (1.6), to 5.925, inside the design half width (6.75).
    /// </summary>
    public const float CardX = 4.15f;
    public const float CardY = -0.4f;
    public const float VehicleSize = 1.6f;

    /// <summary>
    /// The bands must stay above All: static initialisers run in textual order, so a band declared
    /// below it would still be null when the list takes it. Upper bands stop at y 1.15 or 0.85 and
    /// lower ones at -1.3, so a drop near y 0 hits neither zone.
    /// </summary>
    private static readonly CategoryBand Sky = new(null, [2.9f, 1.75f], 1.15f, 4.2f);
    private static readonly CategoryBand LowRoad = new("Categories/categories-road", [-2.45f, -3.45f], -5.2f, -1.3f);
    private static readonly CategoryBand HighRoad = new("Categories/categories-road", [2.5f, 1.5f], 0.85f, 4.2f);
    private static readonly CategoryBand River = new("Categories/categories-river", [-2.55f, -3.55f], -5.2f, -1.3f, Water: true);

    /// <summary>
    /// Left and Right inside Vehicle calls are driving directions, not groups. A group's lanes run
    /// 0–1, but Crossing counts 0–3 over both bands: the taxi's lane 3 picks the right band and
    /// index 3 % 2 = 1, so y -3.45 on the low road.
    /// </summary>
    public static IReadOnlyList<CategoryLevel> All { get; } =
    [
        new("fruit-vegetables", "Categories/categories-backdrop-room",
            Cards("basket", "red-apple", "banana", "pear", "strawberry"),
            Cards("crate", "carrot", "broccoli", "ear-of-corn", "eggplant"),
            PasteTweenType.Move, EndingTween.TypeEndTween.Vegetables),
        new("day-night", "Categories/categories-backdrop-day-night",
            Cards("day", "sun", "rainbow", "sunflower"),
            new CategoryGroup([Item("crescent-moon"), Item("star"), new("Animals/animal-owl")], "Categories/card-night"),
            PasteTweenType.Jump, EndingTween.TypeEndTween.Swing, FixedFinal: true),
        new("clothes", "Categories/categories-backdrop-room",
            Cards("cold", "coat", "scarf", "gloves", "womans-boot"),
            Cards("warm", "t-shirt", "shorts", "one-piece-swimsuit", "sunglasses"),
            PasteTweenType.Move, EndingTween.TypeEndTween.Wear, PlaceShows: true),
        new("road-sky", "Categories/categories-backdrop-outdoor",
            new CategoryGroup([Vehicle("airplane", Right, 0), Vehicle("helicopter", Left, 1), Vehicle("small-airplane", Right, 1)], Band: Sky),
            new CategoryGroup([Vehicle("automobile", Left, 0), Vehicle("bus", Left, 1), Vehicle("fire-engine", Left, 0), Vehicle("tractor", Right, 1)], Band: LowRoad),
            PasteTweenType.Move, EndingTween.TypeEndTween.Jump, Clouds: true,
            Crossing: [Vehicle("small-airplane-mirrored", Left, 0, x: 3f), Vehicle("taxi", Left, 3, x: 5f)]),
        new("toys-food", "Categories/categories-backdrop-room",
            Cards("toybox", "teddy-bear", "soccer-ball", "kite", "yo-yo"),
            Cards("table", "bread", "cheese-wedge", "sandwich", "cupcake"),
            PasteTweenType.Jump, EndingTween.TypeEndTween.Jump, FixedFinal: true),
        new("fly-swim", "Categories/categories-backdrop-outdoor",
            new CategoryGroup([new("Animals/animal-bird"), new("Animals/animal-butterfly"), new("Animals/animal-honeybee")], "Categories/card-air"),
            Cards("pond", "fish", "tropical-fish", "blowfish"),
            PasteTweenType.Jump, EndingTween.TypeEndTween.Swing, Clouds: true),
        new("road-river", "Categories/categories-backdrop-outdoor",
            new CategoryGroup([Vehicle("delivery-truck", Left, 0), Vehicle("bicycle", Right, 1), Vehicle("taxi", Left, 1)], Band: HighRoad),
            new CategoryGroup([Vehicle("sailboat", Right, 0), Vehicle("speedboat", Right, 1), Vehicle("ferry", Left, 0), Vehicle("canoe", Left, 1)], Band: River),
            PasteTweenType.Move, EndingTween.TypeEndTween.Jump,
            Crossing: [Vehicle("automobile", Left, 0, x: -2f), Vehicle("motor-boat", Right, 3, x: -4f)]),
        new("farm-forest", "Categories/categories-backdrop-outdoor",
            new CategoryGroup([new("Animals/animal-cow"), new("Animals/animal-pig"), new("Animals/animal-rooster"), new("Animals/animal-ewe")], "Categories/card-farm"),
            new CategoryGroup([new("Animals/animal-fox"), new("Animals/animal-deer"), new("Animals/animal-hedgehog"), new("Animals/animal-bear")], "Categories/card-forest"),
            PasteTweenType.Jump, EndingTween.TypeEndTween.Jump, Clouds: true),
    ];

    private static CategoryItem Item(string name) => new("Categories/item-" + name);

    /// <summary>
    /// The builder has four places on a card and skips items beyond them. Animals need the explicit
    /// constructor, because Item puts its own folder and prefix before each name.
    /// </summary>
    private static CategoryGroup Cards(string card, params string[] items) =>
        new([.. items.Select(Item)], "Categories/card-" + card);

    /// <summary>
    /// Only Crossing vehicles start at x; a dealt one ignores it.
    /// </summary>
    private static CategoryItem Vehicle(string name, MoveTransport.DirectionMove drive, int lane, float x = 0f) =>
        new("Categories/item-" + name, VehicleSize, drive, lane, x);
}
