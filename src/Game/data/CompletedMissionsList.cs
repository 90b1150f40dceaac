/*
 * Keeps int values by key in a plain list, with key lookups going through the linear scan in Find.
 * Both adding methods search before they append, which keeps keys unique as long as customList is
 * not filled directly.
 */
namespace zov;

/// <summary>A keyed list of int pairs, one entry per key.</summary>
public class CompletedMissionsList
{
    public List<CompletedMission> customList = new();

    public int Count => customList.Count;

    public int this[int key]
    {
        get => Find(key)?.value ?? 0;
        set
        {
            // Writing to an absent key does nothing; only AddOrUpdate and Add create entries.
            if (Find(key) is { } entry) entry.value = value;
        }
    }

    public void AddOrUpdate(int keyValue, int passedValue)
    {
        if (Find(keyValue) is { } entry) entry.value = passedValue;
        else customList.Add(new CompletedMission { key = keyValue, value = passedValue });
    }

    public void Add(int keyValue, int passedValue)
    {
        // An existing key keeps its old value.
        if (Find(keyValue) is null) customList.Add(new CompletedMission { key = keyValue, value = passedValue });
    }

    public void Remove(int key)
    {
        if (Find(key) is { } entry) customList.Remove(entry);
    }

    public bool Contains(int keyValue) => Find(keyValue) is not null;

    /// <summary>The key with the greatest value above 0 (the earliest of equal ones), or -1.</summary>
    public int FindKeyOfMaxValue()
    {
        // Starting at 0 with a strict comparison makes values 5, 9, 9 return the second key, and 0
        // or negative values alone return -1.
        int best = 0, index = -1;
        for (int i = 0; i < customList.Count; i++)
        {
            if (customList[i].value > best)
            {
                best = customList[i].value;
                index = i;
            }
        }
        return index < 0 ? -1 : customList[index].key;
    }

    private CompletedMission? Find(int key)
    {
        foreach (var m in customList)
            if (m.key == key) return m;
        return null;
    }
}
