/*
 * Encodes values into one growing byte array, in the layout RelayReader expects. Every Put ends in
 * Grow, which reserves the bytes and advances Length. PutValue adds a type tag so the reader can
 * tell what follows, while the plain Put overloads write bare values whose order both ends must
 * know. Call Reset before each new message; limits are checked here too, so an oversized value
 * fails at the sender with an ArgumentException.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Skirmish.Net;

/// <summary>Builds relay messages in a reused buffer (little-endian, texts as a 16-bit byte count and UTF-8).</summary>
public sealed class RelayWriter
{
    private byte[] _buffer;

    public RelayWriter(int capacity = 256) => _buffer = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    /// <summary>
    /// Only the first Length bytes belong to the message. Growth replaces the array, so fetch it
    /// after the last Put.
    /// </summary>
    public byte[] Buffer => _buffer;

    public ReadOnlySpan<byte> AsSpan() => _buffer.AsSpan(0, Length);

    /// <summary>
    /// Keeps the array and its old bytes, which later writes overwrite.
    /// </summary>
    public void Reset() => Length = 0;

    public void Put(byte v) => Grow(1)[0] = v;
    public void Put(bool v) => Put(v ? (byte)1 : (byte)0);
    public void Put(short v) => BinaryPrimitives.WriteInt16LittleEndian(Grow(2), v);
    public void Put(int v) => BinaryPrimitives.WriteInt32LittleEndian(Grow(4), v);
    public void Put(float v) => BinaryPrimitives.WriteSingleLittleEndian(Grow(4), v);
    public void Put(double v) => BinaryPrimitives.WriteDoubleLittleEndian(Grow(8), v);

    public void Put(Vector3 v)
    {
        Put(v.X); Put(v.Y); Put(v.Z);
    }

    public void Put(Quaternion q)
    {
        Put(q.X); Put(q.Y); Put(q.Z); Put(q.W);
    }

    public void Put(string? s)
    {
        // Null and empty text look the same on the wire; only PutValue keeps a null apart, through
        // its Null tag.
        s ??= string.Empty;
        int count = Encoding.UTF8.GetByteCount(s);
        if (count > RelayLimits.MaxTextBytes) throw new ArgumentException("text longer than " + RelayLimits.MaxTextBytes + " bytes");
        BinaryPrimitives.WriteUInt16LittleEndian(Grow(2), (ushort)count);
        // Needs its own Grow after the count is stored, since growing may swap the array and
        // strand an earlier span. "é" gives the bytes 02 00 C3 A9: a count of 2, then the text.
        Encoding.UTF8.GetBytes(s, Grow(count));
    }

    public void PutBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Grow(bytes.Length));

    /// <summary>Writes a typed value (tag, then the value).</summary>
    public void PutValue(object? value)
    {
        // Boxed values match by exact type, so a long, a short or an enum isn't converted to int
        // and ends in the exception. A limit that throws further down leaves the tag already
        // written, so Reset before reusing the writer.
        switch (value)
        {
            case null: Put((byte)RelayValueType.Null); break;
            case int i: Put((byte)RelayValueType.Int); Put(i); break;
            case byte b: Put((byte)RelayValueType.Byte); Put(b); break;
            case bool b: Put((byte)RelayValueType.Bool); Put(b); break;
            case float f: Put((byte)RelayValueType.Float); Put(f); break;
            case double d: Put((byte)RelayValueType.Double); Put(d); break;
            case string s: Put((byte)RelayValueType.String); Put(s); break;
            case Vector3 v: Put((byte)RelayValueType.Vector3); Put(v); break;
            case Quaternion q: Put((byte)RelayValueType.Quaternion); Put(q); break;
            case float[] fa:
                Put((byte)RelayValueType.FloatArray); PutCount(fa.Length);
                foreach (var f in fa) Put(f);
                break;
            case int[] ia:
                Put((byte)RelayValueType.IntArray); PutCount(ia.Length);
                foreach (var i in ia) Put(i);
                break;
            case string[] sa:
                Put((byte)RelayValueType.StringArray); PutCount(sa.Length);
                foreach (var s in sa) Put(s);
                break;
            case byte[] ba:
                Put((byte)RelayValueType.ByteArray); PutCount(ba.Length); PutBytes(ba);
                break;
            // Only the number travels; the receiver's mapper in GetValue can turn it back into a
            // player.
            case IActor p: Put((byte)RelayValueType.Player); Put(p.ActorNumber); break;
            default: throw new ArgumentException("a value of type " + value.GetType().Name + " cannot be sent");
        }
    }

    public void PutProperties(PropertyTable? table)
    {
        // A null table is written like an empty one, as a count of 0.
        if (table == null)
        {
            Put((short)0);
            return;
        }
        if (table.Count > RelayLimits.MaxProperties) throw new ArgumentException("more than " + RelayLimits.MaxProperties + " properties");
        Put((short)table.Count);
        foreach (var kv in table)
        {
            if (!PropertyTable.IsAllowedValue(kv.Value))
                throw new ArgumentException("property '" + kv.Key + "' holds a " + kv.Value!.GetType().Name + "; use string, int, bool or double");
            Put(kv.Key);
            PutValue(kv.Value);
        }
    }

    private void PutCount(int count)
    {
        // The limit also keeps the cast to short lossless, and it matches the one GetCount
        // enforces.
        if (count > RelayLimits.MaxArrayLength) throw new ArgumentException("array longer than " + RelayLimits.MaxArrayLength);
        Put((short)count);
    }

    private Span<byte> Grow(int count)
    {
        // At least doubles, so many small writes cause few copies. With 256 bytes and Length 250,
        // 10 more give 512, while 1000 more give exactly 1250.
        if (Length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + count));
        // May hold bytes of an earlier message, so the caller must fill all of it, and before the
        // next Grow.
        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
