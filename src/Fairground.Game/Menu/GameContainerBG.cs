namespace Fairground.Game.Menu;

/// <summary>A background wheel of scenery that turns in step with the main wheel.</summary>
public sealed class GameContainerBG : Wheel<AttractionBG>;
