using System.Numerics;

namespace Fairground.Game.Marketing.NativeAppstore;

public sealed partial class AppstoreHandler
{
    /// <summary>The layout of one UI rectangle; <see cref="anchoredPosition3D"/> keeps x and y only.</summary>
    public readonly record struct RectProperty(Vector2 pivot, Vector2 anchoredPosition, Vector2 anchorMax, Vector2 anchorMin,
        Vector2 offsetMax, Vector2 offsetMin, Vector2 sizeDelta, Vector2 anchoredPosition3D);
}
