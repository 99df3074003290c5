namespace Fairground.Engine.UI;

/// <summary>How a canvas is placed. Both modes draw over the world in screen pixels here; the camera mode records the camera.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
