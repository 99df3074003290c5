/*
 * Holds the fixed layout data of the animals game as one list, built once when the class is first
 * used. Each entry gives an art name, the cloud flag and three arrays of places, in the order sky,
 * middle, ground. The small helpers at the end turn a species, a position and an optional size
 * into a place. AnimalBuilder later turns a place into an object, taking picture, idle, voice and
 * flight from the species name.
 */
namespace Fairground.Content.Scenes.Animals;

/// <summary>
/// The eight pictures of the animals game and where every animal belongs. All places lie in
/// x −6.2 … 3.6, clear of the spawn column, so they fit every screen from 4:3 to 21:9; the top
/// strip (y above 4) stays free for the bar and the home control.
/// </summary>
public static class AnimalLevels
{
    /// <summary>Default sizes per band: sky, middle, ground.</summary>
    public const float SkySize = 1.6f;
    /// <summary>
    /// Sizes are picture heights in world units. The builder also derives the touch radius from
    /// them, 0.45 of the size, so a middle animal at the default gets 0.81.
    /// </summary>
    public const float MiddleSize = 1.8f;
    /// <summary>
    /// An animal waiting on a circle is scaled by 1.7 times its species' waiting scale over its
    /// size, so changing a size here alters the picture but not the waiting height.
    /// </summary>
    public const float GroundSize = 2.2f;

    /// <summary>
    /// Positions are the centres of the pictures: the farm's cow at y -3.2 with size 2.4 reaches
    /// from -4.4 to -2.0. The species text is also part of the art path, "Animals/animal-cow", so a
    /// misspelt name fails when the sprite is made. Names such as "eagle-right" are species of
    /// their own here, with their own art and animation graph.
    /// </summary>
    public static IReadOnlyList<AnimalLevel> All { get; } =
    [
        new("meadow", Clouds: true,
            [Sky("butterfly", -5.4f, 3.2f), Sky("honeybee", -1.4f, 2.6f), Sky("dove", 2.4f, 3.3f)],
            [Mid("lady-beetle", -5f, 0.4f, 1.2f), Mid("snail", -1.6f, -0.4f), Mid("chipmunk", 2.2f, 0.3f)],
            [Ground("rabbit", -5.2f, -3.1f), Ground("hedgehog", -1.6f, -3.3f), Ground("mouse", 2f, -3.2f)]),
        new("farm", Clouds: true,
            [Sky("blackbird", -4.4f, 3.45f), Sky("dove", -1.2f, 3f), Sky("honeybee", 2.6f, 3.3f, 1.2f)],
            [Mid("rooster", -5.1f, 0.4f), Mid("cat", -1.3f, 0.8f), Mid("dog", 2.4f, -0.3f)],
            [Ground("cow", -5f, -3.2f, 2.4f), Ground("pig", -2f, -3.5f), Ground("ewe", 1.6f, -3.1f)]),
        new("jungle", Clouds: false,
            [Sky("parrot", -5.3f, 3.15f), Sky("butterfly", 3f, 3.3f, 1.2f), Sky("bird", 0.1f, 2.88f, 1.3f)],
            [Mid("monkey", -5.2f, -0.3f), Mid("sloth", -1.6f, 0.5f), Mid("orangutan", 2.2f, -0.3f)],
            [Ground("tiger", -5f, -3.2f, 2.4f), Ground("frog", -1.6f, -3.5f), Ground("snake", 1.8f, -3.2f)]),
        new("savanna", Clouds: false,
            [Sky("eagle", -1.8f, 3f), Sky("bird", -5.6f, 3.05f, 1.3f), Sky("butterfly", 2.6f, 2.7f, 1.2f)],
            [Mid("leopard", -5f, -0.6f), Mid("giraffe", -1.6f, 0.2f, 2.6f), Mid("zebra", 2.2f, -0.5f)],
            [Ground("lion", -5f, -3.1f, 2.2f), Ground("elephant", -1.4f, -3.1f, 2.6f), Ground("rhinoceros", 2.2f, -3.3f)]),
        new("forest", Clouds: true,
            [Sky("owl", -5.3f, 3.02f, 1.5f), Sky("bird", -2.4f, 2.8f, 1.2f), Sky("honeybee", 2.2f, 3.2f, 1.2f)],
            [Mid("deer", -5f, -0.2f, 2.2f), Mid("beaver", -1.6f, -0.5f), Mid("skunk", 2.2f, -0.6f)],
            [Ground("fox", -5f, -3.1f), Ground("bear", -1.6f, -3.1f), Ground("boar", 2f, -3.4f)]),
        new("sea-shore", Clouds: true,
            [Sky("dove", -5.2f, 3.2f), Sky("eagle-right", -1.4f, 2.7f), Sky("butterfly", 2.4f, 3.3f, 1.2f)],
            [Mid("dolphin", -5f, 0.1f), Mid("spouting-whale", -1.4f, -0.2f, 2.2f), Mid("octopus", 2.4f, -0.4f)],
            [Ground("crab", -5.2f, -3.3f), Ground("turtle", -1.8f, -3.4f), Ground("seal", 1.8f, -3.2f)]),
        new("mountains", Clouds: true,
            [Sky("eagle", -5f, 3.2f), Sky("dove-right", -1.2f, 2.7f), Sky("honeybee-right", 2.4f, 3.3f, 1.2f)],
            [Mid("goat", -5f, 0.1f), Mid("ram", -1.6f, -0.4f), Mid("llama", 2.2f, -0.2f, 2.2f)],
            [Ground("bison", -5f, -3.2f, 2.4f), Ground("wolf", -1.6f, -3.2f), Ground("rabbit", 2f, -3.3f)]),
        new("night-sky", Clouds: false,
            [Sky("owl", -5.3f, 3.02f, 1.5f), Sky("blackbird", -2.5f, 2.88f, 1.3f), Sky("bat", 1.8f, 3f)],
            [Mid("black-cat", -5.2f, 0.25f), Mid("koala", -1.1f, 0.65f, 1.4f), Mid("panda", 2.4f, -0.3f, 1.6f)],
            [Ground("hedgehog", -5f, -3.3f), Ground("badger", -1.6f, -3.3f), Ground("frog", 2f, -3.5f)]),
    ];

    /// <summary>
    /// The helper only picks the default size; the band comes from the array the place stands in.
    /// Moving an entry to another band therefore means changing the helper too, or its size stays
    /// that of the old band.
    /// </summary>
    private static AnimalPlace Sky(string species, float x, float y, float size = SkySize) => new(species, x, y, size);

    /// <summary>
    /// An explicit size replaces the default outright and does not multiply it: the giraffe's 2.6
    /// is its height.
    /// </summary>
    private static AnimalPlace Mid(string species, float x, float y, float size = MiddleSize) => new(species, x, y, size);

    /// <summary>
    /// No narrow-screen position is passed by these helpers.
    /// </summary>
    private static AnimalPlace Ground(string species, float x, float y, float size = GroundSize) => new(species, x, y, size);
}
