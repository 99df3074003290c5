namespace Fairground.Engine.Platform;

/// <summary>A call into the mobile runtime failed or had nothing to call.</summary>
public sealed class MobileBridgeException : Exception
{
    public MobileBridgeException()
    {
    }

    public MobileBridgeException(string message)
        : base(message)
    {
    }

    public MobileBridgeException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
