namespace Fairground.Content.Scenes.Lullaby;

/// <summary>The lullaby game's sub-levels: one animal each, in its own room, bed and blanket, with its own lullaby.</summary>
public static class LullabyLevels
{
    /// <summary>The animals in sub-level order; each names its art ("Lullaby/room-bunny", …) and its lullaby.</summary>
    public static IReadOnlyList<string> All { get; } = ["bunny", "bear", "kitten", "puppy", "owl", "piglet", "duckling", "fox"];
}
