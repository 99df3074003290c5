namespace Fairground.Content.Scenes.Puzzles;

/// <summary>
/// A part of the figure that is not a piece (the robot's antenna): it stands in the figure's own
/// hierarchy, travels with the piece <paramref name="CarriedBy"/> while that waits and is dragged,
/// and is hidden while a hat is worn.
/// </summary>
internal sealed record FigurePart(string Name, float X, float Y, int Order, string CarriedBy);
