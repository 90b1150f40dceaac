/*
 * Translates between a NetworkStream and its wire form: one byte for the item count, then a type
 * tag and value per item. Write serves the sender and Read the receiver, while Validate walks the
 * same layout without a NetworkStream. The three must accept the same types, 1 (Int) to 9
 * (FloatArray), so a new stream type has to be added to each.
 */
namespace Skirmish.Net;

/// <summary>Writes and reads the items of a view's stream without boxing.</summary>
internal static class RelayStreamCodec
{
    public static void Write(RelayWriter w, NetworkStream s)
    {
        // Counts data items only; the three HeaderItems in NetworkStream.Count are never put on
        // the wire.
        w.Put((byte)s.DataCount);
        for (int i = 0; i < s.DataCount; i++)
        {
            ref var item = ref s.ItemAt(i);
            w.Put((byte)item.Type);
            switch (item.Type)
            {
                // Numbers are stored as double, which holds every int, byte and float exactly, so
                // these casts back lose nothing.
                case RelayValueType.Int: w.Put((int)item.Number); break;
                case RelayValueType.Byte: w.Put((byte)item.Number); break;
                case RelayValueType.Bool: w.Put(item.Number != 0); break;
                case RelayValueType.Float: w.Put((float)item.Number); break;
                case RelayValueType.Double: w.Put(item.Number); break;
                case RelayValueType.String: w.Put((string)item.Ref!); break;
                case RelayValueType.Vector3: w.Put(item.Vector.X); w.Put(item.Vector.Y); w.Put(item.Vector.Z); break;
                case RelayValueType.Quaternion: w.Put(item.Vector.X); w.Put(item.Vector.Y); w.Put(item.Vector.Z); w.Put(item.Vector.W); break;
                case RelayValueType.FloatArray:
                {
                    var a = (float[])item.Ref!;
                    w.Put((short)a.Length);
                    foreach (var f in a) w.Put(f);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Appends to what the stream already holds, so BeginReading must have cleared it first. That
    /// call also turns writing off, which makes Add report too many items as a
    /// RelayFormatException.
    /// </summary>
    public static void Read(RelayReader r, NetworkStream s)
    {
        int count = r.GetByte();
        for (int i = 0; i < count; i++)
        {
            var type = (RelayValueType)r.GetByte();
            switch (type)
            {
                case RelayValueType.Int: s.Add(type, r.GetInt(), default, null); break;
                case RelayValueType.Byte: s.Add(type, r.GetByte(), default, null); break;
                case RelayValueType.Bool: s.Add(type, r.GetBool() ? 1 : 0, default, null); break;
                case RelayValueType.Float: s.Add(type, r.GetFloat(), default, null); break;
                case RelayValueType.Double: s.Add(type, r.GetDouble(), default, null); break;
                case RelayValueType.String: s.Add(type, 0, default, r.GetString()); break;
                // The fourth component is filler, as ReadVector3 and Box use only X, Y and Z.
                case RelayValueType.Vector3: s.Add(type, 0, new System.Numerics.Vector4(r.GetFloat(), r.GetFloat(), r.GetFloat(), 0), null); break;
                case RelayValueType.Quaternion: s.Add(type, 0, new System.Numerics.Vector4(r.GetFloat(), r.GetFloat(), r.GetFloat(), r.GetFloat()), null); break;
                case RelayValueType.FloatArray:
                {
                    var a = new float[r.GetCount()];
                    for (int k = 0; k < a.Length; k++) a[k] = r.GetFloat();
                    s.Add(type, 0, default, a);
                    break;
                }
                // The tag decides how many bytes follow, so an unlisted one leaves no way to find
                // the next item and the whole message is given up.
                default: throw new RelayFormatException("a stream cannot hold a value of type " + (byte)type);
            }
        }
        // Puts the consumer at the first item.
        s.ResetReadPosition();
    }

    /// <summary>Checks a stream's items without making them (the server forwards them as they are).</summary>
    public static void Validate(RelayReader r)
    {
        int count = r.GetByte();
        for (int i = 0; i < count; i++)
        {
            // Looks at the tag without moving Position, because SkipValue reads that same byte
            // again.
            var type = (RelayValueType)r.Data[r.Position];
            // SkipValue alone would let these tags through, as they are legal in call arguments.
            // An IntArray (10) is refused here just as Read would refuse it.
            if (type is RelayValueType.Null or RelayValueType.IntArray or RelayValueType.Player or RelayValueType.StringArray or RelayValueType.ByteArray
                || (byte)type > (byte)RelayValueType.ByteArray)
                throw new RelayFormatException("a stream cannot hold a value of type " + (byte)type);
            r.SkipValue();
        }
    }
}
