namespace Fairground.Game.Persistence;

/// <summary>
/// The byte tags of the preference format, shared by the writer and the reader. A value starts with
/// one tag byte; the counted values (strings, arrays, lists, maps) carry their count in the tag's low
/// five bits and up to three bytes after it, in one of the layouts <see cref="CountPlusOneByte"/> to
/// <see cref="CountPlusThreeBytes"/>. An array's tag is followed by a sub-type byte: an element type code
/// (the scalar tags below, or <see cref="ElementString"/> and its neighbours) or a container code.
/// </summary>
internal static class BinTag
{
    public const byte Null = 0;
    public const byte True = 1;

    /// <summary>Element type of booleans (an array of them holds one byte each, true or false).</summary>
    public const byte ElementBoolean = 1;
    public const byte False = 2;
    public const byte Byte = 3;
    public const byte Character = 4;
    public const byte Int16 = 5;
    public const byte UInt16 = 6;

    /// <summary>An int32 of 0 to 255 in one byte.</summary>
    public const byte Int32InByte = 7;

    /// <summary>An int32 that fits a signed 16-bit value.</summary>
    public const byte Int32InInt16 = 8;

    public const byte Int32 = 9;

    /// <summary>A uint32 that fits 16 bits.</summary>
    public const byte UInt32InUInt16 = 10;

    public const byte UInt32 = 11;
    public const byte Int64 = 12;
    public const byte UInt64 = 13;
    public const byte Float32 = 14;
    public const byte Float64 = 15;

    /// <summary>Whole seconds since 1980, four bytes.</summary>
    public const byte Time = 16;

    public const byte Vector2 = 17;
    public const byte Vector3 = 18;
    public const byte Vector4 = 19;

    /// <summary>Four channel bytes, each the channel × 255.</summary>
    public const byte FloatColour = 20;

    public const byte ByteColour = 21;
    public const byte Rectangle = 22;

    /// <summary>Followed by <see cref="BoxSubTag"/> or <see cref="QuaternionSubTag"/>.</summary>
    public const byte QuaternionOrBox = 23;

    public const byte BoxSubTag = 0;
    public const byte QuaternionSubTag = 1;

    /// <summary>A record written earlier, by its id (an int32 value).</summary>
    public const byte RecordReference = 24;

    /// <summary>A record in full: module, type name, field count, then name and value per field.</summary>
    public const byte Record = 25;

    /// <summary>Never written; read as null.</summary>
    public const byte AlsoNull = 26;

    /// <summary>A registered string by a 16-bit id.</summary>
    public const byte StringReference = 27;

    /// <summary>A registered string below id 1,024: the tag adds the id's high two bits, one byte follows.</summary>
    public const byte ShortStringReference = 28;

    public const byte LastShortStringReference = 31;

    /// <summary>Element type of records: module and type name follow as strings.</summary>
    public const byte ElementRecord = 31;

    /// <summary>An array of rank 2 to 4 has this plus its rank as sub-type; the lengths after the first follow.</summary>
    public const byte MultiDimensional = 31;

    public const byte Queue = 39;
    public const byte Stack = 40;
    public const byte ElementString = 48;
    public const byte ElementMap = 49;
    public const byte ElementList = 52;

    /// <summary>Element type of arrays: the tag is this plus the rank, the inner element type follows.</summary>
    public const byte ElementArray = 55;

    public const byte ElementQueue = 60;
    public const byte ElementStack = 61;

    /// <summary>A string of ASCII characters, one byte each.</summary>
    public const byte NarrowString = 0x20;

    /// <summary>A string with a character of 128 or more: the count is in characters, each one to three bytes.</summary>
    public const byte WideString = 0x40;

    public const byte Array = 0x60;
    public const byte List = 0x80;
    public const byte Map = 0xC0;

    /// <summary>The three high bits of a counted tag say what it counts.</summary>
    public const byte CountedMask = 0xE0;

    /// <summary>Count layouts: below 16 in the tag; up to 2,046 in 3 + 8 bits; up to 262,143 in 2 + 16; else 2 + 24.</summary>
    public const byte CountPlusOneByte = 0x10;

    public const byte CountPlusTwoBytes = 0x18;
    public const byte CountPlusThreeBytes = 0x1C;
}
