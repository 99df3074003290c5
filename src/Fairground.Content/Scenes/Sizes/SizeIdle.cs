namespace Fairground.Content.Scenes.Sizes;

/// <summary>How a placed object comes alive: the loop its animator's "Play" state runs.</summary>
public enum SizeIdle
{
    None,
    Wiggle,
    Sway,
    Bounce,
    Bob,
    Flap,
    Breathe,
}
