using System.Buffers;
using System.Text;

namespace Fairground.Game.Persistence;

/// <summary>Decoding strings: read in full and registered, or resolved by their id.</summary>
public sealed partial class BinMsg
{
    private BinValue ReadNarrowString(int count)
    {
        Need(count);
        // A narrow string holds one byte per character.
        var text = Encoding.Latin1.GetString(data, index, count);
        index += count;
        return Register(text);
    }

    private BinValue ReadWideString(int count)
    {
        // Each character takes one to three bytes, so the count can be no larger than what remains.
        Need(count);
        var chars = count <= 256 ? stackalloc char[count] : new char[count];
        for (var i = 0; i < count; i++)
        {
            int b0 = ReadByte();
            if (b0 < 0x80)
            {
                chars[i] = (char)b0;
            }
            else if (b0 < 0xE0)
            {
                int b1 = ReadByte();
                chars[i] = (char)(((b0 & 0x3F) << 6) | (b1 & 0x3F));
            }
            else
            {
                int b1 = ReadByte();
                int b2 = ReadByte();
                chars[i] = (char)(((b0 & 0x0F) << 12) | ((b1 & 0x3F) << 6) | (b2 & 0x3F));
            }
        }
        return Register(new string(chars));
    }

    /// <summary>Registers a string read in full, with the next id, when it takes part in the table.</summary>
    private BinValue Register(string text)
    {
        var node = BinValue.Of(text);
        if (text.Length is < 1 or > 255 || stringCounter >= MaxStrings)
        {
            return node;
        }
        if (stringCounter == strings.Length)
        {
            var larger = ArrayPool<BinValue>.Shared.Rent(Math.Min(Math.Max(strings.Length * 2, 256), MaxStrings));
            strings.AsSpan().CopyTo(larger);
            ArrayPool<BinValue>.Shared.Return(strings, clearArray: true);
            strings = larger;
        }
        strings[stringCounter++] = node;
        return node;
    }

    private BinValue ResolveString(int id) =>
        id < stringCounter ? strings[id] : throw Fail($"String id {id} is not registered");

    /// <summary>A string value where the format demands one (record names, record element types).</summary>
    private string ReadStringValue()
    {
        var at = index;
        var tag = ReadByte();
        switch (tag)
        {
            case BinTag.StringReference:
                return ResolveString(ReadUInt16()).AsString();
            case >= BinTag.ShortStringReference and <= BinTag.LastShortStringReference:
                return ResolveString(((tag - BinTag.ShortStringReference) << 8) | ReadByte()).AsString();
            case > BinTag.LastShortStringReference when (tag & BinTag.CountedMask) == BinTag.NarrowString:
                return ReadNarrowString(ReadCount(tag)).AsString();
            case > BinTag.LastShortStringReference when (tag & BinTag.CountedMask) == BinTag.WideString:
                return ReadWideString(ReadCount(tag)).AsString();
            default:
                index = at;
                throw Fail($"Expected a string, found tag {tag}");
        }
    }
}
