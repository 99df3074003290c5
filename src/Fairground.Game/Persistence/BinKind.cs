namespace Fairground.Game.Persistence;

/// <summary>The kinds a <see cref="BinValue"/> node can be. Every kind is distinct: an int32 is never an int64.</summary>
public enum BinKind
{
    Null,
    Boolean,
    Byte,
    Character,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Float32,
    Float64,
    Time,
    Vector2,
    Vector3,
    Vector4,
    FloatColour,
    ByteColour,
    Rectangle,
    Quaternion,
    Box,
    String,
    Map,
    List,
    Array,
    Stack,
    Queue,
    Record,
}
