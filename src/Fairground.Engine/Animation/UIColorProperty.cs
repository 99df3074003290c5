/*
 * Lets an animation read and write the colour of a Graphic as four floats. Bind looks the
 * component up on the target and wraps it in a Binding, whose Read and Write pass the whole colour
 * through ColorChannels, so both directions share one channel order.
 */
using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Engine.Animation;

/// <summary>The colour of a UI <see cref="Graphic"/> (image, raw image, text): channels r, g, b, a.</summary>
public sealed record UIColorProperty : AnimatedProperty
{
    public static UIColorProperty Instance { get; } = new();

    public override int ChannelCount => 4;

    public override string DisplayName => "UI colour";

    /// <summary>
    /// Null when the target has no Graphic, so a caller must check before reading or writing.
    /// </summary>
    public override IBoundProperty? Bind(GameObject target, AnimatorController controller) =>
        target.GetComponent<Graphic>() is { } graphic ? new Binding(graphic) : null;

    private sealed class Binding(Graphic graphic) : IBoundProperty
    {
        public EngineObject Target => graphic;

        public void Read(Span<float> values) => ColorChannels.Read(graphic.color, values);

        public void Write(ReadOnlySpan<float> values) => graphic.color = ColorChannels.From(values);
    }
}
