namespace PaintPaws.Protocol.Wire;

/// <summary>The type tag written before every value on the wire.</summary>
public enum WireType : byte
{
    Null = 0,
    Int = 1,
    Float = 2,
    Double = 3,
    Bool = 4,
    String = 5,
    Bytes = 6,
    StringArray = 7,
    BytesArray = 8,
    IntArray = 9,
    FloatArray = 10,
    Vector3 = 11,
    Quaternion = 12,
    Color = 13,
    Player = 14,
    Table = 15,
    Array = 16,
    BoolFalse = 17,
}
