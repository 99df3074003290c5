namespace Fairground.Game.Games.Common;

/// <summary>How a correctly dropped object travels into its place.</summary>
public enum PasteTweenType
{
    Move = 0,
    Jump = 1,
}
