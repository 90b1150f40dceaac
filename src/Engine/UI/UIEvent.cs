namespace Skirmish.Engine.UI;

/// <summary>A list of listeners a widget calls (a click); one listener's exception is logged and the rest still run.</summary>
public class UIEvent : ICopiedOnInstantiate
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int listenerCount => _listeners.Count;

    // A copied widget starts with the template's listeners; what is added to one of them later is its own.
    object ICopiedOnInstantiate.CopyForInstantiate()
    {
        var copy = new UIEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    public void Invoke()
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](); }
            catch (Exception e) { Debug.LogException(e, "UI event listener"); }
        }
    }
}
