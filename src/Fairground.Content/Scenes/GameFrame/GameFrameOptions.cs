using System.Numerics;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>What a game scene's frame holds besides the parts every game has.</summary>
public sealed record GameFrameOptions
{
    /// <summary>The drifting clouds over the sky (a sub-level shows or hides them itself).</summary>
    public bool Clouds { get; init; }

    /// <summary>The drag hint's finger, or none for a game without one.</summary>
    public FingerHintPlacement? FingerHint { get; init; }
}

/// <summary>
/// Where the drag hint's finger first shows, relative to the hinted object, and the world point
/// where its shown drag ends (inside the hinted object's drop zone).
/// </summary>
public readonly record struct FingerHintPlacement(Vector2 BeginOffset, Vector2 End);
