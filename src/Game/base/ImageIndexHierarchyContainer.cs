/// <summary>The repeated items of a loop loader: their parent, the sprite of each item's own image and the pictures of
/// their children.</summary>
[Serializable]
public class ImageIndexHierarchyContainer
{
    public Transform? parent;
    public int panelAtlasIndex;
    public string childImageName = string.Empty;
    public List<IndexImagenamePair> IndexImagenamePairs = new();
}
