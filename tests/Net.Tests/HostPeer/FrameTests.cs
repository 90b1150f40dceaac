/*
 * Pins the wire format of the host-peer messages: packed integers, name hashes, texts and whole
 * frames. NetworkWriter produces bytes that are compared with literal arrays, and NetworkReader
 * turns them back into values. Values carry no type marks, so a reader has to ask for them in the
 * order they were written. Malformed input must end in a HostPeerFormatException. Changing an
 * expected byte here means that peers built before and after the change no longer understand each
 * other.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Net.HostPeer;

namespace Skirmish.Net.Tests.HostPeer;

public class FrameTests
{
    /// <summary>
    /// Each pair of rows sits on either side of a change in length. Up to 240 the byte is the
    /// value. With two bytes it is 240 + 256 x (first - 241) + second, so 2287 gives 248, 255. Lead
    /// 249 adds 2288 to two bytes, high byte first; leads 250 and 251 carry three and four bytes,
    /// low byte first.
    /// </summary>
    [Theory]
    [InlineData(0u, new byte[] { 0 })]
    [InlineData(240u, new byte[] { 240 })]
    [InlineData(241u, new byte[] { 241, 1 })]
    [InlineData(2287u, new byte[] { 248, 255 })]
    [InlineData(2288u, new byte[] { 249, 0, 0 })]
    [InlineData(67823u, new byte[] { 249, 255, 255 })]
    [InlineData(67824u, new byte[] { 250, 0xF0, 0x08, 0x01 })]
    [InlineData(16777215u, new byte[] { 250, 255, 255, 255 })]
    [InlineData(16777216u, new byte[] { 251, 0, 0, 0, 1 })]
    [InlineData(uint.MaxValue, new byte[] { 251, 255, 255, 255, 255 })]
    public void Packed_integers_at_every_boundary(uint value, byte[] expected)
    {
        var w = new NetworkWriter();
        w.WritePackedUInt32(value);
        Assert.Equal(expected, w.ToArray());
        Assert.Equal(value, new NetworkReader(w.ToArray()).ReadPackedUInt32());
    }

    // Forms a writer never makes but a reader must take: every two-byte lead, and leads above 251.
    [Theory]
    [InlineData(new byte[] { 241, 0 }, 240u)]
    [InlineData(new byte[] { 242, 0 }, 496u)]
    [InlineData(new byte[] { 248, 0 }, 2032u)]
    [InlineData(new byte[] { 249, 1, 2 }, 2546u)]
    [InlineData(new byte[] { 250, 1, 2, 3 }, 0x030201u)]
    [InlineData(new byte[] { 252, 1, 2, 3, 4 }, 0x04030201u)]
    [InlineData(new byte[] { 255, 1, 0, 0, 0 }, 1u)]
    public void Packed_integers_read_by_their_first_byte(byte[] bytes, uint expected)
    {
        var r = new NetworkReader(bytes);
        Assert.Equal(expected, r.ReadPackedUInt32());
        // A wrong length for a lead would leave bytes over and shift whatever is read next.
        Assert.Equal(0, r.Remaining);
    }

    [Fact]
    public void A_negative_int_takes_five_bytes_and_reads_back()
    {
        var w = new NetworkWriter();
        // The int is packed by its unsigned bits, so -1 becomes the largest uint and needs the
        // longest form, while small positive numbers take one byte.
        w.WriteInt32(-1);
        Assert.Equal(new byte[] { 251, 255, 255, 255, 255 }, w.ToArray());
        Assert.Equal(-1, new NetworkReader(w.ToArray()).ReadInt32());
    }

    [Theory]
    [InlineData("PlayerManagerUnet", "Cmd", "CmdSendKillCount", 0x920B5435u)]
    public void Name_hash_of_an_operation(string cls, string kind, string op, uint expected)
    {
        // The hash is written into each command frame, so a changed result would no longer find
        // the handler on a peer that uses the old one. Command is the same as Of with the kind
        // Cmd.
        Assert.Equal(expected, NameHash.Of(cls, kind, op));
        Assert.Equal(expected, NameHash.Command(cls, op));
    }

    [Fact]
    public void A_command_frame_byte_for_byte()
    {
        var w = new NetworkWriter();
        w.StartMessage(HostPeerMessageType.Command);
        w.WritePackedUInt32(0x920B5435u);
        w.WritePackedUInt32(300);
        w.WriteInt32(7);
        w.WriteBool(true);
        w.WriteSingle(1f);
        w.WriteString("ab");
        w.WriteString(null);
        // The length can only be filled in once the body is complete. It leaves out the four bytes
        // of length and type: 5 + 2 + 1 + 1 + 4 + 4 + 2 = 19.
        w.FinishMessage();
        byte[] expected =
        {
            19, 0,                       // bytes after the first four
            5, 0,                        // command
            251, 0x35, 0x54, 0x0B, 0x92, // hash, packed
            241, 60,                     // network id 300
            7,                           // int
            1,                           // bool
            0, 0, 0x80, 0x3F,            // 1.0f little-endian
            2, 0, (byte)'a', (byte)'b',  // text
            0, 0,                        // missing text
        };
        Assert.Equal(expected, w.ToArray());
    }

    [Fact]
    public void Values_read_back_as_written()
    {
        var w = new NetworkWriter();
        w.WriteByte(200);
        w.WriteVector3(new Vector3(1, 2, 3));
        w.WriteQuaternion(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f));
        w.WriteColor(new Color(0.5f, 0.25f, 1f, 0f));
        w.WriteString(null);
        // The accented letter takes two bytes in UTF-8, so a length counted in characters would
        // cut the text short.
        w.WriteString("héllo");
        var r = new NetworkReader(w.ToArray());
        Assert.Equal(200, r.ReadByte());
        Assert.Equal(new Vector3(1, 2, 3), r.ReadVector3());
        Assert.Equal(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f), r.ReadQuaternion());
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 0f), r.ReadColor());
        // A null text is sent as length 0, so it comes back as an empty string and the difference
        // is lost.
        Assert.Equal(string.Empty, r.ReadString());
        Assert.Equal("héllo", r.ReadString());
        Assert.Equal(0, r.Remaining);
    }

    [Fact]
    public void Bool_reads_true_only_for_the_byte_one_and_byte_keeps_the_low_bits()
    {
        // A byte of 2 reads as false, so true is not simply any value but zero.
        Assert.False(new NetworkReader(new byte[] { 2 }).ReadBool());
        Assert.Equal(0x2C, new NetworkReader(new byte[] { 241, 60 }).ReadByte()); // 300 → low 8 bits
    }

    [Fact]
    public void Oversized_texts_are_refused_on_both_ends()
    {
        var errors = new List<string>();
        Debug.LogHandler h = (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        // The log event is static, so the handler is taken off in the finally block; left on, it
        // would go on collecting lines from later tests.
        Debug.MessageLogged += h;
        try
        {
            var w = new NetworkWriter();
            // A text of exactly MaxTextBytes is already too long, so the limit itself is excluded.
            // The writer does not throw: it returns false, sets Failed and logs one error.
            Assert.False(w.WriteString(new string('x', NetworkWriter.MaxTextBytes)));
            Assert.True(w.Failed);
            Assert.Single(errors);
            // The length bytes are low byte first, so they announce 0x8000 = 32768 bytes, of which
            // only two follow.
            var r = new NetworkReader(new byte[] { 0x00, 0x80, 1, 2 });
            Assert.Throws<HostPeerFormatException>(() => r.ReadString());
        }
        finally { Debug.MessageLogged -= h; }
    }

    [Fact]
    public void A_truncated_message_throws_a_format_error()
    {
        // Lead 251 calls for four more bytes and gets two; the text below announces five and gets
        // one.
        Assert.Throws<HostPeerFormatException>(() => new NetworkReader(new byte[] { 251, 1, 2 }).ReadPackedUInt32());
        Assert.Throws<HostPeerFormatException>(() => new NetworkReader(new byte[] { 5, 0, (byte)'a' }).ReadString());
    }
}
