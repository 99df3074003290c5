namespace Fairground.Game.Menu;

/// <summary>A one-step turn of the wheels: <see cref="Left"/> brings the right-hand neighbour to the front.</summary>
public enum DirectionSwipe
{
    Right = 0,
    Left = 1,
}
