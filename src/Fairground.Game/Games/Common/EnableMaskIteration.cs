using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Game.Games.Common;

/// <summary>Makes sprites visible only inside sprite masks; called by scene events.</summary>
public sealed class EnableMaskIteration : Behaviour
{
    public SpriteRenderer[] spriteRenderers = [];

    public void MaskIteration()
    {
        foreach (var sprite in spriteRenderers)
        {
            sprite.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }
    }
}
