/// <summary>Which child of a repeated item carries an image, and which sprite (of which atlas) it shows.</summary>
[Serializable]
public class IndexImagenamePair
{
    public int panelAtlasIndex;
    public int index;
    public string imageName = string.Empty;
    public bool appendIndexToName;
}
