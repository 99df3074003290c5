namespace Fairground.Game.Persistence;

/// <summary>A colour of four byte channels.</summary>
public readonly record struct BinColor32(byte R, byte G, byte B, byte A);
