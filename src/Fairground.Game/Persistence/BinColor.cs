namespace Fairground.Game.Persistence;

/// <summary>A colour of four float channels, nominally 0 to 1. Stored as one byte per channel.</summary>
public readonly record struct BinColor(float R, float G, float B, float A);
