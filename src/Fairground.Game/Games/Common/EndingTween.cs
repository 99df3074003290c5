using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Common;

/// <summary>The end-of-level animation of one object that takes part in a sub-level's ending.</summary>
public sealed class EndingTween : Behaviour
{
    /// <summary>Which ending an object plays; each plays its own animator state.</summary>
    public enum TypeEndTween
    {
        Jump = 0,
        Swing = 1,
        ForGuitars = 2,
        Vegetables = 3,
        Wear = 4,
    }

    public TypeEndTween typeEndFinalTween;

    private Animator? _animator;

    /// <summary>The animator state played at the end for <paramref name="type"/>.</summary>
    public static string StateOf(TypeEndTween type) => type switch
    {
        TypeEndTween.Jump => "Jump",
        TypeEndTween.Swing => "Swing",
        TypeEndTween.ForGuitars => "Guitars",
        TypeEndTween.Vegetables => "End",
        TypeEndTween.Wear => "Wear",
        _ => "Default",
    };

    /// <summary>Takes the animator on the same object and enables it.</summary>
    public void GetAnimator()
    {
        _animator = GetComponent<Animator>();
        if (_animator is not null)
        {
            _animator.enabled = true;
        }
    }

    /// <summary>
    /// Plays the ending after <paramref name="delay"/> seconds of real time (<paramref name="switcher"/>
    /// true), or returns to the rest state at once. A vegetables object always plays its ending.
    /// Nothing happens on an object switched off by itself.
    /// </summary>
    public void FinalAnimation(bool switcher, float delay)
    {
        if (!gameObject.activeSelf)
        {
            return;
        }

        if (switcher || typeEndFinalTween == TypeEndTween.Vegetables)
        {
            var state = StateOf(typeEndFinalTween);
            this.DelayedCall(delay, () => _animator?.Play(state), unscaled: true);
        }
        else
        {
            _animator?.Play("Default", 0, 0f);
        }
    }
}
