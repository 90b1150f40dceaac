/// <summary>Character items and textures as one record (only its save codec builds one).</summary>
public class PlayerItemDataContainer
{
    public List<PlayerItemData> unlockedPlayerItems = new();
    public List<byte> unlockedTextures = new();

    public void Initialize()
    {
        unlockedPlayerItems = GameData.FirstStartItems();
        unlockedTextures = GameData.FirstStartTextures();
    }
}
