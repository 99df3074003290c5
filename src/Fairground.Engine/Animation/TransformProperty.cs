/*
 * Exposes one local transform value as three float channels. Bind pairs the object's transform
 * with the chosen part, and the binding switches on that part for each read and write. Rotation is
 * the special case: it is read as signed angles but written back as given.
 */
using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>The local position, Euler rotation or scale of an object: three channels x, y, z.</summary>
public sealed record TransformProperty(TransformPart Part) : AnimatedProperty
{
    /// <summary>
    /// Shared instances for convenience; as a record, another TransformProperty with the same Part
    /// compares equal to them.
    /// </summary>
    public static TransformProperty Position { get; } = new(TransformPart.Position);

    public static TransformProperty Rotation { get; } = new(TransformPart.Rotation);

    public static TransformProperty Scale { get; } = new(TransformPart.Scale);

    public override int ChannelCount => 3;

    public override string DisplayName => Part switch
    {
        TransformPart.Position => "position",
        TransformPart.Rotation => "rotation",
        _ => "scale",
    };

    /// <summary>
    /// Narrows the return type to non-null, since a binding is made whatever the object's
    /// components are.
    /// </summary>
    public override IBoundProperty Bind(GameObject target, AnimatorController controller) =>
        new Binding(target.transform, Part);

    private sealed class Binding(Transform transform, TransformPart part) : IBoundProperty
    {
        public EngineObject Target => transform;

        public void Read(Span<float> values)
        {
            // Scale is the default arm here, in Write and in DisplayName, so a new TransformPart
            // would act as scale until all three are extended.
            var v = part switch
            {
                TransformPart.Position => transform.localPosition,
                // Signed angles, so that blending toward a resting -10° does not turn the long way round.
                TransformPart.Rotation => Signed(transform.localEulerAngles),
                _ => transform.localScale,
            };
            values[0] = v.X;
            values[1] = v.Y;
            values[2] = v.Z;
        }

        public void Write(ReadOnlySpan<float> values)
        {
            var v = new Vector3(values[0], values[1], values[2]);
            switch (part)
            {
                case TransformPart.Position:
                    transform.localPosition = v;
                    break;
                case TransformPart.Rotation:
                    // Angles are not wrapped first, so keys from 0 to 720 pass through every value
                    // between.
                    transform.localEulerAngles = v;
                    break;
                default:
                    transform.localScale = v;
                    break;
            }
        }

        private static Vector3 Signed(Vector3 degrees) => new(Signed(degrees.X), Signed(degrees.Y), Signed(degrees.Z));

        /// <summary>
        /// Takes off one turn at most: 350 becomes -10 and 180 stays 180, so input in 0..360 ends
        /// above -180 and up to 180.
        /// </summary>
        private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
    }
}
