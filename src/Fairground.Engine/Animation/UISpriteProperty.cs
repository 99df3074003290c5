/*
 * Lets an animation switch the sprite of an Image, as one discrete channel. Bind hands
 * ObjectReferenceBinding a getter and a setter over the component found on the target, plus the
 * controller.
 */
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Engine.Animation;

/// <summary>The sprite a UI <see cref="Image"/> shows; see <see cref="SpriteSwapProperty"/>.</summary>
public sealed record UISpriteProperty : AnimatedProperty
{
    public static UISpriteProperty Instance { get; } = new();

    public override int ChannelCount => 1;

    public override bool IsDiscrete => true;

    public override string DisplayName => "UI sprite";

    /// <summary>
    /// Gives null when the target has no Image; otherwise both lambdas capture that one component,
    /// so a later replacement is not followed.
    /// </summary>
    public override IBoundProperty? Bind(GameObject target, AnimatorController controller) =>
        target.GetComponent<Image>() is { } image
            ? new ObjectReferenceBinding<Sprite>(image, controller, () => image.sprite, s => image.sprite = s)
            : null;
}
