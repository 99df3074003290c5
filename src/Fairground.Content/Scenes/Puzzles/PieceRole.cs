namespace Fairground.Content.Scenes.Puzzles;

/// <summary>What a piece is to its figure, which says how it moves when the figure comes alive.</summary>
internal enum PieceRole
{
    /// <summary>Bobs gently to the beat.</summary>
    Body,

    /// <summary>Bobs and tilts; spins on a tap.</summary>
    Head,

    /// <summary>An arm, wing or fin: sways about its pivot; the waving one waves on a tap.</summary>
    Limb,

    /// <summary>A leg, foot or shoe: stamps a little.</summary>
    Leg,

    /// <summary>Turns round and round.</summary>
    Wheel,

    /// <summary>A tail or a flame: wags.</summary>
    Tail,
}
