namespace Fairground.Game.Menu;

/// <summary>Something that stands on a wheel: an attraction or a piece of scenery, with its id in the saved order.</summary>
public interface IWheelItem
{
    int idAttraction { get; }
}
