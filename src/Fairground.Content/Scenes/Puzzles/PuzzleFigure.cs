namespace Fairground.Content.Scenes.Puzzles;

/// <summary>
/// One figure of the puzzles game: its pieces, its extra parts, the four attachment slots, the
/// piece the tutorial's finger drags (in the first figure), and the limb that waves on a tap.
/// </summary>
internal sealed record PuzzleFigure(
    string Name,
    PuzzlePiece[] Pieces,
    IReadOnlyDictionary<AttachmentSlot, SlotPlace> Slots,
    string WavingLimb,
    string HintPiece,
    FigurePart[]? Parts = null)
{
    public FigurePart[] ExtraParts => Parts ?? [];

    public PuzzlePiece Piece(string name) => Pieces.Single(p => p.Name == name);
}
