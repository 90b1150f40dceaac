using System.Collections.Concurrent;
using System.Reflection;

namespace Skirmish.Engine;

/// <summary>
/// The receiver of a message with a struct argument of class <typeparamref name="T"/> on one component class, made
/// once per class and name: a method taking exactly <typeparamref name="T"/> is called through a typed delegate;
/// one taking a base of it (object, an interface, a nullable) gets the value boxed, as any reflected call would.
/// </summary>
internal abstract class MessageReceiver<T>
{
    private static readonly ConcurrentDictionary<(Type component, string name), MessageReceiver<T>?> Made = new(concurrencyLevel: 1, capacity: 16);

    /// <summary>The receiver on <paramref name="component"/>, or null when it has none.</summary>
    public static MessageReceiver<T>? For(Type component, string name) => Made.GetOrAdd((component, name), Make);

    public abstract void Invoke(Component target, T value);

    private static MessageReceiver<T>? Make((Type component, string name) key)
    {
        if (Messages.Find(key.component, key.name, typeof(T)) is not { } method) return null;
        if (method.GetParameters()[0].ParameterType != typeof(T)) return new Boxed(method);
        var typed = typeof(Typed<>).MakeGenericType(typeof(T), method.DeclaringType!);
        return (MessageReceiver<T>)Activator.CreateInstance(typed, method)!;
    }

    private sealed class Typed<TComponent> : MessageReceiver<T> where TComponent : Component
    {
        private readonly Action<TComponent, T> _call;

        public Typed(MethodInfo method) => _call = method.CreateDelegate<Action<TComponent, T>>();

        public override void Invoke(Component target, T value) => _call((TComponent)target, value);
    }

    private sealed class Boxed(MethodInfo method) : MessageReceiver<T>
    {
        public override void Invoke(Component target, T value) => method.Invoke(target, [value]);
    }
}
