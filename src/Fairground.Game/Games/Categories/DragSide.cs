namespace Fairground.Game.Games.Categories;

/// <summary>The side of an object's group; the member name is the name of that side's drop zone.</summary>
public enum DragSide
{
    Right = 0,
    Left = 1,
}
