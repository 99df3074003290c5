namespace Fairground.Game.Games.Sizes;

/// <summary>The three places of a sizes picture; a member's name is the name of its place's drop zone.</summary>
public enum PositionPaste
{
    First = 0,
    Second = 1,
    Third = 2,
}
