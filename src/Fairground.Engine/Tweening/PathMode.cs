namespace Fairground.Engine.Tweening;

/// <summary>Which axes a path tween moves on.</summary>
public enum PathMode
{
    /// <summary>All three axes follow the waypoints.</summary>
    Full3D,

    /// <summary>The path lies in the x-y plane: x and y follow the waypoints, z stays where the object stood.</summary>
    SideScroller2D,
}
