/*
 * Runs methods by name through reflection. Invoke walks the components of the view's object,
 * MethodsOf lists the marked candidates for each component's type, and TryBind decides whether the
 * arguments fit one. Lookups stay in a static dictionary that is read and filled under its own
 * lock.
 */
using System.Reflection;
using Skirmish.Engine;

namespace Skirmish.Net;

/// <summary>Runs a named remote call on the components of a view's object: methods of that name marked as remote calls.</summary>
internal static class RemoteCalls
{
    /// <summary>Each method with its parameter types read once: reflection copies them on every ask.</summary>
    private static readonly Dictionary<(Type, string), (MethodInfo Method, Type[] Parameters, bool WantsInfo)[]> Cache = new();

    public static void Invoke(NetworkView view, string name, object?[] args, MessageInfo info, RelayClient client)
    {
        bool ran = false;
        foreach (var component in view.gameObject.GetComponents<Component>())
        {
            foreach (var (method, parameters, wantsInfo) in MethodsOf(component.GetType(), name))
            {
                // The first candidate that binds ends the search, so a component runs at most one
                // overload, while other components still get their turn.
                if (!TryBind(parameters, wantsInfo, args, info, client, out var bound)) continue;
                ran = true;
                // Reflection wraps what the method throws, so the inner exception is logged and
                // the loop goes on to the next component.
                try { method.Invoke(component, bound); }
                catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, "Remote call '" + name + "' on " + view.gameObject.name); }
                break;
            }
        }
        if (!ran) Debug.LogWarning("Remote call '" + name + "' with " + args.Length + " arguments found no method on " + view.gameObject.name + " (view " + view.ViewID + ")");
    }

    private static (MethodInfo Method, Type[] Parameters, bool WantsInfo)[] MethodsOf(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var found)) return found;
            var list = new List<(MethodInfo, Type[], bool)>();
            // Walking up from the most derived type puts its methods first, and also reaches
            // private methods of base types, which reflection on the derived type leaves out.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.GetCustomAttribute<RemoteCallAttribute>() == null) continue;
                    var ps = Array.ConvertAll(m.GetParameters(), p => p.ParameterType);
                    list.Add((m, ps, ps.Length > 0 && ps[^1] == typeof(MessageInfo)));
                }
            return Cache[(type, name)] = list.ToArray();
        }
    }

    private static bool TryBind(Type[] ps, bool wantsInfo, object?[] args, MessageInfo info, RelayClient client, out object?[] bound)
    {
        // A trailing MessageInfo is not counted: (int, string, MessageInfo) has three parameters
        // but needs exactly two arguments.
        int n = wantsInfo ? ps.Length - 1 : ps.Length;
        bound = Array.Empty<object?>();
        if (n != args.Length) return false;
        bound = new object?[ps.Length];
        for (int i = 0; i < n; i++)
        {
            var want = ps[i];
            object? a = args[i];
            if (want == typeof(Player) && a is int actor) a = client.CurrentRoom?.GetPlayer(actor);
            // Null fits only reference and nullable types. Other values must already have the
            // type, as nothing is converted: an int does not bind to a float.
            if (a == null)
            {
                if (want.IsValueType && Nullable.GetUnderlyingType(want) == null) return false;
            }
            else if (!want.IsInstanceOfType(a)) return false;
            bound[i] = a;
        }
        if (wantsInfo) bound[^1] = info;
        return true;
    }
}
