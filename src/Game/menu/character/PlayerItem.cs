/// <summary>One dressed part of a menu model: its object, the prefix of its textures and its item id.</summary>
[Serializable]
public class PlayerItem
{
    public GameObject? item;
    public string texturePrefix = string.Empty;
    public int itemId;
}
