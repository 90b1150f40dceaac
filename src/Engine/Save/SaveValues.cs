/*
 * Turns a value into self-describing bytes and back. Encoding writes a descriptor derived from the
 * static type T and then the value through SaveWriter. Decoding derives the same descriptor from
 * the requested type, compares it before reading the value, and finally demands that no bytes
 * remain.
 */
using System.Numerics;

namespace Skirmish.Engine.Save;

/// <summary>
/// A stored value: a type descriptor (a tag byte; for a record its type name; for a list "list" and the
/// element's descriptor) and then the value's bytes. Loading checks the descriptor against the asked type.
/// </summary>
internal static class SaveValues
{
    /// <summary>
    /// These numbers are part of the stored form: changing one makes existing entries fail the
    /// descriptor check.
    /// </summary>
    private const byte Text = 1, Int = 2, Float = 3, Bool = 4, Byte = 5, Date = 6, Vector = 7, List = 8, Record = 9, Enum = 10;

    /// <summary>
    /// Encode(5) gives 2, 5, 0, 0, 0: the Int tag and then four little-endian bytes.
    /// </summary>
    public static byte[] Encode<T>(T value)
    {
        var w = new SaveWriter();
        WriteDescriptor(w, typeof(T));
        w.Write(value);
        return w.WrittenSpan.ToArray();
    }

    /// <summary>
    /// A list holding the int 7 becomes 8, 2, then count 1 and value 7 in four bytes each. The
    /// element descriptor appears once, even for an empty list.
    /// </summary>
    public static byte[] EncodeList<T>(List<T> list)
    {
        var w = new SaveWriter();
        w.WriteByte(List);
        WriteDescriptor(w, typeof(T));
        w.WriteList(list);
        return w.WrittenSpan.ToArray();
    }

    public static T Decode<T>(byte[] bytes)
    {
        var r = new SaveReader(bytes);
        ExpectDescriptor(r, typeof(T));
        var value = r.Read<T>();
        r.ExpectEnd();
        return value;
    }

    public static List<T> DecodeList<T>(byte[] bytes)
    {
        var r = new SaveReader(bytes);
        if (r.ReadByte() != List) throw Mismatch("list of " + typeof(T).Name);
        ExpectDescriptor(r, typeof(T));
        var list = r.ReadList<T>() ?? new List<T>();
        r.ExpectEnd();
        return list;
    }

    private static void WriteDescriptor(SaveWriter w, Type t)
    {
        byte tag = TagOf(t);
        w.WriteByte(tag);
        // The full name includes the namespace, so renaming or moving a record type makes its
        // stored entries mismatch.
        if (tag == Record) w.WriteString(t.FullName);
    }

    private static void ExpectDescriptor(SaveReader r, Type t)
    {
        byte expected = TagOf(t);
        if (r.ReadByte() != expected) throw Mismatch(t.Name);
        if (expected == Record && r.ReadString() != t.FullName) throw Mismatch(t.Name);
    }

    private static byte TagOf(Type t)
    {
        if (t == typeof(string)) return Text;
        if (t == typeof(int)) return Int;
        if (t == typeof(float)) return Float;
        if (t == typeof(bool)) return Bool;
        if (t == typeof(byte)) return Byte;
        if (t == typeof(DateTime)) return Date;
        if (t == typeof(Vector3)) return Vector;
        if (t.IsEnum) return Enum;
        // Refused for list elements as well, so a list of lists cannot be stored.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            throw new SaveException(SaveErrorKind.TypeMismatch, "Save and load lists with the list operations.");
        SaveCodecs.Get(t); // a record type needs its codec
        return Record;
    }

    private static SaveException Mismatch(string asked) =>
        new(SaveErrorKind.TypeMismatch, "The entry does not hold a " + asked + ".");
}
