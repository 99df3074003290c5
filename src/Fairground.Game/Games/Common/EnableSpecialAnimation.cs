/*
 * Hands the caller's flag unchanged to the animator parameter that the name field selects.
 */
using Fairground.Engine.Animation;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>Switches one bool parameter of an animator.</summary>
public sealed class EnableSpecialAnimation : Behaviour
{
    public string nameBool = string.Empty;

    /// <summary>
    /// Must be assigned before SetBoolAnimation is called.
    /// </summary>
    public Animator targetAnimator = null!;

    public void SetBoolAnimation(bool trigger) => targetAnimator.SetBool(nameBool, trigger);
}
