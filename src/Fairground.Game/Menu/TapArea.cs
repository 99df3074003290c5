using System.Numerics;

namespace Fairground.Game.Menu;

/// <summary>The rectangle over the front attraction that counts as a tap on it (world units, bounds included).</summary>
public sealed class TapArea
{
    public Vector2 minXY = new(-5f, -5f);

    public Vector2 maxXY = new(5f, 5f);

    public Vector2 tapAreaOffset;

    public bool IsPositionInside(Vector2 position) =>
        minXY.X + tapAreaOffset.X <= position.X && position.X <= tapAreaOffset.X + maxXY.X
        && minXY.Y + tapAreaOffset.Y <= position.Y && position.Y <= tapAreaOffset.Y + maxXY.Y;

    public Vector2 GetSize() => new(maxXY.X - minXY.X, maxXY.Y - minXY.Y);
}
