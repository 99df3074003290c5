using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Game.UI;

/// <summary>
/// Shows a volume as lit bars, one per <see cref="SoundControls.Step"/>, faded while everything is
/// muted (the volume is kept, but nothing is heard).
/// </summary>
public sealed class VolumeMeter : Behaviour
{
    /// <summary>How strong the meter is drawn while muted.</summary>
    public const float MutedAlpha = 0.4f;

    /// <summary>Designer-set: the meter's picture.</summary>
    public Image? image;

    /// <summary>Designer-set: the picture for each count of lit bars, none lit first.</summary>
    public Sprite[] levels = [];

    /// <summary>The count of bars lit now.</summary>
    public int litBars { get; private set; }

    /// <summary>Lights a bar for every full step of <paramref name="percent"/> (half a step and more counts).</summary>
    public void Show(int percent, bool muted)
    {
        if (levels.Length == 0)
        {
            return;
        }

        litBars = Math.Clamp((int)MathF.Round(percent / (float)SoundControls.Step, MidpointRounding.AwayFromZero), 0, levels.Length - 1);
        if (image is not null)
        {
            image.sprite = levels[litBars];
            image.color = image.color with { a = muted ? MutedAlpha : 1f };
        }
    }
}
