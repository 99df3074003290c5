using Fairground.Engine.Core;

namespace Fairground.Game.Games.Puzzles;

/// <summary>Tints a button's parts while it is pressed (bound to its press and release in the scene data).</summary>
public sealed class ButtonColor : Behaviour
{
    public ColoredItem[] coloredItems = [];

    public void HighlightColor()
    {
        foreach (var item in coloredItems)
        {
            item.SetColor(item.pressedColor);
        }
    }

    public void RestoreColor()
    {
        foreach (var item in coloredItems)
        {
            item.SetColor(item.normalColor);
        }
    }
}
