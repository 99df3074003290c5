using Fairground.Engine.Animation;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>Sets one named trigger on one animator.</summary>
public sealed class SetAnimationTrigger : Behaviour
{
    public Animator animator = null!;

    public string animatorTrigger = string.Empty;

    public void SetTrigger() => animator.SetTrigger(animatorTrigger);
}
