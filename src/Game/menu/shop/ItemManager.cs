using Skirmish.Engine.UI;
using zov;

/// <summary>A character texture on sale: its price until it is owned, then the equipped mark when the character wears it.</summary>
public class ItemManager : MonobehaviorBase
{
    public int textureId;
    public Text? texturePrice;
    public Image? textureIcon, selectedItem, priceBG, equipIcon;

    /// <summary>The marks for the texture on the character <paramref name="characterItemId"/>.</summary>
    public void CheckTextureConditions(int characterItemId)
    {
        TimerUi.SetShown(priceBG, true);
        TimerUi.SetShown(equipIcon, false);
        if (DataManager.Instance?.Gamedata is not { } profile || textureId is < 0 or > byte.MaxValue
            || !profile.UnlockedTextures.Contains((byte)textureId)) return;
        PlayerItemData? item = null;
        foreach (var candidate in profile.UnlockedPlayerItems)
            if (candidate.itemId == characterItemId) { item = candidate; break; }
        TimerUi.SetShown(equipIcon, item is null || item.equippedTextureId == textureId);
        TimerUi.SetShown(priceBG, false);
    }
}
