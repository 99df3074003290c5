namespace Fairground.Game.Platform;

/// <summary>A component that the app's native helpers call by method name, with one text argument.</summary>
public interface IMobileMessageReceiver
{
    /// <summary>Runs the operation named <paramref name="method"/>; false when this component has none of that name.</summary>
    bool Receive(string method, string? argument);
}
