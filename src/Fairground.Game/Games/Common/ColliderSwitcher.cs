using Fairground.Engine.Core;
using Fairground.Engine.Physics;

namespace Fairground.Game.Games.Common;

/// <summary>Switches a scene's drop-zone colliders on while something is dragged and off afterwards.</summary>
public sealed class ColliderSwitcher : Behaviour
{
    public static ColliderSwitcher instance = null!;

    /// <summary>The drop zones.</summary>
    public Collider2D[] _sideColliders2D = [];

    protected override void Start()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    public void SwitchCollider(bool switcher)
    {
        foreach (var collider in _sideColliders2D)
        {
            collider.enabled = switcher;
        }
    }
}
