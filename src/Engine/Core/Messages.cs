using System.Collections.Concurrent;
using System.Reflection;

namespace Skirmish.Engine;

/// <summary>
/// Named messages: every component of an object that has an instance method of the message's name taking
/// one argument the value fits (or none, for a message without argument) runs it. The look-up is made once per
/// component class, name and argument class. A message nobody receives is dropped; a receiver that throws is
/// logged and the others still run. Sent upwards, the object and then each of its parents receive it.
/// </summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type component, string name, Type? argument), MethodInfo?> Receivers = new();

    /// <summary>The argument class of a message sent without argument.</summary>
    private sealed class NoArgument;

    [ThreadStatic] private static List<Component>? _scratch;
    // The one argument of a call, refilled for each: a receiver gets the value, not the array.
    [ThreadStatic] private static object?[]? _argument;

    public static void Send(GameObject target, string methodName, object? value) => Deliver(target, methodName, value, value?.GetType());

    public static void Send(GameObject target, string methodName) => Deliver(target, methodName, null, typeof(NoArgument));

    public static void SendUpwards(GameObject target, string methodName, object? value)
    {
        for (var t = target.transform; t is not null; t = t.parent)
            Deliver(t.gameObject, methodName, value, value?.GetType());
    }

    private static void Deliver(GameObject target, string methodName, object? value, Type? argument)
    {
        if (target.IsDestroyed || string.IsNullOrEmpty(methodName)) return;
        var scratch = _scratch ??= new List<Component>(8);
        var args = _argument ??= new object?[1];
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
                var method = Receivers.GetOrAdd((c.GetType(), methodName, argument), Find);
                if (method is null) continue;
                if (argument != typeof(NoArgument)) args[0] = value;
                try { method.Invoke(c, argument == typeof(NoArgument) ? null : args); }
                catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, target.name + "." + methodName); }
            }
        }
        finally
        {
            scratch.RemoveRange(start, scratch.Count - start);
            args[0] = null;
        }
    }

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
