using System.Buffers;
using System.Text;

namespace Fairground.Game.Persistence;

/// <summary>Decoding strings: read in full and registered, or resolved by their id.</summary>
public sealed partial class BinMsg
{
    /// <summary>Whether a tag starts a string: one in full or a registered one by its id.</summary>
    private static bool IsStringTag(byte tag) =>
        tag is >= BinTag.StringReference and <= BinTag.LastShortStringReference
        || (tag & BinTag.CountedMask) is BinTag.NarrowString or BinTag.WideString;

    /// <summary>
    /// A map key: a string key as it sits in the table (a plain string, or the node a value use already
    /// made), so the keys of a decoded map cost no node; any other key as its node.
    /// </summary>
    private object ReadKey(int depth)
    {
        if (index < data.Length && IsStringTag(data[index]))
        {
            var tag = data[index++];
            switch (tag)
            {
                case BinTag.StringReference:
                    return Registered(ReadUInt16());
                case <= BinTag.LastShortStringReference:
                    return Registered(((tag - BinTag.ShortStringReference) << 8) | ReadByte());
                default:
                    var text = ReadText(tag);
                    Register(text, text);
                    return text;
            }
        }
        return ReadValue(depth);
    }

    /// <summary>A string in full after its tag: narrow (one byte a character) or wide.</summary>
    private string ReadText(byte tag) =>
        (tag & BinTag.CountedMask) == BinTag.NarrowString ? ReadNarrowText(ReadCount(tag)) : ReadWideText(ReadCount(tag));

    /// <summary>A string value in full, registered as its node so every later reference shares the node.</summary>
    private BinValue ReadStringNode(string text)
    {
        var node = BinValue.Of(text);
        Register(text, node);
        return node;
    }

    private string ReadNarrowText(int count)
    {
        Need(count);
        // A narrow string holds one byte per character.
        var text = Encoding.Latin1.GetString(data, index, count);
        index += count;
        return text;
    }

    private string ReadWideText(int count)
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
        return new string(chars);
    }

    /// <summary>
    /// Registers a string read in full, with the next id, when it takes part in the table. The table
    /// holds the plain string, or its node once a value needed one.
    /// </summary>
    private void Register(string text, object entry)
    {
        if (text.Length is < 1 or > 255 || stringCounter >= MaxStrings)
        {
            return;
        }
        if (stringCounter == strings.Length)
        {
            var larger = ArrayPool<object>.Shared.Rent(Math.Min(Math.Max(strings.Length * 2, 256), MaxStrings));
            strings.AsSpan().CopyTo(larger);
            ArrayPool<object>.Shared.Return(strings, clearArray: true);
            strings = larger;
        }
        strings[stringCounter++] = entry;
    }

    /// <summary>A registered string as the table holds it: a plain string or its node.</summary>
    private object Registered(int id) =>
        id < stringCounter ? strings[id] : throw Fail($"String id {id} is not registered");

    /// <summary>A registered string as a node, made once and kept in the table for every later reference.</summary>
    private BinValue ResolveString(int id)
    {
        var entry = Registered(id);
        if (entry is string text)
        {
            var node = BinValue.Of(text);
            strings[id] = node;
            return node;
        }
        return (BinValue)entry;
    }

    /// <summary>A string value where the format demands one (record names, record element types).</summary>
    private string ReadStringValue()
    {
        var at = index;
        var tag = ReadByte();
        switch (tag)
        {
            case BinTag.StringReference:
                return TextOf(Registered(ReadUInt16()));
            case >= BinTag.ShortStringReference and <= BinTag.LastShortStringReference:
                return TextOf(Registered(((tag - BinTag.ShortStringReference) << 8) | ReadByte()));
            case > BinTag.LastShortStringReference when IsStringTag(tag):
                var text = ReadText(tag);
                Register(text, text);
                return text;
            default:
                index = at;
                throw Fail($"Expected a string, found tag {tag}");
        }
    }

    private static string TextOf(object entry) => entry as string ?? ((BinValue)entry).AsString();
}
