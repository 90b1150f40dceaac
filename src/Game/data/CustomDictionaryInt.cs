/// <summary>An int-to-int map kept as an ordered record list (a few dozen weapon ids at most), reporting changes.</summary>
public class CustomDictionaryInt
{
    public List<DictionaryAlternativeInt> customList;
    public string? propertyNamePrefix;
    public bool useFilterForListener;

    public CustomDictionaryInt() => customList = new List<DictionaryAlternativeInt>();

    /// <summary>
    /// Wraps the caller's list without copying it, so changes made here show in that list and the
    /// reverse; duplicate keys already in it stay, and lookups see only the first.
    /// </summary>
    public CustomDictionaryInt(List<DictionaryAlternativeInt> list) => customList = list;

    public int Count => customList.Count;

    public int this[int key]
    {
        get
        {
            int i = IndexOf(key);
            // An absent key reads as 0, so use Contains to tell it from a stored 0.
            return i < 0 ? 0 : customList[i].value;
        }
        set
        {
            int i = IndexOf(key);
            // The setter never creates a record and sends no notice for an absent key; AddOrUpdate
            // does both.
            if (i < 0) return;
            customList[i].value = value;
            OnDictionaryValueChanged(customList[i]);
        }
    }

    public void Initialize(string propertyPrefix, bool useFilter)
    {
        propertyNamePrefix = propertyPrefix;
        useFilterForListener = useFilter;
    }

    public void AddOrUpdate(int keyValue, int passedValue)
    {
        int i = IndexOf(keyValue);
        DictionaryAlternativeInt record;
        if (i < 0)
        {
            record = new DictionaryAlternativeInt(keyValue, passedValue);
            customList.Add(record);
        }
        else
        {
            record = customList[i];
            record.value = passedValue;
        }
        OnDictionaryValueChanged(record);
    }

    public void Add(int keyValue, int passedValue)
    {
        // An existing key keeps its value and no notice is sent.
        if (IndexOf(keyValue) >= 0) return;
        var record = new DictionaryAlternativeInt(keyValue, passedValue);
        customList.Add(record);
        OnDictionaryValueChanged(record);
    }

    public void Remove(int key)
    {
        int i = IndexOf(key);
        if (i >= 0) customList.RemoveAt(i);
    }

    public bool Contains(int keyValue) => IndexOf(keyValue) >= 0;

    /// <summary>The key with the greatest value above 0 (the earliest of equal ones), or -1.</summary>
    public int FindKeyOfMaxValue()
    {
        // Only a value above the running best replaces it: 3, 7, 7 gives the second record's key,
        // while an empty list or one with no positive value gives -1.
        int best = 0;
        DictionaryAlternativeInt? bestRecord = null;
        foreach (var r in customList)
        {
            if (r.value > best)
            {
                best = r.value;
                bestRecord = r;
            }
        }
        return bestRecord?.key ?? -1;
    }

    /// <summary>Reports every record once, so a first sign-in uploads the whole map.</summary>
    public void MakeAllEntriesDirty()
    {
        for (int i = 0; i < customList.Count; i++) OnDictionaryValueChanged(customList[i]);
    }

    /// <summary>
    /// The record itself is not passed on: DataManager gets an empty name and null, raises
    /// dataChanged and asks for a cloud upload. Without a DataManager instance the notice is lost.
    /// </summary>
    public void OnDictionaryValueChanged(DictionaryAlternativeInt record) => zov.DataManager.Instance?.OnDataChanged(string.Empty, null);

    private int IndexOf(int key)
    {
        for (int i = 0; i < customList.Count; i++)
            if (customList[i].key == key) return i;
        return -1;
    }
}
