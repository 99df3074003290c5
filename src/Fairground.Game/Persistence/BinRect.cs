namespace Fairground.Game.Persistence;

/// <summary>A rectangle given by its minimum corner and its size.</summary>
public readonly record struct BinRect(float X, float Y, float Width, float Height);
