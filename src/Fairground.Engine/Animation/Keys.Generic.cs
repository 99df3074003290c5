using Fairground.Engine.Tweening;

namespace Fairground.Engine.Animation;

/// <summary>
/// Keyframes of one value over clip time (seconds), in time order. Each key says how the curve
/// travels into it from the key before: along an <see cref="Ease"/> curve, or by holding the old
/// value and jumping at the key's time. Before the first key and after the last the value holds.
/// </summary>
public sealed class Keys<T> where T : struct
{
    private readonly List<Key<T>> _keys = [];

    public IReadOnlyList<Key<T>> All => _keys;

    /// <summary>Adds a key reached along <paramref name="ease"/>; two keys at one time make a jump.</summary>
    public Keys<T> To(float time, T value, Ease ease = Ease.Linear) => Add(new Key<T>(time, value, ease, Jumps: false));

    /// <summary>Holds the previous value until <paramref name="time"/>, then jumps to <paramref name="value"/>.</summary>
    public Keys<T> Jump(float time, T value) => Add(new Key<T>(time, value, Ease.Linear, Jumps: true));

    /// <summary>Holds the last value until <paramref name="time"/>.</summary>
    public Keys<T> Hold(float time) => To(time, _keys[^1].Value);

    private Keys<T> Add(Key<T> key)
    {
        if (!float.IsFinite(key.Time) || key.Time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key.Time, "Key times are finite and not negative.");
        }

        if (_keys.Count > 0 && key.Time < _keys[^1].Time)
        {
            throw new ArgumentException($"Key at {key.Time} s comes before the previous key at {_keys[^1].Time} s.", nameof(key));
        }

        _keys.Add(key);
        return this;
    }
}

/// <summary>One keyframe: the value at a time, and how the curve comes to it from the key before.</summary>
public readonly record struct Key<T>(float Time, T Value, Ease Ease, bool Jumps) where T : struct;
