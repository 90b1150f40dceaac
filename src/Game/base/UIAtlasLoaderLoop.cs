using Skirmish.Engine.UI;

/// <summary>
/// Loads several atlases for a list of repeated items when enabled and gives them back when disabled: each item's own
/// image and the images of its children get their sprites from the atlas serving the item's index.
/// </summary>
public class UIAtlasLoaderLoop : Behaviour
{
    public List<AtlasContainer> atlases = new();
    public ImageIndexHierarchyContainer imageindexHierarchy = new();

    protected override void OnEnable() => LoadAtlas();

    protected override void OnDisable() => UnloadAtlas();

    public virtual void LoadAtlas()
    {
        foreach (var entry in atlases) entry.panelAtlas = AtlasManager.Instance?.LoadAtlasAtPath(entry.atlasPath);
        AssignImages();
    }

    /// <summary>Gives back every hold still recorded in the list.</summary>
    public virtual void UnloadAtlas()
    {
        foreach (var entry in atlases)
        {
            if (entry.panelAtlas is null) continue;
            AtlasManager.Instance?.RemoveAtlas(entry.atlasPath);
            entry.panelAtlas = null;
        }
    }

    /// <summary>The first atlas whose range holds the index; the first atlas when none does.</summary>
    public int GetAtlasIndex(int indexOfChild)
    {
        for (int i = 0; i < atlases.Count; i++)
            if (atlases[i].minIndex <= indexOfChild && indexOfChild <= atlases[i].maxIndex) return i;
        return 0;
    }

    public void AssignImages()
    {
        var parent = imageindexHierarchy.parent;
        if (atlases.Count == 0 || parent is null) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            var item = parent.GetChild(i);
            Assign(item, imageindexHierarchy.panelAtlasIndex, imageindexHierarchy.childImageName);
            foreach (var pair in imageindexHierarchy.IndexImagenamePairs)
            {
                if (pair is null || pair.index < 0 || pair.index >= item.childCount) continue;
                string name = pair.imageName;
                int entry = pair.panelAtlasIndex;
                if (pair.appendIndexToName)
                {
                    name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    entry = GetAtlasIndex(i);
                }
                Assign(item.GetChild(pair.index), entry, name);
            }
        }
    }

    private void Assign(Transform target, int entry, string spriteName)
    {
        if (entry < 0 || entry >= atlases.Count || atlases[entry].panelAtlas is not { } atlas) return;
        if (target.GetComponent<Image>() is { } image) atlas.AssignSprite(image, spriteName);
    }
}
