/*
 * Decodes host-peer messages from a window of a byte array, moving a cursor forward with each
 * read. Every read ends in Take, which checks the window's end before it moves the cursor, so
 * callers must read fields in the order they were written. SetBuffer reads a caller's array in
 * place, while CopyFrom first copies the frame into an array the reader owns, which lets one
 * reader serve many frames.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Skirmish.Engine;

namespace Skirmish.Net.HostPeer;

/// <summary>Reads what <see cref="NetworkWriter"/> wrote. A short or malformed message throws <see cref="HostPeerFormatException"/>.</summary>
public sealed class NetworkReader
{
    private byte[] _buffer;
    private int _start;
    private int _end;
    private int _position;

    public NetworkReader() : this(Array.Empty<byte>()) { }

    public NetworkReader(byte[] buffer) : this(buffer, 0, buffer.Length) { }

    public NetworkReader(byte[] buffer, int offset, int count)
    {
        _buffer = buffer;
        SetBuffer(buffer, offset, count);
    }

    public void SetBuffer(byte[] buffer, int offset, int count)
    {
        _buffer = buffer;
        _start = offset;
        _position = offset;
        _end = offset + count;
    }

    private byte[]? _own;

    /// <summary>Takes a copy of a frame into this reader's own buffer (grown once, then reused).</summary>
    internal void CopyFrom(ReadOnlySpan<byte> frame)
    {
        if (_own == null || _own.Length < frame.Length) _own = new byte[Math.Max(256, frame.Length)];
        frame.CopyTo(_own);
        SetBuffer(_own, 0, frame.Length);
    }

    public int Position => _position - _start;

    public int Remaining => _end - _position;

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public byte ReadRawByte() => Take(1)[0];

    /// <summary>
    /// The first byte gives the form: up to 240 is the value itself, 241 to 248 take one more byte,
    /// 249 two, 250 three and anything higher four. The bytes 241, 10 give 240 + 0 + 10 = 250.
    /// </summary>
    public uint ReadPackedUInt32()
    {
        byte first = ReadRawByte();
        if (first < 241) return first;
        if (first <= 248) return 240u + 256u * (uint)(first - 241) + ReadRawByte();
        if (first == 249)
        {
            // This form is high byte first, unlike the longer ones: 249, 1, 2 gives 2288 + 256 + 2
            // = 2546.
            var s = Take(2);
            return 2288u + 256u * s[0] + s[1];
        }
        if (first == 250)
        {
            var s = Take(3);
            return s[0] | ((uint)s[1] << 8) | ((uint)s[2] << 16);
        }
        return BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    }

    public int ReadInt32() => unchecked((int)ReadPackedUInt32());

    /// <summary>
    /// Reads the packed form, so values from 241 to 255 occupy two bytes; ReadRawByte is the one
    /// for a plain byte.
    /// </summary>
    public byte ReadByte() => (byte)ReadPackedUInt32();

    public bool ReadBool() => ReadRawByte() == 1;

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    public Quaternion ReadQuaternion() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    public Color ReadColor() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    public string ReadString()
    {
        ushort count = ReadUInt16();
        if (count == 0) return string.Empty;
        if (count >= NetworkWriter.MaxTextBytes)
        {
            Debug.LogError("ReadString() too long: " + count);
            throw new HostPeerFormatException("text of " + count + " bytes");
        }
        return Encoding.UTF8.GetString(Take(count));
    }

    /// <summary>
    /// The span is a view into the buffer, so use it before the reader is filled again.
    /// </summary>
    public ReadOnlySpan<byte> ReadBytes(int count) => Take(count);

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || _position + count > _end)
            throw new HostPeerFormatException("message ends after " + Position + " bytes, " + count + " more wanted");
        var span = new ReadOnlySpan<byte>(_buffer, _position, count);
        _position += count;
        return span;
    }
}
