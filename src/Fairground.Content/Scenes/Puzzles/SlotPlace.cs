namespace Fairground.Content.Scenes.Puzzles;

/// <summary>Where an attachment slot sits on a figure: on which piece, at which point of it (world units from its pivot), how large it dresses.</summary>
internal sealed record SlotPlace(string Piece, float X, float Y, float Scale = 1f);
