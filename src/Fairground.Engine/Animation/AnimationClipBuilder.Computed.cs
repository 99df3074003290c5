/*
 * Turns functions of clip time into clip entries, the procedural counterpart of keys. The typed
 * methods wrap their function so that it fills a span of channel values, then go through Compute,
 * which hands a FunctionSampler to Add. A clip made solely of such entries has no last key to end
 * at, so Build throws unless Length was set.
 */
using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

public sealed partial class AnimationClipBuilder
{
    /// <summary>A position computed from clip time: procedural motion (give the clip a Length).</summary>
    public AnimationClipBuilder Position(string path, Func<float, Vector3> position) =>
        Compute(path, TransformProperty.Position, 0, 3, Vector3Function(position));

    public AnimationClipBuilder Rotation(string path, Func<float, Vector3> eulerDegrees) =>
        Compute(path, TransformProperty.Rotation, 0, 3, Vector3Function(eulerDegrees));

    /// <summary>
    /// Claims channel 2 alone, so the same clip can still animate x and y of that rotation
    /// separately.
    /// </summary>
    public AnimationClipBuilder RotationZ(string path, Func<float, float> degrees) =>
        Compute(path, TransformProperty.Rotation, 2, 1, (t, v) => v[0] = degrees(t));

    public AnimationClipBuilder Scale(string path, Func<float, Vector3> scale) =>
        Compute(path, TransformProperty.Scale, 0, 3, Vector3Function(scale));

    public AnimationClipBuilder UniformScale(string path, Func<float, float> scale) =>
        Compute(path, TransformProperty.Scale, 0, 3, (t, v) => v[0] = v[1] = v[2] = scale(t));

    public AnimationClipBuilder Field<T>(string path, string member, Func<float, float> value) where T : Component =>
        Compute(path, FloatMemberProperty.Of<T>(member), 0, 1, (t, v) => v[0] = value(t));

    /// <summary>Channels <paramref name="firstChannel"/> onward (<paramref name="count"/> of them) of any property, computed.</summary>
    public AnimationClipBuilder Compute(string path, AnimatedProperty property, int firstChannel, int count, ChannelFunction function)
    {
        ArgumentNullException.ThrowIfNull(property);
        ArgumentNullException.ThrowIfNull(function);
        // Just the lower bound is checked here; Add throws when the channels run past the
        // property's end, as 2 + 2 would with 3 channels.
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        return Add(path, property, firstChannel, new FunctionSampler(function, count));
    }

    private static ChannelFunction Vector3Function(Func<float, Vector3> f)
    {
        // Checked while the clip is being built, since the lambda below runs only when sampled.
        ArgumentNullException.ThrowIfNull(f);
        return (t, v) =>
        {
            var value = f(t);
            v[0] = value.X;
            v[1] = value.Y;
            v[2] = value.Z;
        };
    }
}
