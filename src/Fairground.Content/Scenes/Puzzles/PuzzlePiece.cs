using System.Numerics;

namespace Fairground.Content.Scenes.Puzzles;

/// <summary>
/// One piece of a figure: its art ("Puzzles/FIGURE-NAME", and "-outline" for its place), the tag
/// its target accepts (twins share one), where its pivot stands in the figure (world units from the
/// figure's base centre), its turn there and its drawing order.
/// </summary>
internal sealed record PuzzlePiece(string Name, string Tag, float X, float Y, PieceRole Role, int Order, float Angle = 0f, Vector2? Pivot = null)
{
    public Vector2 PivotOrCentre => Pivot ?? new Vector2(0.5f, 0.5f);
}
