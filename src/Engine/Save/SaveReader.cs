/*
 * Decodes the typed fields of one entry from a block of bytes, moving a single position forward as
 * it goes. The primitive reads get their bytes through Take, which checks bounds before it
 * advances, so a short entry ends in a Format error. Calls must come in the order in which
 * SaveWriter wrote the fields, since nothing in the bytes marks where one field ends. Read picks
 * the form from the type asked for, and ExpectEnd closes a complete read.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Skirmish.Engine.Save;

/// <summary>Reads what <see cref="SaveWriter"/> wrote; any overrun or impossible value is a format error.</summary>
public sealed class SaveReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly ReadOnlyMemory<byte> _data;
    private int _pos;

    public SaveReader(ReadOnlyMemory<byte> data) => _data = data;

    public int Remaining => _data.Length - _pos;

    private ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || n > Remaining) throw Format("the value runs past the end of the entry");
        var span = _data.Span.Slice(_pos, n);
        _pos += n;
        return span;
    }

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw Format("a bool is neither 0 nor 1"),
    };

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>
    /// The length counts bytes, not characters. -1 means null, 0 gives an empty text, and Take
    /// refuses other negative lengths.
    /// </summary>
    public string? ReadString()
    {
        int n = ReadInt();
        if (n == -1) return null;
        try { return StrictUtf8.GetString(Take(n)); }
        catch (DecoderFallbackException e) { throw Format("a text is not UTF-8", e); }
    }

    public DateTime ReadDateTime()
    {
        long ticks = ReadLong();
        byte kind = ReadByte();
        // Checked first because the DateTime constructor would throw an argument exception instead
        // of a Format error.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks || kind > 2) throw Format("a date-time is out of range");
        return new DateTime(ticks, (DateTimeKind)kind);
    }

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public TEnum ReadEnum<TEnum>() where TEnum : struct, Enum => (TEnum)Enum.ToObject(typeof(TEnum), ReadInt());

    public T Read<T>()
    {
        var t = typeof(T);
        if (t == typeof(string)) return (T)(object)ReadString()!;
        if (t == typeof(int)) return (T)(object)ReadInt();
        if (t == typeof(float)) return (T)(object)ReadFloat();
        if (t == typeof(bool)) return (T)(object)ReadBool();
        if (t == typeof(byte)) return (T)(object)ReadByte();
        if (t == typeof(DateTime)) return (T)(object)ReadDateTime();
        if (t == typeof(Vector3)) return (T)(object)ReadVector3();
        if (t.IsEnum) return (T)Enum.ToObject(t, ReadInt());
        var codec = SaveCodecs.Get(t);
        // A presence byte precedes the codec's fields: 0 stands for null and ends the value there.
        if (!ReadBool()) return default!;
        return (T)codec.ReadValue(this);
    }

    public List<T>? ReadList<T>()
    {
        int n = ReadInt();
        if (n == -1) return null;
        // Each element takes at least one byte, so a count above the bytes left cannot be true.
        // With 10 bytes left, a count of 11 is refused before the list is allocated.
        if (n < 0 || n > Remaining) throw Format("a list count is impossible");
        var list = new List<T>(n);
        for (int i = 0; i < n; i++) list.Add(Read<T>());
        return list;
    }

    public void ExpectEnd()
    {
        if (Remaining != 0) throw Format("bytes are left after the value");
    }

    private static SaveException Format(string what, Exception? inner = null) =>
        new(SaveErrorKind.Format, "The entry is not in the expected form: " + what + ".", inner);
}
