using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;

namespace Fairground.Game.Games.Common;

/// <summary>A tap on the object sets one of its triggers, picked at random, on a target animator.</summary>
public sealed class ChangeAimationByTap : Behaviour, IPointerClickHandler
{
    public Animator? targetAnimator;

    public string[] animationTriggers = [];

    /// <summary>The collider that takes the taps.</summary>
    public Collider2D? _collider2D;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (targetAnimator is null || animationTriggers.Length == 0)
        {
            return;
        }

        targetAnimator.SetTrigger(animationTriggers[World.Random.Next(animationTriggers.Length)]);
    }

    /// <summary>Taps drive <paramref name="animator"/> from now on.</summary>
    public void EnableTap(Animator animator)
    {
        targetAnimator = animator;
        if (_collider2D is not null)
        {
            _collider2D.enabled = true;
        }
    }

    public void DisableTap()
    {
        if (_collider2D is not null)
        {
            _collider2D.enabled = false;
        }
    }
}
