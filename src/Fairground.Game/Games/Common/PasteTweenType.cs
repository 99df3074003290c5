namespace Fairground.Game.Games.Common;

/// <summary>How a correctly dropped object travels into its place (<see cref="DragCore.PasteTo"/>).</summary>
public enum PasteTweenType
{
    /// <summary>A straight glide.</summary>
    Move = 0,

    /// <summary>A single hop.</summary>
    Jump = 1,
}
