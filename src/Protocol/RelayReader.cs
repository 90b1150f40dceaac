/*
 * Decodes little-endian relay messages from a byte array it borrows. SetSource picks the slice to
 * read, then the getters move Position forward, and all of them get their bytes through Take,
 * which holds the only end-of-message check. GetValue and SkipValue read the same tagged layout,
 * one building the value and the other only stepping over it, so a new value type needs a case in
 * both. The fields carry no lengths or names beyond what the layout defines, so calls must follow
 * the order in which RelayWriter put them.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Skirmish.Net;

/// <summary>Reads relay messages with bounds checks: a short or malformed message throws <see cref="RelayFormatException"/>.</summary>
public sealed class RelayReader
{
    private byte[] _data = Array.Empty<byte>();
    /// <summary>
    /// Exclusive end as an index into the array, not a length: offset 4 and length 10 give 14.
    /// </summary>
    private int _end;

    /// <summary>
    /// Index into Data itself, not counted from the start of the message; RelayStreamCodec.Validate
    /// uses it to look at a tag without consuming it.
    /// </summary>
    public int Position { get; set; }

    public int Remaining => _end - Position;

    public byte[] Data => _data;

    /// <summary>
    /// Keeps a reference instead of a copy, so the array must not be refilled until reading is
    /// done. Calling it again starts on a new message with the same reader.
    /// </summary>
    public void SetSource(byte[] data, int offset, int length)
    {
        _data = data;
        Position = offset;
        _end = offset + length;
    }

    public byte GetByte() => Take(1)[0];
    public bool GetBool() => GetByte() != 0;
    public short GetShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));
    public int GetInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public float GetFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public double GetDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));
    /// <summary>
    /// C# evaluates arguments from left to right, which is what makes the components come off the
    /// wire as X, Y, Z.
    /// </summary>
    public Vector3 GetVector3() => new(GetFloat(), GetFloat(), GetFloat());
    public Quaternion GetQuaternion() => new(GetFloat(), GetFloat(), GetFloat(), GetFloat());

    public string GetString()
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        // The count is unsigned, so only the upper limit needs a check. It covers bytes, not
        // characters.
        if (count > RelayLimits.MaxTextBytes) throw new RelayFormatException("text of " + count + " bytes");
        return count == 0 ? string.Empty : Encoding.UTF8.GetString(Take(count));
    }

    /// <summary>Reads a typed value; players come back as their actor number through <paramref name="player"/>.</summary>
    public object? GetValue(Func<int, object?>? player = null)
    {
        var type = (RelayValueType)GetByte();
        switch (type)
        {
            case RelayValueType.Null: return null;
            case RelayValueType.Int: return GetInt();
            case RelayValueType.Byte: return GetByte();
            case RelayValueType.Bool: return GetBool();
            case RelayValueType.Float: return GetFloat();
            case RelayValueType.Double: return GetDouble();
            case RelayValueType.String: return GetString();
            case RelayValueType.Vector3: return GetVector3();
            case RelayValueType.Quaternion: return GetQuaternion();
            case RelayValueType.FloatArray:
            {
                // GetCount caps the length at 1024 before the allocation, so a bad count costs at
                // most 4096 bytes of floats here.
                var a = new float[GetCount()];
                for (int i = 0; i < a.Length; i++) a[i] = GetFloat();
                return a;
            }
            case RelayValueType.IntArray:
            {
                var a = new int[GetCount()];
                for (int i = 0; i < a.Length; i++) a[i] = GetInt();
                return a;
            }
            case RelayValueType.StringArray:
            {
                var a = new string[GetCount()];
                for (int i = 0; i < a.Length; i++) a[i] = GetString();
                return a;
            }
            // Copied, because Take returns a view of the borrowed array, which may be refilled
            // later.
            case RelayValueType.ByteArray: return Take(GetCount()).ToArray();
            case RelayValueType.Player:
            {
                int actor = GetInt();
                // Without a mapper the result is a plain int that the caller can't tell from an
                // Int value.
                return player != null ? player(actor) : actor;
            }
            default: throw new RelayFormatException("unknown value type " + (byte)type);
        }
    }

    /// <summary>Steps over a typed value without making it (the server checks messages it only forwards).</summary>
    public void SkipValue()
    {
        // Must consume exactly what GetValue would, or all later fields shift. A FloatArray of 3
        // takes 1 tag byte, 2 count bytes and 4 × 3 data bytes, 15 in all.
        var type = (RelayValueType)GetByte();
        switch (type)
        {
            case RelayValueType.Null: break;
            case RelayValueType.Int or RelayValueType.Float or RelayValueType.Player: Take(4); break;
            case RelayValueType.Byte or RelayValueType.Bool: Take(1); break;
            case RelayValueType.Double: Take(8); break;
            case RelayValueType.String: SkipString(); break;
            case RelayValueType.Vector3: Take(12); break;
            case RelayValueType.Quaternion: Take(16); break;
            case RelayValueType.FloatArray or RelayValueType.IntArray: Take(4 * GetCount()); break;
            case RelayValueType.ByteArray: Take(GetCount()); break;
            case RelayValueType.StringArray:
            {
                int n = GetCount();
                for (int i = 0; i < n; i++) SkipString();
                break;
            }
            default: throw new RelayFormatException("unknown value type " + (byte)type);
        }
    }

    public PropertyTable GetProperties()
    {
        int count = GetShort();
        if (count < 0 || count > RelayLimits.MaxProperties) throw new RelayFormatException("property count " + count);
        var table = new PropertyTable();
        for (int i = 0; i < count; i++)
        {
            string key = GetString();
            object? value = GetValue();
            // Null passes this check, since in a change it stands for removing the key.
            if (!PropertyTable.IsAllowedValue(value)) throw new RelayFormatException("property '" + key + "' of a type properties cannot hold");
            // The indexer lets a repeated key overwrite the earlier value, where Add would throw
            // an ArgumentException.
            table[key] = value;
        }
        return table;
    }

    public int GetCount()
    {
        int n = GetShort();
        // The count is a signed short, so the bytes FF FF arrive as -1 and are refused here.
        if (n < 0 || n > RelayLimits.MaxArrayLength) throw new RelayFormatException("array length " + n);
        return n;
    }

    private void SkipString()
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        if (count > RelayLimits.MaxTextBytes) throw new RelayFormatException("text of " + count + " bytes");
        Take(count);
    }

    /// <summary>
    /// Checks before it moves, so a failed call leaves Position where it was. With Position 10 and
    /// an end of 12, Take(2) succeeds and Take(3) throws; Take(0) at the end gives an empty span.
    /// The span points into the source array and changes with it.
    /// </summary>
    public ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || Position + count > _end) throw new RelayFormatException("message ends early");
        var span = new ReadOnlySpan<byte>(_data, Position, count);
        Position += count;
        return span;
    }
}
