/*
 * Lets clip tracks switch a GameObject on and off through a single float: the binding reads the
 * current switch as 1 or 0 and writes it back by threshold.
 */
using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>The active switch of an object: one discrete channel, 1 for on and 0 for off.</summary>
public sealed record ActiveProperty : AnimatedProperty
{
    public static ActiveProperty Instance { get; } = new();

    public override int ChannelCount => 1;

    public override bool IsDiscrete => true;

    public override string DisplayName => "active";

    public override IBoundProperty Bind(GameObject target, AnimatorController controller) => new Binding(target);

    private sealed class Binding(GameObject target) : IBoundProperty
    {
        public EngineObject Target => target;

        public void Read(Span<float> values) => values[0] = target.activeSelf ? 1f : 0f;

        /// <summary>
        /// One half already counts as on: 0.5 activates the object, 0.49 deactivates it.
        /// </summary>
        public void Write(ReadOnlySpan<float> values) => target.SetActive(values[0] >= 0.5f);
    }
}
