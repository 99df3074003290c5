namespace Fairground.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Follows scaled time: a time scale of 0 freezes the animator.</summary>
    Normal,

    /// <summary>Follows real frame time, whatever the time scale (menus shown over a paused game).</summary>
    UnscaledTime,
}
