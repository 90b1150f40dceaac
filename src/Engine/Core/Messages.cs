using System.Collections.Concurrent;
using System.Reflection;

namespace Skirmish.Engine;

/// <summary>
/// Named messages: every component of an object that has an instance method of the message's name taking
/// one argument the value fits (or none, for a message without argument) runs it. The look-up is made once per
/// component class, name and argument class. A message nobody receives is dropped; a receiver that throws is
/// logged and the others still run. Sent upwards, the object and then each of its parents receive it.
/// A struct value reaches its receivers through a typed call made once (<see cref="MessageReceiver{T}"/>): no box,
/// no reflected call.
/// </summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type component, string name, Type? argument), MethodInfo?> Receivers = new(concurrencyLevel: 1, capacity: 64);

    /// <summary>The argument class of a message sent without argument.</summary>
    private sealed class NoArgument;

    [ThreadStatic] private static List<Component>? _scratch;
    // The one argument of a reflected call, refilled for each: a receiver gets the value, not the array.
    [ThreadStatic] private static object?[]? _argument;

    public static void Send<T>(GameObject target, string methodName, T value) => Deliver(target, methodName, value, ArgumentOf(value));

    public static void Send(GameObject target, string methodName) => Deliver<object?>(target, methodName, null, typeof(NoArgument));

    public static void SendUpwards<T>(GameObject target, string methodName, T value)
    {
        var argument = ArgumentOf(value);
        for (var t = target.transform; t is not null; t = t.parent)
            Deliver(t.gameObject, methodName, value, argument);
    }

    // A struct's class is its static one; an object's is its own (null fits any reference parameter).
    private static Type? ArgumentOf<T>(T value) => typeof(T).IsValueType ? typeof(T) : value?.GetType();

    private static void Deliver<T>(GameObject target, string methodName, T value, Type? argument)
    {
        if (target.IsDestroyed || string.IsNullOrEmpty(methodName)) return;
        var scratch = _scratch ??= new List<Component>(8);
        int start = scratch.Count;
        // Receivers may add or remove components; work on a snapshot (appended, so a nested send keeps ours).
        foreach (var c in target.Components)
            if (!c.IsDestroyed) scratch.Add(c);
        try
        {
            for (int i = start; i < scratch.Count; i++)
            {
                var c = scratch[i];
                if (c.IsDestroyed) continue;
                if (typeof(T).IsValueType) CallTyped(c, target, methodName, value);
                else CallReflected(c, target, methodName, value, argument);
            }
        }
        finally
        {
            scratch.RemoveRange(start, scratch.Count - start);
        }
    }

    private static void CallTyped<T>(Component c, GameObject target, string methodName, T value)
    {
        if (MessageReceiver<T>.For(c.GetType(), methodName) is not { } receiver) return;
        try { receiver.Invoke(c, value); }
        catch (Exception e) { Report(e, target, methodName); }
    }

    private static void CallReflected<T>(Component c, GameObject target, string methodName, T value, Type? argument)
    {
        var method = Receivers.GetOrAdd((c.GetType(), methodName, argument), Find);
        if (method is null) return;
        bool none = argument == typeof(NoArgument);
        var args = _argument ??= new object?[1];
        args[0] = none ? null : value;
        try { method.Invoke(c, none ? null : args); }
        catch (TargetInvocationException e) { Report(e, target, methodName); }
        finally { args[0] = null; }
    }

    // A reflected call wraps the receiver's own exception: that one is logged.
    private static void Report(Exception e, GameObject target, string methodName) =>
        Debug.LogException(e is TargetInvocationException { InnerException: { } inner } ? inner : e, target.name + "." + methodName);

    /// <summary>The receiver of the message <paramref name="name"/> with an argument of class <paramref name="argument"/>
    /// on <paramref name="component"/> or a base of it, or null.</summary>
    internal static MethodInfo? Find(Type component, string name, Type? argument) => Find((component, name, argument));

    private static MethodInfo? Find((Type component, string name, Type? argument) key)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = key.component; t is not null && t != typeof(Component); t = t.BaseType)
        {
            // By name: listing every method of a big class would name each of them.
            foreach (var member in t.GetMember(key.name, MemberTypes.Method, flags | BindingFlags.DeclaredOnly))
            {
                if (member is not MethodInfo m || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (key.argument == typeof(NoArgument))
                {
                    if (ps.Length == 0) return m;
                    continue;
                }
                if (ps.Length != 1) continue;
                var p = ps[0].ParameterType;
                bool fits = key.argument is null ? !p.IsValueType || Nullable.GetUnderlyingType(p) is not null : p.IsAssignableFrom(key.argument);
                if (fits) return m;
            }
        }
        return null;
    }
}
