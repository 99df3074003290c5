/*
 * Fixes the binary format byte by byte: a six-byte header followed by one root value. Two tables
 * of samples are encoded, compared with literal hex and decoded again from that hex, so a mistake
 * made alike in writing and reading cannot cancel out. The other tests cover what a table of pairs
 * cannot show: where count and id layouts change, forms that are read but not written, colour and
 * time conversion, short or cut data, and buffer sizing. Records and strings that repeat are
 * written as references, so the order of writing decides the ids in the expected bytes.
 */
using System.Numerics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

/// <summary>The byte rules, as exact bytes: files from earlier installs depend on every one of them.</summary>
public class BinMsgBytesTests
{
    /// <summary>
    /// Fields are set in argument order, which is the order in which the expected bytes list them.
    /// </summary>
    private static BinRecord Rec(string module, string type, params (string Name, BinValue Value)[] fields)
    {
        var record = new BinRecord(module, type);
        foreach (var (name, value) in fields)
        {
            record.Set(name, value);
        }
        return record;
    }

    /// <summary>
    /// Held in a field so that a sample can put the same instance into a list twice; the second
    /// occurrence is then written as 18 07 00, a reference to record 0.
    /// </summary>
    private static readonly BinRecord Shared = Rec("m", "T", ("f", 1));
    private static readonly BinRecord Inner = Rec("m", "I");
    /// <summary>
    /// Static initializers run in textual order, so Inner must stay above. Outer starts first in
    /// the stream, but Inner is completed first and takes id 0, leaving Outer id 1: the later
    /// references are 18 07 00 for Inner and 18 07 01 for Outer.
    /// </summary>
    private static readonly BinRecord Outer = Rec("m", "O", ("i", Inner));

    /// <summary>Whole files: the header and the root value.</summary>
    public static TheoryData<string, BinValue, string> Files => new()
    {
        { "null", BinValue.Null, "00 00 00 00 00 00 00" },
        { "map a -> 1", new BinMap { { "a", 1 } }, "00 00 00 00 00 00 C1 21 61 07 01" },
        { "second string is a reference", BinValue.NewList("xy", "xy"), "00 00 00 00 00 00 82 22 78 79 1C 00" },
        { "empty string is not registered", BinValue.NewList("", ""), "00 00 00 00 00 00 82 20 20" },
        { "map keeps insertion order", new BinMap { { "b", 1 }, { "a", 2 } }, "00 00 00 00 00 00 C2 21 62 07 01 21 61 07 02" },
        { "shared record is written once", BinValue.NewList(Shared, Shared), "00 00 00 00 00 00 82 19 21 6D 21 54 07 01 21 66 07 01 18 07 00" },
        {
            "nested record gets the lower id",
            BinValue.NewList(Outer, Inner, Outer),
            "00 00 00 00 00 00 83 19 21 6D 21 4F 07 01 21 69 19 1C 00 21 49 07 00 18 07 00 18 07 01"
        },
    };

    /// <summary>Single values without the header.</summary>
    public static TheoryData<string, BinValue, string> Values => new()
    {
        { "true", true, "01" },
        { "false", false, "02" },
        { "byte", BinValue.Of((byte)200), "03 C8" },
        { "character", BinValue.Of('A'), "04 41 00" },
        { "int16", BinValue.Of((short)-2), "05 FE FF" },
        { "uint16", BinValue.Of((ushort)513), "06 01 02" },
        { "int32 0", 0, "07 00" },
        { "int32 255", 255, "07 FF" },
        { "int32 256", 256, "08 00 01" },
        { "int32 300", 300, "08 2C 01" },
        { "int32 -1", -1, "08 FF FF" },
        { "int32 -32768", -32768, "08 00 80" },
        { "int32 32768", 32768, "09 00 80 00 00" },
        { "int32 70000", 70_000, "09 70 11 01 00" },
        { "uint32 65535", BinValue.Of(65_535u), "0A FF FF" },
        { "uint32 65536", BinValue.Of(65_536u), "0B 00 00 01 00" },
        { "int64", 1L, "0C 01 00 00 00 00 00 00 00" },
        { "uint64", BinValue.Of(ulong.MaxValue), "0D FF FF FF FF FF FF FF FF" },
        { "float32", 1f, "0E 00 00 80 3F" },
        { "float64", 1d, "0F 00 00 00 00 00 00 F0 3F" },
        { "time 2000-01-01", BinValue.Of(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc)), "10 80 9D 9E 25" },
        { "time drops the fraction", BinValue.Of(new DateTime(2000, 1, 1, 0, 0, 0, 999, DateTimeKind.Utc)), "10 80 9D 9E 25" },
        { "vector2", BinValue.Of(new Vector2(1, 2)), "11 00 00 80 3F 00 00 00 40" },
        { "vector3", BinValue.Of(new Vector3(1, 0, 0)), "12 00 00 80 3F 00 00 00 00 00 00 00 00" },
        { "vector4", BinValue.Of(new Vector4(0, 0, 0, 1)), "13 00 00 00 00 00 00 00 00 00 00 00 00 00 00 80 3F" },
        { "float colour", BinValue.Of(new BinColor(1f, 127 / 255f, 0f, 51 / 255f)), "14 FF 7F 00 33" },
        { "byte colour", BinValue.Of(new BinColor32(1, 2, 3, 4)), "15 01 02 03 04" },
        { "rectangle", BinValue.Of(new BinRect(0, 0, 1, 1)), "16 00 00 00 00 00 00 00 00 00 00 80 3F 00 00 80 3F" },
        { "quaternion", BinValue.Of(Quaternion.Identity), "17 01 00 00 00 00 00 00 00 00 00 00 00 00 00 00 80 3F" },
        {
            "box",
            BinValue.Of(new BinBox(Vector3.Zero, Vector3.One)),
            "17 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 80 3F 00 00 80 3F 00 00 80 3F"
        },
        { "string é", "é", "41 C3 A9" },
        { "string €: three bytes", "€", "41 E2 82 AC" },
        { "surrogate halves take three bytes each", "\U0001F600", "42 ED A0 BD ED B8 80" },
        { "boolean array", BinArray.Of(true, false), "62 01 01 02" },
        { "int32 array", BinArray.Of(-1), "61 09 08 FF FF" },
        { "byte array", BinArray.Of((byte)1, (byte)2), "62 03 01 02" },
        { "float32 array", BinArray.Of(1f), "61 0E 00 00 80 3F" },
        { "string array", BinArray.Of("a", "a"), "62 30 21 61 1C 00" },
        { "array of any", BinArray.OfValues([1, "a"]), "62 00 07 01 21 61" },
        { "array of int16: element type code, complete values", new BinArray(BinElementType.Of(BinKind.Int16), [BinValue.Of((short)1)]), "61 05 05 01 00" },
        { "array of quaternions", new BinArray(BinElementType.Of(BinKind.Quaternion), []), "60 17 01" },
        { "array of records", new BinArray(BinElementType.RecordOf("m", "R"), []), "60 1F 21 6D 21 52" },
        { "array of int32 arrays", new BinArray(BinElementType.ArrayOf(1, BinElementType.Of(BinKind.Int32)), [BinArray.Of(5)]), "61 38 09 61 09 07 05" },
        { "byte colour array", new BinArray(BinElementType.Of(BinKind.ByteColour), [BinValue.Of(new BinColor32(1, 2, 3, 4))]), "61 15 01 02 03 04" },
        { "vector2 array", new BinArray(BinElementType.Of(BinKind.Vector2), [BinValue.Of(Vector2.One)]), "61 11 00 00 80 3F 00 00 80 3F" },
        {
            "2 x 2 int32 array, last index fastest",
            new BinArray(BinElementType.Of(BinKind.Int32), [2, 2], [1, 2, 3, 4]),
            "62 21 07 02 09 07 01 07 02 07 03 07 04"
        },
        { "2 x 1 boolean array: complete values", new BinArray(BinElementType.Of(BinKind.Boolean), [2, 1], [true, false]), "62 21 07 01 01 01 02" },
        { "stack, bottom first", BinValue.NewStack(1, 2), "62 28 07 01 07 02" },
        { "queue, front first", BinValue.NewQueue(1, 2), "62 27 07 01 07 02" },
        { "list", BinValue.NewList(1), "81 07 01" },
        { "enumeration member is stored as null", BinValue.FromObject(DayOfWeek.Monday), "00" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Files_encode_to_these_bytes_and_back(string what, BinValue value, string hex)
    {
        var bytes = BinMsg.Encode(value);
        Assert.True(hex == Hex.Of(bytes), $"{what}: {Hex.Of(bytes)}");
        // Decodes the literal hex and not the bytes just produced, so reading is checked on its
        // own.
        TreeComparer.AssertSame(value, BinMsg.Decode(Hex.Bytes(hex)));
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_encode_to_these_bytes_and_back(string what, BinValue value, string hex)
    {
        var bytes = BinMsg.Encode(value);
        // Skips the six header bytes, which the samples leave out; the decoding below puts them
        // back in front.
        Assert.True(hex == Hex.Of(bytes.AsSpan(6)), $"{what}: {Hex.Of(bytes.AsSpan(6))}");
        TreeComparer.AssertSame(value, BinMsg.Decode(Hex.Bytes(Hex.Header + hex)));
    }

    /// <summary>
    /// The samples sit on both sides of each change of layout. 2,046 is 7FE and fits as 37 FE, with
    /// its top three bits in the first byte. 2,047 already moves to three bytes, 38 07 FF, and
    /// 262,144 needs four, 3C 04 00 00.
    /// </summary>
    [Theory]
    [InlineData(0, "20")]
    [InlineData(15, "2F")]
    [InlineData(16, "30 10")]
    [InlineData(2_046, "37 FE")]
    [InlineData(2_047, "38 07 FF")]
    [InlineData(262_143, "3B FF FF")]
    [InlineData(262_144, "3C 04 00 00")]
    public void String_counts_take_the_shortest_layout(int length, string countBytes)
    {
        var bytes = BinMsg.Encode(new string('q', length));
        // Compares as many bytes as the expected text names, starting right after the header.
        Assert.Equal(countBytes, Hex.Of(bytes.AsSpan(6, countBytes.Split(' ').Length)));
        Assert.Equal(new string('q', length), BinMsg.Decode(bytes).AsString());
    }

    [Fact]
    public void A_list_of_16_starts_with_90_10()
    {
        var bytes = BinMsg.Encode(BinValue.NewList(Enumerable.Repeat(BinValue.Of(0), 16)));
        // 80 marks a list and 10 a count in the next byte. Up to 15 the count sits in the first
        // byte itself, as in 81 for one element.
        Assert.Equal("90 10", Hex.Of(bytes.AsSpan(6, 2)));
    }

    [Fact]
    public void The_two_byte_count_form_of_2047_still_reads()
    {
        // 37 FF is the highest count this form can hold. The writer prefers 38 07 FF for it, but
        // the reader must accept both.
        var bytes = Hex.Bytes(Hex.Header + "37 FF").Concat(Enumerable.Repeat((byte)'q', 2_047)).ToArray();
        Assert.Equal(2_047, BinMsg.Decode(bytes).AsString().Length);
    }

    [Fact]
    public void A_string_of_256_code_units_is_written_in_full_every_time()
    {
        var s = new string('w', 256);
        var bytes = BinMsg.Encode(BinValue.NewList(s, s));
        // Header, one list byte, then twice a two-byte count and 256 characters: 523 bytes. A
        // reference would have made the second copy far shorter.
        Assert.Equal(6 + 1 + 2 * (2 + 256), bytes.Length);
        // Strings this long are not registered, so the header counts none.
        Assert.Equal(0, bytes[0]);
    }

    [Fact]
    public void String_ids_of_1024_and_more_use_tag_27()
    {
        // The strings are distinct and registered in order, so the number in each name is also its
        // id.
        var strings = Enumerable.Range(0, 1_100).Select(i => BinValue.Of("s" + i)).ToList();
        strings.Add("s300");
        strings.Add("s1050");
        var bytes = BinMsg.Encode(BinValue.NewList(strings));
        // Byte 0 holds the string count divided by 256 and rounded down: 1,100 / 256 gives 4.
        Assert.Equal(4, bytes[0]);
        // Id 300 is 12C: 1C plus the high part 1, then 2C. That form ends at 1,023, so id 1,050,
        // which is 41A, takes tag 1B and two bytes, low byte first.
        Assert.Equal("1D 2C 1B 1A 04", Hex.Of(bytes.AsSpan(bytes.Length - 5)));
        var decoded = BinMsg.Decode(bytes).AsList();
        Assert.Equal("s300", decoded[^2].AsString());
        Assert.Equal("s1050", decoded[^1].AsString());
    }

    [Fact]
    public void Three_hundred_strings_set_header_byte_0_to_1_and_a_reader_sizes_its_table_from_it()
    {
        var tree = BinValue.NewList(Enumerable.Range(0, 300).Select(i => BinValue.Of("k" + i)));
        var bytes = BinMsg.Encode(tree);
        Assert.Equal(1, bytes[0]);
        // The tree has no records, so this byte stays 0.
        Assert.Equal(0, bytes[1]);
        Assert.Equal(tree, BinMsg.Decode(bytes));
    }

    /// <summary>
    /// The 5 behind each unknown form shows that the reader consumed exactly that form. A3 07 05
    /// takes one byte although it carries a count of 3, and F0 10 takes its count byte but no
    /// elements.
    /// </summary>
    [Theory]
    [InlineData("list [array sub-type 36, 5]", "82 60 24 07 05")]
    [InlineData("list [array sub-type 47, 5]", "82 60 2F 07 05")]
    [InlineData("list [tag 23 sub-tag 2, 5]", "82 17 02 07 05")]
    [InlineData("list [code A0 with count 3, 5]", "82 A3 07 05")]
    [InlineData("list [code E0 with two-byte count, 5]", "82 F0 10 07 05")]
    [InlineData("list [tag 26, 5]", "82 1A 07 05")]
    public void Unwritten_forms_read_as_null_and_reading_goes_on(string what, string hex)
    {
        var list = BinMsg.Decode(Hex.Bytes(Hex.Header + hex)).AsList();
        Assert.True(list.Count == 2 && list[0].IsNull && list[1].AsInt32() == 5, what);
    }

    /// <summary>
    /// Tag 7 holds one unsigned byte, tag 8 two signed ones and tag 9 four, so the tag alone
    /// decides the sign. The reader does not insist on the shortest tag.
    /// </summary>
    [Theory]
    [InlineData("tag 8 reads back sign-extended", "08 FF FF", -1)]
    [InlineData("tag 7 reads unsigned", "07 FF", 255)]
    [InlineData("a wide tag for a small number still reads", "09 05 00 00 00", 5)]
    public void Int32_tags_read_back(string what, string hex, int expected)
    {
        Assert.True(BinMsg.Decode(Hex.Bytes(Hex.Header + hex)).AsInt32() == expected, what);
    }

    /// <summary>
    /// The writer uses 09 as the element code for int32. 7 and 8 are value tags for the same kind,
    /// and as element codes they must give the same array type.
    /// </summary>
    [Theory]
    [InlineData("61 07 07 05")]
    [InlineData("61 08 08 05 00")]
    public void Element_codes_7_and_8_read_as_int32_arrays(string hex)
    {
        var array = BinMsg.Decode(Hex.Bytes(Hex.Header + hex)).AsArray();
        Assert.Equal(BinElementType.Of(BinKind.Int32), array.ElementType);
        Assert.Equal(5, array[0].AsInt32());
    }

    [Fact]
    public void Boolean_array_bytes_other_than_1_read_as_false()
    {
        // Three elements of type 01 with the bytes 1, 0 and 7. The writer stores false as 02, but
        // the reader tests for 1 alone.
        var array = BinMsg.Decode(Hex.Bytes(Hex.Header + "63 01 01 00 07")).AsArray();
        Assert.Equal([true, false, false], array.Elements.Select(e => e.AsBool()));
    }

    [Fact]
    public void Float_colour_channels_are_truncated_and_keep_their_low_8_bits()
    {
        // Each channel is multiplied by 255 and cut towards zero. 0.5 gives 127 (7F), 1.5 gives
        // 382 (17E, kept as 7E), -0.5 gives -127 (81) and 0.999 gives 254 (FE). Rounding or
        // clamping would change these bytes.
        var bytes = BinMsg.Encode(BinValue.Of(new BinColor(0.5f, 1.5f, -0.5f, 0.999f)));
        Assert.Equal("14 7F 7E 81 FE", Hex.Of(bytes.AsSpan(6)));
    }

    [Fact]
    public void A_float_colour_reads_back_as_byte_over_255()
    {
        var colour = BinMsg.Decode(Hex.Bytes(Hex.Header + "14 FF 7F 00 33")).AsFloatColour();
        Assert.Equal(new BinColor(1f, 127 / 255f, 0f, 51 / 255f), colour);
    }

    [Fact]
    public void Every_byte_channel_survives_a_second_save()
    {
        // Reading divides by 255 and writing truncates, so a product that landed just below b
        // would lose one step on every save. Trying the 256 values rules that out.
        for (var b = 0; b < 256; b++)
        {
            var bytes = Hex.Bytes($"{Hex.Header} 14 {b:X2} 00 00 00");
            Assert.Equal(bytes, BinMsg.Encode(BinMsg.Decode(bytes)));
        }
    }

    /// <summary>
    /// The shortest readable file has seven bytes, the header and a one-byte value. Anything below
    /// that counts as no data, not as damage.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("00 00")]
    [InlineData("00 00 00 00 00 00")]
    public void Absent_or_short_data_decodes_to_null(string? hex)
    {
        Assert.True(BinMsg.Decode(hex is null ? null : Hex.Bytes(hex)).IsNull);
    }

    [Fact]
    public void Bytes_after_the_root_value_are_ignored()
    {
        Assert.Equal(5, BinMsg.Decode(Hex.Bytes(Hex.Header + "07 05 FF FF")).AsInt32());
    }

    [Fact]
    public void A_file_that_ends_in_the_middle_of_a_map_fails_as_a_whole()
    {
        // The map promises two pairs and stops after the key b. The finished pair a is not handed
        // out as a partial result.
        Assert.Throws<BinMsgFormatException>(() => BinMsg.Decode(Hex.Bytes(Hex.Header + "C2 21 61 07 01 21 62")));
    }

    [Fact]
    public void The_encoder_trims_to_the_content_whatever_the_estimate()
    {
        foreach (var estimate in new[] { -5, 0, 7, 256, 6_144, 1 << 20 })
        {
            // Six header bytes and one for null. The estimate shapes the buffer, not the result,
            // even when it is negative or far too large.
            Assert.Equal(7, BinMsg.Encode(BinValue.Null, estimate).Length);
        }
        var large = BinValue.NewList(Enumerable.Range(0, 5_000).Select(i => BinValue.Of("item" + i)));
        // An estimate of 1 forces the buffer to grow repeatedly; the content must survive the
        // copying unchanged.
        Assert.Equal(BinMsg.Encode(large, 6_144), BinMsg.Encode(large, 1));
    }

    /// <summary>
    /// The larger of 512 and the estimate plus 256: 256 lands exactly on the minimum, and 1,032
    /// gives 1,288.
    /// </summary>
    [Theory]
    [InlineData(-1, 512)]
    [InlineData(256, 512)]
    [InlineData(1_032, 1_288)]
    [InlineData(6_144, 6_400)]
    public void The_first_buffer_is_the_estimate_plus_256_and_at_least_512(int estimate, int size)
    {
        Assert.Equal(size, BinMsg.InitialBufferSize(estimate));
    }

    [Fact]
    public void Times_outside_the_stored_range_are_refused_when_made()
    {
        // Times are unsigned 32-bit seconds from the start of 1980, so this is one second too
        // early. As a check, 2000-01-01 is 7,305 days later, 631,152,000 seconds, stored as 80 9D
        // 9E 25.
        Assert.Throws<ArgumentOutOfRangeException>(() => BinValue.Of(new DateTime(1979, 12, 31, 23, 59, 59, DateTimeKind.Utc)));
        // 2^32 seconds is one past the largest value that fits; the line below accepts the
        // largest.
        Assert.Throws<ArgumentOutOfRangeException>(() => BinValue.Of(BinValue.TimeEpoch.AddSeconds(1L << 32)));
        Assert.Equal(uint.MaxValue, BinValue.Of(BinValue.TimeEpoch.AddSeconds(uint.MaxValue)).TimeSeconds);
    }
}
