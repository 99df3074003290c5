namespace Fairground.Engine.Animation;

/// <summary>
/// How a curve travels into a key from the key before it. <see cref="Step"/> holds the previous
/// value and jumps at the key's time.
/// </summary>
public enum KeyEase
{
    Linear,
    Step,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
    InOutBack,
}
