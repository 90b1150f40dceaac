namespace Skirmish.Engine.Input;

/// <summary>
/// The registry of virtual axes and buttons that on-screen controls and the desktop mapping publish by name.
/// Several may share a name: an axis reads as their sum and a button as pressed when any is. A name nobody
/// registered reads as 0 and never pressed.
/// </summary>
public static class TouchInput
{
    private static readonly Dictionary<string, List<VirtualAxis>> Axes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<VirtualButton>> Buttons = new(StringComparer.Ordinal);

    static TouchInput() => Engine.Resetting += Clear;

    public static void RegisterVirtualAxis(VirtualAxis axis) => Add(Axes, axis.name, axis);

    public static void UnregisterVirtualAxis(VirtualAxis axis) => Remove(Axes, axis.name, axis);

    public static void RegisterVirtualButton(VirtualButton button) => Add(Buttons, button.name, button);

    public static void UnregisterVirtualButton(VirtualButton button) => Remove(Buttons, button.name, button);

    public static bool AxisExists(string name) => Axes.TryGetValue(name, out var l) && l.Count > 0;

    public static bool ButtonExists(string name) => Buttons.TryGetValue(name, out var l) && l.Count > 0;

    public static float GetAxis(string name)
    {
        if (!Axes.TryGetValue(name, out var list)) return 0f;
        float sum = 0f;
        for (int i = 0; i < list.Count; i++) sum += list[i].Value;
        return sum;
    }

    public static float GetAxisRaw(string name) => GetAxis(name);

    /// <summary>Held (or pressed) in this frame.</summary>
    public static bool GetButton(string name)
    {
        if (!Buttons.TryGetValue(name, out var list)) return false;
        for (int i = 0; i < list.Count; i++) if (list[i].GetButton) return true;
        return false;
    }

    /// <summary>Went down in this frame.</summary>
    public static bool GetButtonDown(string name)
    {
        if (!Buttons.TryGetValue(name, out var list)) return false;
        for (int i = 0; i < list.Count; i++) if (list[i].GetButtonDown) return true;
        return false;
    }

    /// <summary>Came up in this frame.</summary>
    public static bool GetButtonUp(string name)
    {
        if (!Buttons.TryGetValue(name, out var list)) return false;
        for (int i = 0; i < list.Count; i++) if (list[i].GetButtonUp) return true;
        return false;
    }

    /// <summary>Came up in this frame after a press that did not slide off.</summary>
    public static bool GetButtonClick(string name)
    {
        if (!Buttons.TryGetValue(name, out var list)) return false;
        for (int i = 0; i < list.Count; i++) if (list[i].GetButtonClick) return true;
        return false;
    }

    /// <summary>Every axis to 0 and every button up, without a release (after a death nothing stays held).</summary>
    public static void ResetAll()
    {
        foreach (var l in Axes.Values) foreach (var a in l) a.Value = 0f;
        foreach (var l in Buttons.Values) foreach (var b in l) b.Clear();
    }

    private static void Add<T>(Dictionary<string, List<T>> map, string name, T item)
    {
        if (!map.TryGetValue(name, out var list)) map[name] = list = new List<T>(1);
        if (!list.Contains(item)) list.Add(item);
    }

    private static void Remove<T>(Dictionary<string, List<T>> map, string name, T item)
    {
        if (map.TryGetValue(name, out var list)) list.Remove(item);
    }

    private static void Clear()
    {
        Axes.Clear();
        Buttons.Clear();
    }
}
