namespace Fairground.Engine.Tweening;

/// <summary>Which way a rotation tween turns to reach its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns by at most 180 degrees, whichever way is shorter (335 to 30 turns +55).</summary>
    ShorterArc,

    /// <summary>
    /// Each axis turns from the angle it reads (0 to 360) to the given value literally: 0 to 720 is two
    /// whole turns, 335 to 30 turns back by 305 degrees.
    /// </summary>
    FullWay,
}
