/*
 * Plays the result of a weapon upgrade as a chain of tweens. SetUpgradeValueValues captures the
 * old and new stats, then GunUpgardedSuceesfully shows the popup, and activation starts the chain
 * in OnEnable: the circle fills, AfterCompleteAnimation runs the bars, and ChangePopup decides on
 * the Equip button. The captured stats are the state these steps share. OnDisable zeroes them, so
 * they have to be captured again before the next showing.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;
using zov;

/// <summary>
/// The popup of a completed upgrade: the circle fills, then the four stat bars run from the old level's values
/// to the new ones, and Equip is offered for a weapon not equipped.
/// </summary>
public class GunUpgradePopup : MonobehaviorBase
{
    public Image? gunImage, circleImage;
    public Text? gunNameText, gunUpgradeLevelText, gunClassText;
    public Slider? powerSlider, clipSlider, firerateSlider, reloadSlider;
    public Button? equipedButton;
    public float completeAnimationTime = 1f, completeSliderTime = 1f;
    /// <summary>
    /// Start and end points of the bar tweens. The power pair has passed through the shop's stat
    /// scale; the other three are raw level parameters.
    /// </summary>
    public float crtPower, crtFireRate, crtClip, crtReload;
    public float updatePower, updatefireRate, updateClip, updateReload;
    public int gId = -1;
    public GunWeaponUpgrader? weaponUpgrader;

    /// <summary>
    /// Created on first use and kept, so replaying the popup allocates no new delegates.
    /// </summary>
    private Action<float>? _fill, _power, _fire, _clip, _reload;
    private Action? _afterFill, _change;

    /// <summary>The before and after values of the weapon's next level; called before the level changes.</summary>
    public void SetUpgradeValueValues(int weaponId)
    {
        var shop = MainMenuManager.Instance?.gunSelectScript;
        weaponUpgrader = shop?.UpgraderOf(weaponId);
        // Without a shop or an upgrader nothing is captured, and the texts and bars stay as they
        // were.
        if (weaponUpgrader is null || shop is null) return;
        weaponUpgrader.LoadData();
        if (gunNameText != null) gunNameText.text = weaponUpgrader.weaponUpgradeData.name ?? string.Empty;
        // Both are read relative to the upgrader's present level; after the level had risen, the
        // bars would start one level too far on.
        var cur = weaponUpgrader.GetCurrentLevelUpgradeParameters();
        var next = weaponUpgrader.GetNextUpgradeParameters();
        // The maxima before the values: the popup may be filled before it was ever shown.
        var scale = shop.statScale;
        if (powerSlider != null) powerSlider.maxValue = scale.killTime;
        if (firerateSlider != null) firerateSlider.maxValue = scale.fireRate;
        if (reloadSlider != null) reloadSlider.maxValue = scale.reloadSpeed;
        crtPower = scale.Power(cur);
        crtFireRate = cur.fireRate;
        crtClip = cur.clipsize;
        crtReload = cur.reloadSpeed;
        updatePower = scale.Power(next);
        updatefireRate = next.fireRate;
        updateClip = next.clipsize;
        updateReload = next.reloadSpeed;
        // The clip bar is measured against this weapon's own last level, not the shop-wide scale:
        // if that level holds 40, 40 is the full bar.
        if (clipSlider != null) clipSlider.maxValue = weaponUpgrader.GetlastLevelUpgradeParameters().clipsize;
        // The bars are set to the old values now, so they already stand there while the circle
        // fills.
        UpdatePowerSlider(crtPower);
        UpdateFireRateSlider(crtFireRate);
        UpdateClipSlider(crtClip);
        UpdateReloadSlider(crtReload);
        string term = WeaponUpgradeDataHolder.Instance.GetClassOfWeapon(weaponId);
        if (gunClassText != null) gunClassText.text = term.Length == 0 ? string.Empty : LocalizationManager.GetTranslation(term);
        // The level counts from zero: upgradeLevel 0 of 5 entries is passed as 1 and 5.
        gunUpgradeLevelText?.SetFraction(weaponUpgrader.upgradeLevel + 1, weaponUpgrader.weaponUpgardes.Count);
    }

    /// <summary>Shows the popup for the weapon with a pop-in.</summary>
    public void GunUpgardedSuceesfully(int weaponId)
    {
        MainMenuManager.LoadSpriteOnto(gunImage, ShopPaths.WeaponIcon(weaponId));
        gId = weaponId;
        var panel = transform.childCount > 0 ? transform.GetChild(0).gameObject : gameObject;
        // Show activates the root object, and that activation is what triggers OnEnable and the
        // circle.
        vantrel.Utility.EnablePanelInUiByScale(panel, Show, null, 0.2f, Ease.InOutCubic);
    }

    private void Show() => gameObject.SetActive(true);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (circleImage != null)
        {
            circleImage.gameObject.SetActive(true);
            circleImage.fillAmount = 0f;
        }
        TimerUi.SetShown(equipedButton, false);
        Tweens.Value(this, 0f, 1f, completeAnimationTime).SetOnUpdate(_fill ??= FillCircleImage).SetOnComplete(_afterFill ??= AfterCompleteAnimation);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The circle and bar tweens are all started on this object, so one cancel covers whichever
        // stage is running.
        Tweens.Cancel(this);
        if (circleImage != null) circleImage.fillAmount = 0f;
        crtPower = crtFireRate = crtClip = crtReload = 0f;
        updatePower = updatefireRate = updateClip = updateReload = 0f;
        MainMenuManager.UnloadSpriteOf(gunImage);
    }

    public void FillCircleImage(float value)
    {
        if (circleImage != null) circleImage.fillAmount = value;
    }

    public void AfterCompleteAnimation()
    {
        // Only the power tween carries the completion: the four bars share one duration, so
        // ChangePopup runs once instead of four times.
        Tweens.Value(this, crtPower, updatePower, completeSliderTime).SetOnUpdate(_power ??= UpdatePowerSlider).SetOnComplete(_change ??= ChangePopup);
        Tweens.Value(this, crtFireRate, updatefireRate, completeSliderTime).SetOnUpdate(_fire ??= UpdateFireRateSlider);
        Tweens.Value(this, crtClip, updateClip, completeSliderTime).SetOnUpdate(_clip ??= UpdateClipSlider);
        Tweens.Value(this, crtReload, updateReload, completeSliderTime).SetOnUpdate(_reload ??= UpdateReloadSlider);
        // Read again here because the level may have risen since the values were captured.
        if (weaponUpgrader is { } upgrader) gunUpgradeLevelText?.SetFraction(upgrader.upgradeLevel + 1, upgrader.weaponUpgardes.Count);
    }

    public void UpdatePowerSlider(float value) => Set(powerSlider, value);
    public void UpdateFireRateSlider(float value) => Set(firerateSlider, value);
    public void UpdateClipSlider(float value) => Set(clipSlider, value);
    public void UpdateReloadSlider(float value) => Set(reloadSlider, value);

    private static void Set(Slider? slider, float value)
    {
        if (slider != null) slider.value = value;
    }

    /// <summary>Equip is offered once the bars have run, for a weapon in neither slot.</summary>
    public void ChangePopup()
    {
        var profile = DataManager.Instance?.Gamedata;
        // Without a profile the weapon counts as not equipped, so Equip is shown.
        bool equipped = profile is not null && (gId == profile.equipedPrimaryGunId || gId == profile.equipedSecondaryGunId);
        TimerUi.SetShown(equipedButton, !equipped);
    }

    public void EquipedButtonClick()
    {
        // The shop gets no weapon id, so it equips by its own state and not by gId.
        MainMenuManager.Instance?.gunSelectScript?.OnEquipButtonPressed();
        TimerUi.SetShown(equipedButton, false);
        gameObject.SetActive(false);
    }

    public void OnCloseButtonClick()
    {
        // Refreshes the buttons for the weapon the shop has selected, and only when there is one;
        // the popup closes either way.
        if (MainMenuManager.Instance?.gunSelectScript is { gunId: >= 0 } shop) shop.ButtonHideShowManager(shop.gunId);
        gameObject.SetActive(false);
    }
}
