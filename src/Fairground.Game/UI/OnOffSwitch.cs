using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Game.UI;

/// <summary>The picture of a parents' setting that is on or off; what a tap does is bound by the scene.</summary>
public sealed class OnOffSwitch : Behaviour
{
    /// <summary>Designer-set: the switch's picture.</summary>
    public Image? image;

    /// <summary>Designer-set: the pictures of the two states.</summary>
    public Sprite? onSprite;

    public Sprite? offSprite;

    /// <summary>The state last shown; false until <see cref="Show"/> is called.</summary>
    public bool isOn { get; private set; }

    public void Show(bool on)
    {
        isOn = on;
        if (image is not null)
        {
            image.sprite = on ? onSprite : offSprite;
        }
    }
}
