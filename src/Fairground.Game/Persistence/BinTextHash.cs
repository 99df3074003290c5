using System.Runtime.CompilerServices;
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
        var length = value.Length;
        ulong first = 0, middle = 0, last = 0;
        if (length >= 4)
        {
            // Unchecked reads: with four characters or more, each eight-byte sample lies inside the string.
            ref var start = ref Unsafe.As<char, byte>(ref MemoryMarshal.GetReference(value.AsSpan()));
            first = Unsafe.ReadUnaligned<ulong>(ref start);
            middle = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref start, (length - 4) & ~1));
            last = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref start, (length - 4) * 2));
        }
        else if (length > 0)
        {
            first = value[0];
            middle = length > 1 ? value[1] : 0u;
            last = value[length - 1];
        }
        var h = ((first * FirstMultiplier) ^ (middle * MiddleMultiplier) ^ (last * LastMultiplier)) + (ulong)length;
        // The high bits, where the products mix, are folded into the low ones that pick the slot.
        h ^= h >> 32;
        h *= FirstMultiplier;
        return (int)(h ^ (h >> 29));
    }
}
