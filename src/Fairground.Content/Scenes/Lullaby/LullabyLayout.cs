using System.Numerics;

namespace Fairground.Content.Scenes.Lullaby;

/// <summary>
/// Where things stand in every room (world units; the camera shows 10 units high and at least
/// 13.3 wide). All rooms share it, because the tutorial's finger and glows point at one lamp and
/// one bed. The top strip (above y 3.5) belongs to the home control and the sub-level bar.
/// </summary>
public static class LullabyLayout
{
    /// <summary>The bed's centre line, and the area that takes taps and drags (relative to it).</summary>
    public static readonly Vector2 Bed = new(-0.6f, 0f);
    public static readonly Vector2 BedTapCentre = new(0f, -1.05f);
    public static readonly Vector2 BedTapSize = new(6f, 3.7f);

    /// <summary>The lamp's foot on the table, the centre of its shade, and the area that takes taps (relative to the foot).</summary>
    public static readonly Vector2 LampFoot = new(4.7f, -1.55f);
    public static readonly Vector2 LampShade = new(4.7f, 0.2f);
    public static readonly Vector2 LampTapCentre = new(0f, 1.1f);
    public static readonly Vector2 LampTapSize = new(2.4f, 3.3f);

    /// <summary>Where the finger's tip taps: on the lamp's shade, and on the blanket.</summary>
    public static readonly Vector3 FingerOnLamp = new(4.75f, 0.05f, 0f);
    public static readonly Vector3 FingerOnBlanket = new(-0.6f, -2.1f, 0f);

    /// <summary>
    /// The sheep's walk, right to left in a gentle arc over the bed, from where they wait (the
    /// pool's reset place, (7, 0)) to beyond the left edge; below the bar at its highest.
    /// </summary>
    public static readonly Vector3[] SheepPath =
    [
        new(5.6f, 1.7f, 0f),
        new(3.2f, 2.7f, 0f),
        new(0f, 3.0f, 0f),
        new(-3.2f, 2.7f, 0f),
        new(-5.8f, 1.9f, 0f),
        new(-8.2f, 1.0f, 0f),
    ];
}
