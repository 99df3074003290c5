using System.Runtime.InteropServices;

namespace Fairground.Game.Persistence;

/// <summary>
/// A quick hash for the string tables of encoding and of maps. It is not keyed: a table that uses it
/// watches its probe lengths and moves to the runtime's randomized string hash when they grow long.
/// </summary>
internal static class BinTextHash
{
    private const ulong FirstMultiplier = 0x9E3779B97F4A7C15;
    private const ulong MiddleMultiplier = 0xC2B2AE3D27D4EB4F;
    private const ulong LastMultiplier = 0x165667B19E3779F9;

    /// <summary>
    /// The length and three eight-byte samples (the first four characters, the middle four, the last four;
    /// overlapping in short strings), mixed independently so they cost one multiplication's wait.
    /// Strings that agree on all of them only share a slot run; a table compares them in full.
    /// </summary>
    public static int Sampled(string value)
    {
        var bytes = MemoryMarshal.AsBytes(value.AsSpan());
        ulong first = 0, middle = 0, last = 0;
        if (bytes.Length >= 8)
        {
            first = MemoryMarshal.Read<ulong>(bytes);
            middle = MemoryMarshal.Read<ulong>(bytes[(((bytes.Length / 2) - 4) & ~1)..]);
            last = MemoryMarshal.Read<ulong>(bytes[^8..]);
        }
        else if (value.Length > 0)
        {
            first = value[0];
            middle = value.Length > 1 ? value[1] : 0u;
            last = value[^1];
        }
        var h = ((first * FirstMultiplier) ^ (middle * MiddleMultiplier) ^ (last * LastMultiplier)) + (ulong)bytes.Length;
        // The high bits, where the products mix, are folded into the low ones that pick the slot.
        h ^= h >> 32;
        h *= FirstMultiplier;
        return (int)(h ^ (h >> 29));
    }
}
