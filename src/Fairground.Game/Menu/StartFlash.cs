/*
 * Plays the "Play" animation on the Animator found in Awake; without one, a request does nothing.
 */
using Fairground.Engine.Animation;
using Fairground.Engine.Core;

namespace Fairground.Game.Menu;

/// <summary>Plays a flash animation on request (bound in the scene).</summary>
public sealed class StartFlash : Behaviour
{
    public static StartFlash? instance;

    private Animator? _animator;

    protected override void Awake()
    {
        // A living earlier instance keeps the slot; a dead one is replaced.
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }

        _animator = GetComponent<Animator>();
    }

    public void PlayAniation() => _animator?.Play("Play", 0, 0f);
}
