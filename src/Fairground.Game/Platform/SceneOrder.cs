namespace Fairground.Game.Platform;

/// <summary>How a platform component moves on to the scene after the one on screen; the app shell sets it.</summary>
public static class SceneOrder
{
    /// <summary>Loads the scene that follows the active one; null until the shell is there.</summary>
    public static Action? LoadNext { get; set; }

    public static void GoNext()
    {
        if (LoadNext is { } next)
        {
            next();
        }
        else
        {
            Engine.Core.World.Current?.Log.Warning("There is no scene order to go on in.");
        }
    }
}
