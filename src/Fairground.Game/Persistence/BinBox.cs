using System.Numerics;

namespace Fairground.Game.Persistence;

/// <summary>An axis-aligned box given by its centre and its full size (twice the extents).</summary>
public readonly record struct BinBox(Vector3 Center, Vector3 Size);
