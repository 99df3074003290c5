using System.Buffers;
using System.Text;

namespace Fairground.Game.Persistence;

/// <summary>Encoding strings: each one once, in full; later occurrences by their id.</summary>
public sealed partial class BinMsg
{
    /// <summary>A string of 1 to 255 code units is written once; later occurrences refer to its id.</summary>
    private void WriteString(string value)
    {
        if (value.Length is >= 1 and <= 255 && usedStrings.IdOrAdd(value, MaxStrings) is var id and >= 0)
        {
            WriteStringReference(id);
            return;
        }
        WriteStringInFull(value);
    }

    private void WriteStringReference(int id)
    {
        if (id < 1024)
        {
            Reserve(2);
            data[index++] = (byte)(BinTag.ShortStringReference + (id >> 8));
            data[index++] = (byte)id;
        }
        else
        {
            Put(BinTag.StringReference);
            PutUInt16((ushort)id);
        }
    }

    private void WriteStringInFull(string value)
    {
        Reserve((long)value.Length * 3 + 5);
        var countAt = index;
        WriteCount(BinTag.NarrowString, value.Length);
        if (Ascii.FromUtf16(value, data.AsSpan(index), out var written) == OperationStatus.Done)
        {
            index += written;
            return;
        }

        // A character of 128 or more turns the narrow string into a wide one; the count stays in characters.
        data[countAt] ^= BinTag.NarrowString ^ BinTag.WideString;
        if (!value.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF'))
        {
            // Without surrogates the format's per-character encoding is exactly UTF-8.
            index += Encoding.UTF8.GetBytes(value, data.AsSpan(index));
            return;
        }

        // Surrogates are written one by one, three bytes each, as the format always has.
        var span = data.AsSpan();
        foreach (var c in value)
        {
            if (c < 0x80)
            {
                span[index++] = (byte)c;
            }
            else if (c < 0x800)
            {
                span[index++] = (byte)(0xC0 | (c >> 6));
                span[index++] = (byte)(0x80 | (c & 0x3F));
            }
            else
            {
                span[index++] = (byte)(0xE0 | (c >> 12));
                span[index++] = (byte)(0x80 | ((c >> 6) & 0x3F));
                span[index++] = (byte)(0x80 | (c & 0x3F));
            }
        }
    }
}
