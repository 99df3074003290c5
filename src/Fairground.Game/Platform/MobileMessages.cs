using Fairground.Engine.Core;

namespace Fairground.Game.Platform;

/// <summary>Delivers a native helper's call by name: to the named scene object, to whichever of its components knows the method.</summary>
public static class MobileMessages
{
    /// <summary>True when a component of the object <paramref name="objectName"/> took the call; a call nobody takes is logged.</summary>
    public static bool Send(World world, string objectName, string method, string? argument)
    {
        var target = world.Find(objectName);
        foreach (var receiver in target?.GetComponents<IMobileMessageReceiver>() ?? [])
        {
            if (receiver.Receive(method, argument))
            {
                return true;
            }
        }

        world.Log.Warning($"No receiver for {objectName}.{method}");
        return false;
    }
}
