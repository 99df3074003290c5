namespace Fairground.Game.Tests.Persistence;

internal static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", string.Empty, StringComparison.Ordinal));

    public static string Of(ReadOnlySpan<byte> bytes) => string.Join(" ", Convert.ToHexString(bytes).Chunk(2).Select(c => new string(c)));

    /// <summary>The six header bytes of a file with fewer than 256 strings and records.</summary>
    public const string Header = "00 00 00 00 00 00";
}
