namespace Fairground.Engine.Rendering;

/// <summary>Which coordinates a render item's corners are in.</summary>
public enum RenderSpace
{
    /// <summary>World units, seen through the camera.</summary>
    World,

    /// <summary>Screen pixels, origin bottom left (UI canvases).</summary>
    Screen,
}
