using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>
/// A kind of animatable value of an object (its position, a component's float field, a sprite's
/// colour). Two equal properties on the same path are one track of a controller, whichever clips
/// animate them; records give that equality for free.
/// </summary>
public abstract record AnimatedProperty
{
    /// <summary>How many float channels the value has (3 for a position, 4 for a colour).</summary>
    public abstract int ChannelCount { get; }

    /// <summary>
    /// Discrete values (an on/off switch, a sprite) are never mixed: a blend shows the side that
    /// weighs at least one half.
    /// </summary>
    public virtual bool IsDiscrete => false;

    /// <summary>A short readable name for log lines ("position", "Wobble.amount").</summary>
    public abstract string DisplayName { get; }

    /// <summary>
    /// Finds the value on <paramref name="target"/>; null when the object lacks what it needs (the
    /// animator logs that once and skips the track).
    /// </summary>
    public abstract IBoundProperty? Bind(GameObject target, AnimatorController controller);
}
