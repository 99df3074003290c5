namespace Fairground.Game.Games.Animals;

/// <summary>The band of the picture an animal belongs to; the member name is the name of the band's drop zone.</summary>
public enum SideAnimal
{
    Up = 0,
    Middle = 1,
    Down = 2,
}
