/// <summary>An atlas of a loop loader and the range of repeated items it serves.</summary>
[Serializable]
public class AtlasContainer
{
    public string atlasPath = string.Empty;
    [NonSerialized] public Atlas? panelAtlas;
    public int minIndex;
    public int maxIndex;
}
