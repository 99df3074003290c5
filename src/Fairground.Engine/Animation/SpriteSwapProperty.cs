using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Animation;

/// <summary>
/// The sprite a <see cref="SpriteRenderer"/> shows: one discrete channel holding an index of the
/// controller's <see cref="AnimatorController.ObjectReferences"/> (-1: the sprite it had at binding).
/// </summary>
public sealed record SpriteSwapProperty : AnimatedProperty
{
    public static SpriteSwapProperty Instance { get; } = new();

    public override int ChannelCount => 1;

    public override bool IsDiscrete => true;

    public override string DisplayName => "sprite";

    public override IBoundProperty? Bind(GameObject target, AnimatorController controller) =>
        target.GetComponent<SpriteRenderer>() is { } renderer
            ? new ObjectReferenceBinding<Sprite>(renderer, controller, () => renderer.sprite, s => renderer.sprite = s)
            : null;
}
