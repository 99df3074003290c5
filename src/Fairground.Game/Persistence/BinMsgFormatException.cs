namespace Fairground.Game.Persistence;

/// <summary>
/// The one failure of <see cref="BinMsg.Decode"/>: the bytes are not a readable value tree (they end
/// inside a value, name an unregistered string or record, use an unreadable element type, claim more
/// content than remains, or nest deeper than <see cref="BinMsg.MaxDepth"/>). No partial tree is returned.
/// </summary>
public sealed class BinMsgFormatException : Exception
{
    public BinMsgFormatException()
    {
    }

    public BinMsgFormatException(string message)
        : base(message)
    {
    }

    public BinMsgFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public BinMsgFormatException(string message, int offset)
        : base($"{message} (at byte {offset})")
    {
        Offset = offset;
    }

    /// <summary>The byte position where reading stopped, or -1 when unknown.</summary>
    public int Offset { get; } = -1;
}
