using Skirmish.Engine.UI;
using vantrel;

/// <summary>
/// The profile's statistics tab: the career counts and the best weapon, the first of the largest kill count (a
/// throwable shows in its own frame), or a note that there is none yet. Its share button shows the share card.
/// </summary>
public class PlayerProfileStatistics : MonobehaviorBase
{
    public Text? gamePlayedText, killsText, deathKillsText, victoriesText, bestWeaponNameText, daddyTrophyText;
    public Image? bestWeaponImage, explosiveBestWeaponImage;
    public Text? nobestWeaponText;
    /// <summary>The share card its share button shows.</summary>
    public ScreenShot? shareCard;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (zov.DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        Show(gamePlayedText, profile.GamesPlayed);
        Show(killsText, profile.Kills);
        Show(deathKillsText, profile.Deaths);
        Show(victoriesText, profile.Victories);
        Show(daddyTrophyText, profile.DaddyCount);
        int best = BestWeapon(profile);
        if (best < 0)
        {
            if (bestWeaponNameText != null) bestWeaponNameText.text = string.Empty;
            if (bestWeaponImage != null) bestWeaponImage.gameObject.SetActive(false);
            if (explosiveBestWeaponImage != null) explosiveBestWeaponImage.gameObject.SetActive(false);
            if (nobestWeaponText != null) nobestWeaponText.gameObject.SetActive(true);
            return;
        }
        bool explosive = IsThrowable(data, best);
        if (explosiveBestWeaponImage != null) explosiveBestWeaponImage.gameObject.SetActive(explosive);
        if (bestWeaponImage != null) bestWeaponImage.gameObject.SetActive(!explosive);
        MainMenuManager.LoadSpriteOnto(explosive ? explosiveBestWeaponImage : bestWeaponImage,
            Constants.WeaponsIcon + best.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (nobestWeaponText != null) nobestWeaponText.gameObject.SetActive(false);
        if (bestWeaponNameText != null) bestWeaponNameText.text = ": " + zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(best).name;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MainMenuManager.UnloadSpriteOf(bestWeaponImage);
        MainMenuManager.UnloadSpriteOf(explosiveBestWeaponImage);
        if (shareCard != null && shareCard.gameObject.activeSelf) shareCard.gameObject.SetActive(false);
    }

    public void OnShareButtonClicked()
    {
        if (shareCard != null) shareCard.gameObject.SetActive(true);
    }

    /// <summary>The weapon with the most kills (the first of equal ones), or -1 when nothing has a kill.</summary>
    public static int BestWeapon(GameData profile) => profile.killCount.Count == 0 ? -1 : profile.killCount.FindKeyOfMaxValue();

    public static bool IsThrowable(zov.DataManager data, int weaponId) =>
        weaponId == data.grenadeId || weaponId == data.smokeBombId || weaponId == data.flashBombId || weaponId == data.soundWaveId;

    private static void Show(Text? text, int value)
    {
        if (text != null) text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
