using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Skirmish.Engine;

namespace Skirmish.Net.HostPeer;

/// <summary>
/// Builds host-peer messages: a 16-bit size (filled in by <see cref="FinishMessage"/>), a 16-bit message type,
/// then packed integers, floats and texts. A writer is reused: <see cref="Reset"/> clears it without freeing.
/// </summary>
public sealed class NetworkWriter
{
    /// <summary>A text of this many UTF-8 bytes or more cannot be written.</summary>
    public const int MaxTextBytes = 32768;

    private byte[] _buffer;
    private int _position;

    public NetworkWriter(int capacity = 256) => _buffer = new byte[Math.Max(16, capacity)];

    public int Position => _position;

    /// <summary>Set when a value was refused; a failed message is not sent.</summary>
    public bool Failed { get; private set; }

    public ReadOnlySpan<byte> AsSpan() => _buffer.AsSpan(0, _position);

    public byte[] ToArray() => AsSpan().ToArray();

    public void Reset()
    {
        _position = 0;
        Failed = false;
    }

    /// <summary>Starts a message: the size as 0 and the type.</summary>
    public void StartMessage(HostPeerMessageType type)
    {
        Reset();
        WriteUInt16(0);
        WriteInt16((short)type);
    }

    /// <summary>Writes the number of bytes after the size and type into the first field.</summary>
    public void FinishMessage()
    {
        BinaryPrimitives.WriteUInt16LittleEndian(_buffer.AsSpan(0, 2), (ushort)Math.Max(0, _position - 4));
    }

    public void WriteUInt16(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(Grow(2), value);
    }

    public void WriteInt16(short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(Grow(2), value);
    }

    public void WriteRawByte(byte value) => Grow(1)[0] = value;

    public void WritePackedUInt32(uint value)
    {
        if (value <= 240)
        {
            WriteRawByte((byte)value);
        }
        else if (value <= 2287)
        {
            var s = Grow(2);
            s[0] = (byte)((value - 240) / 256 + 241);
            s[1] = (byte)((value - 240) % 256);
        }
        else if (value <= 67823)
        {
            var s = Grow(3);
            s[0] = 249;
            s[1] = (byte)((value - 2288) / 256);
            s[2] = (byte)((value - 2288) % 256);
        }
        else if (value <= 16777215)
        {
            var s = Grow(4);
            s[0] = 250;
            s[1] = (byte)value;
            s[2] = (byte)(value >> 8);
            s[3] = (byte)(value >> 16);
        }
        else
        {
            var s = Grow(5);
            s[0] = 251;
            BinaryPrimitives.WriteUInt32LittleEndian(s.Slice(1), value);
        }
    }

    /// <summary>An int travels as its 32-bit pattern, packed; a negative value takes five bytes.</summary>
    public void WriteInt32(int value) => WritePackedUInt32(unchecked((uint)value));

    public void WriteByte(byte value) => WritePackedUInt32(value);

    public void WriteBool(bool value) => WriteRawByte(value ? (byte)1 : (byte)0);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);

    public void WriteVector3(Vector3 v)
    {
        WriteSingle(v.X);
        WriteSingle(v.Y);
        WriteSingle(v.Z);
    }

    public void WriteQuaternion(Quaternion q)
    {
        WriteSingle(q.X);
        WriteSingle(q.Y);
        WriteSingle(q.Z);
        WriteSingle(q.W);
    }

    public void WriteColor(Color c)
    {
        WriteSingle(c.r);
        WriteSingle(c.g);
        WriteSingle(c.b);
        WriteSingle(c.a);
    }

    /// <summary>A 16-bit count of UTF-8 bytes and the bytes; a missing text is count 0. Too long: refused.</summary>
    public bool WriteString(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            WriteUInt16(0);
            return true;
        }
        int count = Encoding.UTF8.GetByteCount(value);
        if (count >= MaxTextBytes)
        {
            Failed = true;
            Debug.LogError("NetworkWriter.WriteString - Value too long: " + count + " bytes. Limit: " + (MaxTextBytes - 1) + " bytes");
            return false;
        }
        WriteUInt16((ushort)count);
        Encoding.UTF8.GetBytes(value, Grow(count));
        return true;
    }

    /// <summary>Overwrites two bytes already written (a length filled in afterwards).</summary>
    public void PatchUInt16(int at, ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(_buffer.AsSpan(at, 2), value);

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Grow(bytes.Length));

    private Span<byte> Grow(int count)
    {
        if (_position + count > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _position + count));
        var span = _buffer.AsSpan(_position, count);
        _position += count;
        return span;
    }
}
