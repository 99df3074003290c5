namespace Fairground.Engine.Tweening;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start again (the tween jumps back to its start values).</summary>
    Restart,

    /// <summary>Every other loop plays backwards, so the tween goes there and back.</summary>
    Yoyo,
}
