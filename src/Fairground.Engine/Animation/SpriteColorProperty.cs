/*
 * Exposes a sprite renderer's tint as four float channels, converting through ColorChannels on
 * each read and write.
 */
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Animation;

/// <summary>The colour tint of a <see cref="SpriteRenderer"/>: channels r, g, b, a (alpha alone is channel 3).</summary>
public sealed record SpriteColorProperty : AnimatedProperty
{
    public static SpriteColorProperty Instance { get; } = new();

    public override int ChannelCount => 4;

    public override string DisplayName => "sprite colour";

    /// <summary>
    /// Null tells the caller that the object has no SpriteRenderer to animate.
    /// </summary>
    public override IBoundProperty? Bind(GameObject target, AnimatorController controller) =>
        target.GetComponent<SpriteRenderer>() is { } renderer ? new Binding(renderer) : null;

    private sealed class Binding(SpriteRenderer renderer) : IBoundProperty
    {
        public EngineObject Target => renderer;

        public void Read(Span<float> values) => ColorChannels.Read(renderer.color, values);

        /// <summary>
        /// Replaces the whole colour, so all four entries must be filled, even when only alpha is
        /// animated.
        /// </summary>
        public void Write(ReadOnlySpan<float> values) => renderer.color = ColorChannels.From(values);
    }
}
