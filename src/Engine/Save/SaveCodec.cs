namespace Skirmish.Engine.Save;

/// <summary>Stores a value of one type whole, field by field in a fixed order (register it with <see cref="SaveCodecs"/>).</summary>
public abstract class SaveCodec
{
    protected SaveCodec(Type type) => Type = type;

    public Type Type { get; }

    public abstract void WriteValue(object value, SaveWriter writer);

    public abstract object ReadValue(SaveReader reader);

    public abstract void ReadValueInto(SaveReader reader, object value);
}

/// <summary>A codec for <typeparamref name="T"/>: write, read a new value, or read into a given one.</summary>
public abstract class SaveCodec<T> : SaveCodec where T : notnull
{
    protected SaveCodec() : base(typeof(T)) { }

    public abstract void Write(T value, SaveWriter writer);

    /// <summary>A new value with its constructor defaults, then filled by <see cref="Read(SaveReader, T)"/>.</summary>
    public virtual T Read(SaveReader reader)
    {
        var value = Activator.CreateInstance<T>();
        Read(reader, value);
        return value;
    }

    public abstract void Read(SaveReader reader, T value);

    public sealed override void WriteValue(object value, SaveWriter writer) => Write(Cast(value), writer);

    public sealed override object ReadValue(SaveReader reader) => Read(reader);

    public sealed override void ReadValueInto(SaveReader reader, object value) => Read(reader, Cast(value));

    private static T Cast(object value) =>
        value is T t ? t : throw new InvalidCastException("A " + value?.GetType().Name + " is not a " + typeof(T).Name + ".");
}
