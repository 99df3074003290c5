namespace Fairground.Game.Games.Common;

/// <summary>What the end of a drag came to (<see cref="DragCore.End"/>).</summary>
public enum DropResult
{
    /// <summary>The event was not the dragging finger's (another finger, or no drag running): ignore it.</summary>
    NotOwner,

    /// <summary>Released over the expected drop target: a correct drop.</summary>
    Hit,

    /// <summary>Released anywhere else: a wrong drop.</summary>
    Miss,
}
