using Fairground.Engine.Rendering;
using Fairground.Engine.UI;

namespace Fairground.Game.Games.Puzzles;

/// <summary>One tinted part of a button: any of an image, a raw image and a text, with its resting and pressed colours.</summary>
public sealed class ColoredItem
{
    public Image? image;

    public RawImage? rawImage;

    public Text? text;

    public Color normalColor = Color.white;

    public Color pressedColor = new(150f / 255f, 150f / 255f, 150f / 255f);

    /// <summary>Sets <paramref name="color"/> on each part that is present.</summary>
    public void SetColor(Color color)
    {
        if (image is not null)
        {
            image.color = color;
        }

        if (rawImage is not null)
        {
            rawImage.color = color;
        }

        if (text is not null)
        {
            text.color = color;
        }
    }
}
