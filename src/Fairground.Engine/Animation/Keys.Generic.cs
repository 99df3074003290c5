namespace Fairground.Engine.Animation;

/// <summary>
/// Keyframes of one value over clip time (seconds), in time order. Each key says how the curve
/// eases into it from the key before. Before the first key and after the last the value holds.
/// </summary>
public sealed class Keys<T> where T : struct
{
    private readonly List<Key<T>> _keys = [];

    public IReadOnlyList<Key<T>> All => _keys;

    /// <summary>Adds a key; two keys at one time make a jump.</summary>
    public Keys<T> To(float time, T value, KeyEase ease = KeyEase.Linear)
    {
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "Key times are finite and not negative.");
        }

        if (_keys.Count > 0 && time < _keys[^1].Time)
        {
            throw new ArgumentException($"Key at {time} s comes before the previous key at {_keys[^1].Time} s.", nameof(time));
        }

        _keys.Add(new Key<T>(time, value, ease));
        return this;
    }

    /// <summary>Holds the last value until <paramref name="time"/>.</summary>
    public Keys<T> Hold(float time) => To(time, _keys[^1].Value, KeyEase.Step);
}

/// <summary>One keyframe: the value at a time, and the easing from the key before.</summary>
public readonly record struct Key<T>(float Time, T Value, KeyEase Ease) where T : struct;
