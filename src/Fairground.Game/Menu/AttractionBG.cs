using Fairground.Engine.Core;

namespace Fairground.Game.Menu;

/// <summary>A piece of scenery on a background wheel.</summary>
public sealed class AttractionBG : Behaviour, IWheelItem
{
    public int idAttraction;

    int IWheelItem.idAttraction => idAttraction;
}
