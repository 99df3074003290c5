using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.Animals;

/// <summary>What each animal of the art is like: how it idles, whether it flies across the screen, its name.</summary>
public static class AnimalSpecies
{
    private static readonly Dictionary<string, IdleStyle> Idles = new(StringComparer.Ordinal)
    {
        ["butterfly"] = IdleStyle.Flap, ["honeybee"] = IdleStyle.Flap, ["honeybee-right"] = IdleStyle.Flap,
        ["lady-beetle"] = IdleStyle.Flap, ["dove"] = IdleStyle.Flap, ["dove-right"] = IdleStyle.Flap,
        ["eagle"] = IdleStyle.Flap, ["eagle-right"] = IdleStyle.Flap, ["bat"] = IdleStyle.Flap,
        ["bird"] = IdleStyle.Hop, ["blackbird"] = IdleStyle.Hop, ["parrot"] = IdleStyle.Wiggle, ["owl"] = IdleStyle.Sway,
        ["rabbit"] = IdleStyle.Hop, ["frog"] = IdleStyle.Hop, ["chipmunk"] = IdleStyle.Hop, ["mouse"] = IdleStyle.Hop,
        ["snail"] = IdleStyle.Sway, ["snake"] = IdleStyle.Sway, ["sloth"] = IdleStyle.Sway, ["giraffe"] = IdleStyle.Sway,
        ["monkey"] = IdleStyle.Sway, ["orangutan"] = IdleStyle.Sway, ["octopus"] = IdleStyle.Sway,
        ["cow"] = IdleStyle.Breathe, ["bison"] = IdleStyle.Breathe, ["elephant"] = IdleStyle.Breathe, ["rhinoceros"] = IdleStyle.Breathe,
        ["bear"] = IdleStyle.Breathe, ["panda"] = IdleStyle.Breathe, ["koala"] = IdleStyle.Breathe, ["lion"] = IdleStyle.Breathe,
        ["dolphin"] = IdleStyle.Float, ["spouting-whale"] = IdleStyle.Float, ["seal"] = IdleStyle.Float, ["turtle"] = IdleStyle.Float,
    };

    /// <summary>The fliers that cross the screen, and which way (each faces the way it goes).</summary>
    private static readonly Dictionary<string, MoveTransport.DirectionMove> Flights = new(StringComparer.Ordinal)
    {
        ["butterfly"] = MoveTransport.DirectionMove.Left,
        ["honeybee"] = MoveTransport.DirectionMove.Left,
        ["honeybee-right"] = MoveTransport.DirectionMove.Right,
        ["dove"] = MoveTransport.DirectionMove.Left,
        ["dove-right"] = MoveTransport.DirectionMove.Right,
        ["eagle"] = MoveTransport.DirectionMove.Left,
        ["eagle-right"] = MoveTransport.DirectionMove.Right,
        ["bat"] = MoveTransport.DirectionMove.Left,
    };

    /// <summary>
    /// Animals whose art reaches into its corners (a bat's spread wings) wait on a circle smaller than
    /// the others, so no tip pokes out of the circle's dashed ring.
    /// </summary>
    private static readonly Dictionary<string, float> WaitingScales = new(StringComparer.Ordinal)
    {
        ["bat"] = 0.78f,
    };

    /// <summary>The animal's size while it waits on a circle, against the others' (1 for most).</summary>
    public static float WaitingScaleOf(string species) => WaitingScales.GetValueOrDefault(species, 1f);

    /// <summary>How the animal idles; a happy wiggle unless it has a way of its own.</summary>
    public static IdleStyle IdleOf(string species) => Idles.GetValueOrDefault(species, IdleStyle.Wiggle);

    /// <summary>The way the animal crosses the screen, or null when it stays in its place.</summary>
    public static MoveTransport.DirectionMove? FlightOf(string species) =>
        Flights.TryGetValue(species, out var direction) ? direction : null;

    /// <summary>The art name without its facing ("honeybee-right" is a honeybee).</summary>
    public static string VoiceOf(string species) =>
        species.EndsWith("-right", StringComparison.Ordinal) ? species[..^"-right".Length] : species;

    /// <summary>The object name: "Spouting Whale", "Honeybee".</summary>
    public static string DisplayName(string species) =>
        string.Join(' ', VoiceOf(species).Split('-').Select(static w => char.ToUpperInvariant(w[0]) + w[1..]));

    /// <summary>
    /// A number in [0, 1) of its own for each animal, so animals with the same way of idling
    /// still move at their own pace.
    /// </summary>
    public static float Character(string species)
    {
        var hash = 2166136261u;
        foreach (var c in species)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (hash % 1000) / 1000f;
    }
}
