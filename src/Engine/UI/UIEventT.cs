namespace Skirmish.Engine.UI;

/// <summary>A list of listeners that take the new value (a toggle's state, a slider's value, a field's text).</summary>
public class UIEvent<T> : ICopiedOnInstantiate
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int listenerCount => _listeners.Count;

    // A copied widget starts with the template's listeners; what is added to one of them later is its own.
    object ICopiedOnInstantiate.CopyForInstantiate()
    {
        var copy = new UIEvent<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    public void Invoke(T value)
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](value); }
            catch (Exception e) { Debug.LogException(e, "UI event listener"); }
        }
    }
}
