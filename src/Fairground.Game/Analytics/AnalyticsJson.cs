using System.Text;
using System.Text.Json;
using Fairground.Game.Persistence;

namespace Fairground.Game.Analytics;

/// <summary>
/// Writes value trees as JSON text for the analytics server: maps as objects (keys by their text form),
/// lists, stacks, queues and arrays as arrays, records as objects of their fields.
/// </summary>
/// <remarks>
/// Writing never fails, whatever the tree holds, so one odd queued event cannot hold its batch (and
/// every batch after it) back: floats that JSON cannot express are written as the strings "NaN",
/// "Infinity" and "-Infinity"; times as Unix seconds; vectors, colours, rectangles and boxes as arrays
/// of their components; unpaired surrogates in texts as U+FFFD; anything nested deeper than <see cref="MaxDepth"/> (or a tree that contains
/// itself) is cut off as null.
/// </remarks>
public static class AnalyticsJson
{
    public const int MaxDepth = 32;

    private static readonly JsonWriterOptions Options = new() { Indented = false, MaxDepth = MaxDepth + 8 };

    public static string Write(BinValue value)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            Write(writer, value, 0);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void Write(Utf8JsonWriter writer, BinValue? value, int depth)
    {
        if (value is null || depth > MaxDepth)
        {
            writer.WriteNullValue();
            return;
        }

        switch (value.Kind)
        {
            case BinKind.Null:
                writer.WriteNullValue();
                break;
            case BinKind.Boolean:
                writer.WriteBooleanValue(value.AsBool());
                break;
            case BinKind.Byte:
                writer.WriteNumberValue(value.AsByte());
                break;
            case BinKind.Character:
                writer.WriteStringValue(SafeText(value.AsChar().ToString()));
                break;
            case BinKind.Int16:
                writer.WriteNumberValue(value.AsInt16());
                break;
            case BinKind.UInt16:
                writer.WriteNumberValue(value.AsUInt16());
                break;
            case BinKind.Int32:
                writer.WriteNumberValue(value.AsInt32());
                break;
            case BinKind.UInt32:
                writer.WriteNumberValue(value.AsUInt32());
                break;
            case BinKind.Int64:
                writer.WriteNumberValue(value.AsInt64());
                break;
            case BinKind.UInt64:
                writer.WriteNumberValue(value.AsUInt64());
                break;
            case BinKind.Float32:
                WriteFloat(writer, value.AsFloat32());
                break;
            case BinKind.Float64:
                WriteDouble(writer, value.AsFloat64());
                break;
            case BinKind.Time:
                writer.WriteNumberValue(new DateTimeOffset(value.AsTime()).ToUnixTimeSeconds());
                break;
            case BinKind.String:
                writer.WriteStringValue(SafeText(value.AsString()));
                break;
            case BinKind.ByteColour:
                var c = value.AsByteColour();
                writer.WriteStartArray();
                writer.WriteNumberValue(c.R);
                writer.WriteNumberValue(c.G);
                writer.WriteNumberValue(c.B);
                writer.WriteNumberValue(c.A);
                writer.WriteEndArray();
                break;
            case BinKind.Map:
                writer.WriteStartObject();
                foreach (var (key, item) in value.AsMap())
                {
                    writer.WritePropertyName(SafeText(key.ToString()));
                    Write(writer, item, depth + 1);
                }

                writer.WriteEndObject();
                break;
            case BinKind.List or BinKind.Stack or BinKind.Queue or BinKind.Array:
                writer.WriteStartArray();
                foreach (var item in value.Items)
                {
                    Write(writer, item, depth + 1);
                }

                writer.WriteEndArray();
                break;
            case BinKind.Record:
                writer.WriteStartObject();
                foreach (var (name, item) in value.AsRecord().Fields)
                {
                    writer.WritePropertyName(SafeText(name));
                    Write(writer, item, depth + 1);
                }

                writer.WriteEndObject();
                break;
            default:
                // Vectors, float colours, rectangles, quaternions and boxes: their float components.
                writer.WriteStartArray();
                foreach (var component in value.FloatComponents)
                {
                    WriteFloat(writer, component);
                }

                writer.WriteEndArray();
                break;
        }
    }

    /// <summary>The text with every unpaired surrogate replaced by U+FFFD, which JSON cannot carry otherwise.</summary>
    internal static string SafeText(string text)
    {
        var at = text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF');
        if (at < 0)
        {
            return text;
        }

        var chars = text.ToCharArray();
        for (var i = at; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(chars[i]))
            {
                chars[i] = '\uFFFD';
            }
        }

        return new string(chars);
    }

    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        if (float.IsFinite(f))
        {
            writer.WriteNumberValue(f);
        }
        else
        {
            writer.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static void WriteDouble(Utf8JsonWriter writer, double d)
    {
        if (double.IsFinite(d))
        {
            writer.WriteNumberValue(d);
        }
        else
        {
            writer.WriteStringValue(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");
        }
    }
}
