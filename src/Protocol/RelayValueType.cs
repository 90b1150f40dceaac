namespace Skirmish.Net;

/// <summary>Type tags of the values in properties, remote-call arguments and stream items.</summary>
public enum RelayValueType : byte
{
    Null = 0,
    Int = 1,
    Byte = 2,
    Bool = 3,
    Float = 4,
    Double = 5,
    String = 6,
    Vector3 = 7,
    Quaternion = 8,
    FloatArray = 9,
    IntArray = 10,
    Player = 11,
    StringArray = 12,
    ByteArray = 13,
}
