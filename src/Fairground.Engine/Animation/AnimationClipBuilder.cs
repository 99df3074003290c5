using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>
/// Builds an <see cref="AnimationClip"/>. Paths are slash-separated child names from the
/// animator's object ("" or "." is the object itself). Values come from keys or, for procedural
/// motion, from a function of clip time in seconds. A channel is animated once per clip.
/// </summary>
/// <example><code>
/// var wag = AnimationClip.Create("Wag").Loop()
///     .RotationZ("Tail", Keys.From(0f, -10f).To(0.5f, 10f, Ease.InOutSine).To(1f, -10f, Ease.InOutSine))
///     .Position("Body", t => new Vector3(0f, 0.05f * MathF.Sin(t * MathF.Tau), 0f))
///     .Event(0.5f, "PlayWagSound")
///     .Build();
/// </code></example>
public sealed partial class AnimationClipBuilder
{
    private readonly string _name;
    private readonly List<ClipEntry> _entries = [];
    private readonly List<AnimationEvent> _events = [];
    private readonly Dictionary<(string, AnimatedProperty), int> _masks = [];
    private bool _loop;
    private float? _length;

    internal AnimationClipBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _name = name;
    }

    /// <summary>The clip starts over at its end (otherwise it holds its last pose).</summary>
    public AnimationClipBuilder Loop(bool loop = true)
    {
        _loop = loop;
        return this;
    }

    /// <summary>Sets the length in seconds; by default it is the time of the last key or event.</summary>
    public AnimationClipBuilder Length(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip length is finite and not negative.");
        }

        _length = seconds;
        return this;
    }

    public AnimationClipBuilder Position(string path, Keys<Vector3> keys) => Vector(path, TransformProperty.Position, keys);

    public AnimationClipBuilder PositionX(string path, Keys<float> keys) => Curve(path, TransformProperty.Position, 0, keys);

    public AnimationClipBuilder PositionY(string path, Keys<float> keys) => Curve(path, TransformProperty.Position, 1, keys);

    /// <summary>Local Euler angles in degrees.</summary>
    public AnimationClipBuilder Rotation(string path, Keys<Vector3> keys) => Vector(path, TransformProperty.Rotation, keys);

    /// <summary>The local angle about z in degrees, the turn of a 2D object; x and y are left alone.</summary>
    public AnimationClipBuilder RotationZ(string path, Keys<float> keys) => Curve(path, TransformProperty.Rotation, 2, keys);

    public AnimationClipBuilder Scale(string path, Keys<Vector3> keys) => Vector(path, TransformProperty.Scale, keys);

    /// <summary>The same scale on x, y and z.</summary>
    public AnimationClipBuilder UniformScale(string path, Keys<float> keys)
    {
        var curve = FloatCurve.From(keys, static v => v);
        return Add(path, TransformProperty.Scale, 0, new CurveSampler([curve, curve, curve]));
    }

    /// <summary>Switches the object on and off; the switch flips at each key's time.</summary>
    public AnimationClipBuilder Active(string path, Keys<bool> keys) =>
        Add(path, ActiveProperty.Instance, 0, new CurveSampler([FloatCurve.From(keys, static on => on ? 1f : 0f, stepped: true)]));

    /// <summary>A float field or property of the first component of type <typeparamref name="T"/> on the object.</summary>
    public AnimationClipBuilder Field<T>(string path, string member, Keys<float> keys) where T : Component =>
        Curve(path, FloatMemberProperty.Of<T>(member), 0, keys);

    /// <summary>Keys for one channel of any property; discrete properties step from key to key.</summary>
    public AnimationClipBuilder Curve(string path, AnimatedProperty property, int channel, Keys<float> keys)
    {
        ArgumentNullException.ThrowIfNull(property);
        var curve = FloatCurve.From(keys, static v => v, stepped: property.IsDiscrete);
        return Add(path, property, channel, new CurveSampler([curve]));
    }

    /// <summary>Events are called in time order; several may share a time.</summary>
    public AnimationClipBuilder Event(float time, string functionName) => AddEvent(time, functionName, null);

    public AnimationClipBuilder Event(float time, string functionName, int argument) => AddEvent(time, functionName, argument);

    public AnimationClipBuilder Event(float time, string functionName, float argument) => AddEvent(time, functionName, argument);

    public AnimationClipBuilder Event(float time, string functionName, string argument) => AddEvent(time, functionName, argument);

    public AnimationClip Build()
    {
        var end = 0f;
        foreach (var entry in _entries)
        {
            end = MathF.Max(end, entry.Sampler.EndTime);
        }

        foreach (var e in _events)
        {
            end = MathF.Max(end, e.Time);
        }

        var computedOnly = _entries.Count > 0 && _entries.TrueForAll(static e => e.Sampler is FunctionSampler);
        if (_length is null && computedOnly)
        {
            throw new InvalidOperationException($"Clip '{_name}' is computed by functions: give it a Length.");
        }

        var events = _events.OrderBy(static e => e.Time).ToArray(); // Stable: equal times keep their order.
        return new AnimationClip(_name, _length ?? end, _loop, [.. _entries], events);
    }

    private AnimationClipBuilder Vector(string path, TransformProperty property, Keys<Vector3> keys) =>
        Add(path, property, 0, new CurveSampler(
        [
            FloatCurve.From(keys, static v => v.X),
            FloatCurve.From(keys, static v => v.Y),
            FloatCurve.From(keys, static v => v.Z),
        ]));

    private AnimationClipBuilder AddEvent(float time, string functionName, object? argument)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "Event times are finite and not negative.");
        }

        _events.Add(new AnimationEvent(time, functionName, argument));
        return this;
    }

    private AnimationClipBuilder Add(string path, AnimatedProperty property, int firstChannel, ChannelSampler sampler)
    {
        path = NormalizePath(path);
        if (property.ChannelCount > AnimatorController.MaxChannelsPerProperty)
        {
            throw new ArgumentException($"A property has at most {AnimatorController.MaxChannelsPerProperty} channels.", nameof(property));
        }

        if (firstChannel < 0 || firstChannel + sampler.Count > property.ChannelCount)
        {
            throw new ArgumentOutOfRangeException(nameof(firstChannel), firstChannel,
                $"{property.DisplayName} has {property.ChannelCount} channel(s).");
        }

        var entry = new ClipEntry(path, property, firstChannel, sampler);
        var key = (path, property);
        var used = _masks.GetValueOrDefault(key);
        if ((used & entry.Mask) != 0)
        {
            throw new InvalidOperationException($"Clip '{_name}' animates {property.DisplayName} of '{path}' twice.");
        }

        _masks[key] = used | entry.Mask;
        _entries.Add(entry);
        return this;
    }

    internal static string NormalizePath(string? path) => path is null or "." ? string.Empty : path.Trim('/');
}
