namespace Fairground.Content.Scenes.Animals;

/// <summary>One picture of the animals game: its art name, whether clouds drift over it, and the animals of its bands.</summary>
public sealed record AnimalLevel(string Name, bool Clouds, AnimalPlace[] Up, AnimalPlace[] Middle, AnimalPlace[] Down)
{
    /// <summary>The bands in the order the game deals them: sky, middle, ground.</summary>
    public AnimalPlace[][] Bands => [Up, Middle, Down];
}
