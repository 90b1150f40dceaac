/// <summary>An int list that reports its changes to the data manager; persisted as its plain list.</summary>
public class ObservableIntList
{
    public List<int> customList = new();

    private string? propertyName;

    public int Count => customList.Count;

    /// <summary>The change name given by the profile ("uGn", "rGn"); kept only.</summary>
    internal string? PropertyName => propertyName;

    public int this[int index]
    {
        get => index == -1 ? 0 : customList[index];
        set
        {
            if (index != -1) customList[index] = value;
            OnListChangedReturnsCommaSeperated();
        }
    }

    public void Initialize(string pName) => propertyName = pName;

    /// <summary>Adopts <paramref name="list"/> itself as the inner list, but only while the list is empty.</summary>
    public void Initialize(List<int> list, string pName)
    {
        if (customList.Count == 0) customList = list;
        propertyName = pName;
    }

    public void Clear() => customList.Clear();

    public void AddOrUpdate(int value)
    {
        if (!customList.Contains(value)) customList.Add(value);
        OnListChangedReturnsCommaSeperated();
    }

    public void Add(int value, bool checkContains)
    {
        if (checkContains && customList.Contains(value)) return;
        customList.Add(value);
        OnListChangedReturnsCommaSeperated();
    }

    public void Remove(int value)
    {
        if (customList.Remove(value)) OnListChangedReturnsCommaSeperated();
    }

    public bool Contains(int value) => customList.Contains(value);

    public void OnListChangedReturnsCommaSeperated() => zov.DataManager.Instance?.OnDataChanged(string.Empty, null);
}
