using System.Collections.Concurrent;
using System.Reflection;

namespace Skirmish.Engine;

/// <summary>
/// A handler list stored in a template's data: each entry names a component and a method of it without
/// arguments. A copy of the template calls the copies of the components. A missing component or method is
/// skipped; a handler that throws is logged and the rest still run.
/// </summary>
[Serializable]
public sealed class SceneEvent
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public List<Component?> targets = new();
    public List<string> methods = new();

    public int count => targets.Count;

    public void AddListener(Component target, string method)
    {
        targets.Add(target);
        methods.Add(method);
    }

    public void Invoke()
    {
        for (int i = 0; i < targets.Count && i < methods.Count; i++)
        {
            var target = targets[i];
            if (!EngineObject.IsAlive(target)) continue;
            var m = Methods.GetOrAdd((target!.GetType(), methods[i]), static k =>
                k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (m is null) continue;
            try { m.Invoke(target, null); }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, target.name + "." + methods[i]); }
        }
    }
}
