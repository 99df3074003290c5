using Fairground.Engine.Core;
using Fairground.Engine.Particles;

namespace Fairground.Game.Games.Common;

/// <summary>
/// Ends a pooled effect by itself: once none of the particle systems on its object or below it
/// plays any more, the object switches itself off, so the pool's next spawn starts it afresh.
/// </summary>
public sealed class DisableWhenParticlesEnd : Behaviour
{
    private ParticleSystem[] _systems = [];

    protected override void Awake() => _systems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    protected override void LateUpdate()
    {
        foreach (var system in _systems)
        {
            if (system.isPlaying)
            {
                return;
            }
        }

        gameObject.SetActive(false);
    }
}
