using System.Numerics;

namespace Fairground.Content.Scenes.Kit;

/// <summary>
/// Points of a rectangle as fractions of its width and height, (0, 0) at the bottom left: the
/// pivots of sprites and UI rectangles and the anchors of UI rectangles, named where they are built.
/// </summary>
public static class Align
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 RightCentre = new(1f, 0.5f);
}
