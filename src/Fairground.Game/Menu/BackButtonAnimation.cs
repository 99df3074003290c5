using Fairground.Engine.Animation;
using Fairground.Engine.Core;

namespace Fairground.Game.Menu;

/// <summary>Keeps the back button's attention animation switched off.</summary>
public sealed class BackButtonAnimation : Behaviour
{
    public Animator? _animator;

    protected override void OnEnable()
    {
        if (_animator is not null)
        {
            _animator.enabled = false;
        }
    }
}
