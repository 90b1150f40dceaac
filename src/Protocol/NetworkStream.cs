using System.Numerics;

namespace Skirmish.Net;

/// <summary>
/// The observed stream of a view: one typed list of items, written by the owner and read in the same order by
/// the others. <see cref="Count"/> includes the three header items the service puts in front of the data.
/// Typed writes and reads do not allocate; <see cref="SendNext"/> and <see cref="ReceiveNext"/> box.
/// </summary>
public sealed class NetworkStream
{
    /// <summary>Items of its own that the service counts before the data.</summary>
    public const int HeaderItems = 3;

    internal struct Item
    {
        public RelayValueType Type;
        public double Number;
        public Vector4 Vector;
        public object? Ref;
    }

    private Item[] _items = new Item[16];
    private int _count;
    private int _next;

    public bool IsWriting { get; private set; }

    public bool IsReading => !IsWriting;

    /// <summary>Header items plus data items.</summary>
    public int Count => HeaderItems + _count;

    /// <summary>Data items not yet read.</summary>
    public int Remaining => _count - _next;

    internal int DataCount => _count;

    internal ref Item ItemAt(int i) => ref _items[i];

    internal void BeginWriting()
    {
        IsWriting = true;
        ClearItems();
    }

    internal void BeginReading()
    {
        IsWriting = false;
        ClearItems();
    }

    internal void ResetReadPosition() => _next = 0;

    private void ClearItems()
    {
        for (int i = 0; i < _count; i++) _items[i].Ref = null;
        _count = 0;
        _next = 0;
    }

    public void Write(int v) => Add(RelayValueType.Int, v, default, null);
    public void Write(byte v) => Add(RelayValueType.Byte, v, default, null);
    public void Write(bool v) => Add(RelayValueType.Bool, v ? 1 : 0, default, null);
    public void Write(float v) => Add(RelayValueType.Float, v, default, null);
    public void Write(double v) => Add(RelayValueType.Double, v, default, null);
    public void Write(string v) => Add(RelayValueType.String, 0, default, v ?? string.Empty);
    public void Write(Vector3 v) => Add(RelayValueType.Vector3, 0, new Vector4(v, 0), null);
    public void Write(Quaternion q) => Add(RelayValueType.Quaternion, 0, new Vector4(q.X, q.Y, q.Z, q.W), null);
    public void Write(float[] v) => Add(RelayValueType.FloatArray, 0, default, v ?? Array.Empty<float>());

    /// <summary>Writes a value of any stream type (boxed).</summary>
    public void SendNext(object? value)
    {
        switch (value)
        {
            case int i: Write(i); break;
            case byte b: Write(b); break;
            case bool b: Write(b); break;
            case float f: Write(f); break;
            case double d: Write(d); break;
            case string s: Write(s); break;
            case Vector3 v: Write(v); break;
            case Quaternion q: Write(q); break;
            case float[] a: Write(a); break;
            default: throw new ArgumentException("a stream cannot carry a " + (value?.GetType().Name ?? "null"));
        }
    }

    /// <summary>The type of the next item to read; Null when none is left.</summary>
    public RelayValueType PeekType() => _next < _count ? _items[_next].Type : RelayValueType.Null;

    /// <summary>
    /// The type of the item <paramref name="ahead"/> places after the next one (0 is the next), without taking
    /// anything; Null past the end. A reader checks a whole record so that a bad one is left whole for the next reader.
    /// </summary>
    public RelayValueType PeekType(int ahead) =>
        ahead >= 0 && ahead < _count - _next ? _items[_next + ahead].Type : RelayValueType.Null;

    /// <summary>The next item without taking it (boxed); null when none is left.</summary>
    public object? PeekNext() => _next < _count ? Box(_items[_next]) : null;

    /// <summary>True when the next item is an int with this value (tagged records, without boxing).</summary>
    public bool NextIsInt(int value) => _next < _count && _items[_next].Type == RelayValueType.Int && (int)_items[_next].Number == value;

    public object? ReceiveNext() => _next < _count ? Box(_items[_next++]) : null;

    public int ReadInt() => (int)Take(RelayValueType.Int).Number;
    public byte ReadByte() => (byte)Take(RelayValueType.Byte).Number;
    public bool ReadBool() => Take(RelayValueType.Bool).Number != 0;
    public float ReadFloat() => (float)Take(RelayValueType.Float).Number;
    public double ReadDouble() => Take(RelayValueType.Double).Number;
    public string ReadString() => (string)Take(RelayValueType.String).Ref!;
    public float[] ReadFloatArray() => (float[])Take(RelayValueType.FloatArray).Ref!;

    public Vector3 ReadVector3()
    {
        var v = Take(RelayValueType.Vector3).Vector;
        return new Vector3(v.X, v.Y, v.Z);
    }

    public Quaternion ReadQuaternion()
    {
        var v = Take(RelayValueType.Quaternion).Vector;
        return new Quaternion(v.X, v.Y, v.Z, v.W);
    }

    internal void Add(RelayValueType type, double number, Vector4 vector, object? reference)
    {
        if (!IsWriting && type != RelayValueType.Null && _count >= RelayLimits.MaxStreamItems) throw new RelayFormatException("too many stream items");
        if (_count >= RelayLimits.MaxStreamItems) throw new InvalidOperationException("a stream holds at most " + RelayLimits.MaxStreamItems + " items");
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[_count++];
        item.Type = type;
        item.Number = number;
        item.Vector = vector;
        item.Ref = reference;
    }

    private ref Item Take(RelayValueType type)
    {
        if (_next >= _count) throw new InvalidOperationException("the stream has no more items");
        ref var item = ref _items[_next];
        if (item.Type != type) throw new InvalidOperationException("the next stream item is a " + item.Type + ", not a " + type);
        _next++;
        return ref item;
    }

    private static object? Box(in Item item) => item.Type switch
    {
        RelayValueType.Int => (int)item.Number,
        RelayValueType.Byte => (byte)item.Number,
        RelayValueType.Bool => item.Number != 0,
        RelayValueType.Float => (float)item.Number,
        RelayValueType.Double => item.Number,
        RelayValueType.Vector3 => new Vector3(item.Vector.X, item.Vector.Y, item.Vector.Z),
        RelayValueType.Quaternion => new Quaternion(item.Vector.X, item.Vector.Y, item.Vector.Z, item.Vector.W),
        _ => item.Ref,
    };
}
