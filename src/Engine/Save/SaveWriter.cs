/*
 * Builds the byte form of a value in a growing buffer, which SaveReader reads back field by field.
 * Each primitive asks the buffer for enough room, fills it and then advances by exactly the bytes
 * used. Write chooses the form for a value and passes records to their codec, which calls back
 * into this writer. A change of order or width here needs the same change in SaveReader.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Skirmish.Engine.Save;

/// <summary>Writes the fields of a value in the library's byte forms (little-endian); codecs write through it.</summary>
public sealed class SaveWriter
{
    private readonly ArrayBufferWriter<byte> _buffer;

    public SaveWriter(int capacity = 256) => _buffer = new ArrayBufferWriter<byte>(capacity);

    /// <summary>
    /// A view of the live buffer, not a copy: later writes or Clear can change or outdate it, so
    /// copy it before going on, as SaveValues does.
    /// </summary>
    public ReadOnlySpan<byte> WrittenSpan => _buffer.WrittenSpan;

    /// <summary>
    /// Sets the count back to zero but keeps the allocated memory for the next value.
    /// </summary>
    public void Clear() => _buffer.ResetWrittenCount();

    public void WriteByte(byte value)
    {
        _buffer.GetSpan(1)[0] = value;
        _buffer.Advance(1);
    }

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.GetSpan(4), value);
        _buffer.Advance(4);
    }

    public void WriteLong(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(_buffer.GetSpan(8), value);
        _buffer.Advance(8);
    }

    public void WriteFloat(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_buffer.GetSpan(4), value);
        _buffer.Advance(4);
    }

    /// <summary>Length-prefixed UTF-8; a null text has length -1.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteInt(-1);
            return;
        }
        // The prefix is the encoded length, which can exceed the character count: "é" is one
        // character but writes length 2 and two bytes.
        int n = Encoding.UTF8.GetByteCount(value);
        WriteInt(n);
        Encoding.UTF8.GetBytes(value, _buffer.GetSpan(n));
        _buffer.Advance(n);
    }

    /// <summary>Ticks and kind, so local, UTC and unspecified values come back as they were.</summary>
    public void WriteDateTime(DateTime value)
    {
        WriteLong(value.Ticks);
        WriteByte((byte)value.Kind);
    }

    public void WriteVector3(Vector3 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
    }

    /// <summary>
    /// Convert.ToInt32 throws an OverflowException for an enum value outside the int range.
    /// </summary>
    public void WriteEnum<TEnum>(TEnum value) where TEnum : struct, Enum => WriteInt(Convert.ToInt32(value));

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(_buffer.GetSpan(bytes.Length));
        _buffer.Advance(bytes.Length);
    }

    /// <summary>A value of a built-in type, or of a type with a registered codec.</summary>
    public void Write<T>(T value)
    {
        // The patterns test the runtime value, and null matches none of them. An enum does not
        // match the int case either, so both are handled below.
        switch (value)
        {
            case string s: WriteString(s); return;
            case int i: WriteInt(i); return;
            case float f: WriteFloat(f); return;
            case bool b: WriteBool(b); return;
            case byte u: WriteByte(u); return;
            case DateTime d: WriteDateTime(d); return;
            case Vector3 v: WriteVector3(v); return;
        }
        if (value is null && typeof(T) == typeof(string))
        {
            WriteString(null);
            return;
        }
        if (typeof(T).IsEnum)
        {
            WriteInt(Convert.ToInt32(value));
            return;
        }
        // The codec is looked up before the null test, so a null of a record type also needs its
        // codec.
        var codec = SaveCodecs.Get(typeof(T));
        if (value is null)
        {
            WriteBool(false);
            return;
        }
        // The presence byte lets SaveReader tell a null record from one whose fields follow.
        WriteBool(true);
        codec.WriteValue(value, this);
    }

    /// <summary>Count and elements; a null list has count -1.</summary>
    public void WriteList<T>(List<T>? list)
    {
        if (list is null)
        {
            WriteInt(-1);
            return;
        }
        WriteInt(list.Count);
        foreach (var item in list) Write(item);
    }
}
