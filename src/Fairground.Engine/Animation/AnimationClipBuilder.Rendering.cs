using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Engine.Animation;

public sealed partial class AnimationClipBuilder
{
    /// <summary>The tint of the object's sprite renderer.</summary>
    public AnimationClipBuilder SpriteColor(string path, Keys<Color> keys) => ColorKeys(path, SpriteColorProperty.Instance, keys);

    /// <summary>The alpha of the sprite renderer's tint; its red, green and blue are left alone.</summary>
    public AnimationClipBuilder SpriteAlpha(string path, Keys<float> keys) =>
        Curve(path, SpriteColorProperty.Instance, ColorChannels.Alpha, keys);

    /// <summary>Swaps the sprite renderer's sprite at each key's time.</summary>
    public AnimationClipBuilder SpriteSwap(string path, params (float Time, Sprite Sprite)[] keys) =>
        ObjectKeys(path, SpriteSwapProperty.Instance, [.. keys.Select(static k => (k.Time, (object)k.Sprite))]);

    /// <summary>The colour of the object's UI graphic (image, raw image or text).</summary>
    public AnimationClipBuilder UIColor(string path, Keys<Color> keys) => ColorKeys(path, UIColorProperty.Instance, keys);

    public AnimationClipBuilder UIAlpha(string path, Keys<float> keys) =>
        Curve(path, UIColorProperty.Instance, ColorChannels.Alpha, keys);

    /// <summary>Swaps the UI image's sprite at each key's time.</summary>
    public AnimationClipBuilder UISprite(string path, params (float Time, Sprite Sprite)[] keys) =>
        ObjectKeys(path, UISpriteProperty.Instance, [.. keys.Select(static k => (k.Time, (object)k.Sprite))]);

    /// <summary>The alpha of a canvas group: fades a whole piece of UI.</summary>
    public AnimationClipBuilder CanvasGroupAlpha(string path, Keys<float> keys) =>
        Field<CanvasGroup>(path, nameof(CanvasGroup.alpha), keys);

    /// <summary>Object keys for a discrete one-channel property: each value holds from its time to the next key.</summary>
    public AnimationClipBuilder ObjectKeys(string path, AnimatedProperty property, params (float Time, object Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(property);
        ArgumentNullException.ThrowIfNull(keys);
        if (!property.IsDiscrete || property.ChannelCount != 1)
        {
            throw new ArgumentException($"{property.DisplayName} does not hold objects.", nameof(property));
        }

        if (keys.Length == 0)
        {
            throw new ArgumentException("Object keys need at least one key.", nameof(keys));
        }

        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].Value is null || !float.IsFinite(keys[i].Time) || keys[i].Time < 0f || (i > 0 && keys[i].Time < keys[i - 1].Time))
            {
                throw new ArgumentException("Object keys hold objects at finite, non-negative times in order.", nameof(keys));
            }
        }

        return Add(path, property, 0, new ObjectSampler([.. keys.Select(static k => k.Time)], [.. keys.Select(static k => k.Value)]));
    }

    private AnimationClipBuilder ColorKeys(string path, AnimatedProperty property, Keys<Color> keys) =>
        Add(path, property, 0, new CurveSampler(
        [
            FloatCurve.From(keys, static c => c.r),
            FloatCurve.From(keys, static c => c.g),
            FloatCurve.From(keys, static c => c.b),
            FloatCurve.From(keys, static c => c.a),
        ]));
}
