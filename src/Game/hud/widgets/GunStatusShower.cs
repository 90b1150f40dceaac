/*
 * Shows and switches the local player's two guns. WeaponSetManager knows the equipped guns and
 * does the switching; OnStartGunsImageLoad copies their ids and fills in silhouettes and
 * categories, and the highlight, tint and text methods keep the slots up to date. WeaponMode is
 * asked anew at each use and selects the primarySniper widgets in place of the normal primary
 * ones. The two dry flags make repeated dry calls do nothing and prevent an automatic switch to a
 * gun that is dry itself. GetGunWhiteImage is static and serves the kill feed too.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The panel of the local player's two guns: each slot's silhouette, ammunition category and count, a highlight
/// on the gun in hand; a tap switches guns, and a gun run dry tints its slot and hands the player the other one.
/// In a weapon mode one slot of its own stands for the primary.
/// </summary>
public class GunStatusShower : MonobehaviorBase
{
    /// <summary>The keys that tap the primary and the secondary slot.</summary>
    public const string PrimaryKey = "Weapon1", SecondaryKey = "Weapon2";

    public GameObject? normalModeObject, weponModeObject;
    public Image? primaryGunImage, primaryHighlightImage;
    public Text? primaryGunAmmoText, primaryGunAmmoCatagery;
    public Image? primarySniperGunImage, primarySniperHighlightImage;
    public Text? primarySniperGunAmmoText, primarySniperAmmoCatagery;
    public Image? secondaryGunImage, secondaryHighlightImage;
    public Text? secondaryGunAmmoText, secondaryGunAmmoCatagery;
    /// <summary>
    /// Copies taken by OnStartGunsImageLoad; no other method here writes them, so they are as fresh
    /// as its last call.
    /// </summary>
    public int primaryEquippedGun, secondaryEquippedGun;
    public new Transform? myTransform;
    public Color AmmoOverColor = new(1f, 0.27f, 0.2f);
    /// <summary>Writes both slots' ammunition; the player's HUD provides it.</summary>
    [NonSerialized] public ICommand? _ammoCountUpdaterCommand = new UpdateWeaponSetAmmoTextInUI();
    /// <summary>
    /// Gates GunStatusClicked alone; the slot buttons are held back by their interactable state
    /// instead.
    /// </summary>
    private bool _canSwitchWeapon = true;
    private bool _isWeaponInGamePurchased;
    private bool _isPrimaryAmmoHowerOn, _isSecondaryAmmoHowerOn;

    /// <summary>The buttons a slot tap locks for 2 s (the slots, the knife/axe and explosives openers).</summary>
    public Selectable? primaryButton, secondaryButton, knifeAxeOpenButton, explosivesOpenButton;

    public bool CanSwitchWeapon => _canSwitchWeapon;
    public bool IsPrimaryDry => _isPrimaryAmmoHowerOn;
    public bool IsSecondaryDry => _isSecondaryAmmoHowerOn;
    public bool IsWeaponInGamePurchased => _isWeaponInGamePurchased;

    /// <summary>
    /// Without a GameModeManager the panel counts as being in normal mode.
    /// </summary>
    private static bool WeaponMode => GameModeManager.Instance?.IsCurrentGameModeWeaponMode() ?? false;

    protected override void Awake() => myTransform = transform;

    protected override void OnDisable()
    {
        base.OnDisable();
        Show(normalModeObject, false);
        Show(weponModeObject, false);
        // Switches off the object itself, so when the disable came from a parent, showing that
        // parent again does not bring the panel back: it has to be activated explicitly.
        gameObject.SetActive(false);
    }

    private static void Show(GameObject? go, bool show)
    {
        if (go != null) go.SetActive(show);
    }

    private static void Show(Graphic? g, bool show)
    {
        if (g != null) g.gameObject.SetActive(show);
    }

    /// <summary>
    /// In normal mode the highlight starts on the primary without asking which gun is in hand;
    /// HighlightSelectedCategory corrects it by weapon id.
    /// </summary>
    public void OnEnableGuns()
    {
        bool weaponMode = WeaponMode;
        Show(weponModeObject, weaponMode);
        Show(normalModeObject, !weaponMode);
        if (weaponMode) Show(primarySniperHighlightImage, true);
        else
        {
            Show(primaryHighlightImage, true);
            Show(secondaryHighlightImage, false);
        }
    }

    public void OnStartGunsImageLoad()
    {
        var set = WeaponSetManager.Instance;
        // Both ids are read before the mode is tested, so the secondary's is current in a weapon
        // mode too, though no slot shows it.
        primaryEquippedGun = set.PrimaryGun;
        secondaryEquippedGun = set.SecondaryGun;
        if (WeaponMode)
        {
            if (primarySniperGunImage != null) primarySniperGunImage.sprite = GetGunWhiteImage(primaryEquippedGun);
            if (primarySniperAmmoCatagery != null) primarySniperAmmoCatagery.text = AmmoCategoryName(primaryEquippedGun);
            return;
        }
        if (primaryGunImage != null) primaryGunImage.sprite = GetGunWhiteImage(primaryEquippedGun);
        if (secondaryGunImage != null) secondaryGunImage.sprite = GetGunWhiteImage(secondaryEquippedGun);
        if (primaryGunAmmoCatagery != null) primaryGunAmmoCatagery.text = AmmoCategoryName(primaryEquippedGun);
        if (secondaryGunAmmoCatagery != null) secondaryGunAmmoCatagery.text = AmmoCategoryName(secondaryEquippedGun);
    }

    // Each name made once: the guns show again at every death of the local player.
    private static readonly Dictionary<zov.AmmoCategory, string> AmmoCategoryNames = new();
    // Guns without a silhouette (a turret, an explosion), looked for once: a miss searches the content folder.
    private static readonly HashSet<int> WhiteImageMissing = new();

    /// <summary>
    /// Field initialisers run before this body, so the set already exists. Clearing it on a reset
    /// lets ids that had no silhouette be looked for again.
    /// </summary>
    static GunStatusShower() => Engine.Resetting += WhiteImageMissing.Clear;

    private static string AmmoCategoryName(int gunId)
    {
        var category = zov.WeaponUpgradeDataHolder.Instance?.GetAmmoCategoryOfWeapon(gunId) ?? zov.AmmoCategory.None;
        if (!AmmoCategoryNames.TryGetValue(category, out var name)) AmmoCategoryNames[category] = name = category.ToString();
        return name;
    }

    /// <summary>The gun's white silhouette, through the sprite loader.</summary>
    public static Sprite? GetGunWhiteImage(int gunId)
    {
        // Tested before the path is built, so a known miss costs neither a string nor a search.
        if (WhiteImageMissing.Contains(gunId)) return null;
        var path = WeaponIconPath.MaskOf(gunId);
        var sprite = SpriteManager.Instance is { } sprites ? sprites.LoadSpriteAtPath(path) : Resources.Load<Sprite>(path);
        // Only a path that does not exist is remembered. A load that fails although the resource
        // exists is tried again on the next call.
        if (sprite is null && !Resources.Exists(path)) WhiteImageMissing.Add(gunId);
        return sprite;
    }

    public void OnDestroyGuns()
    {
        if (MainMenuManager.Instance is not { } hub) return;
        // The mode is asked again here, so it must still be the one the images were loaded under;
        // otherwise the other layout's images are released.
        if (WeaponMode) hub.UnloadResourceImage(primarySniperGunImage);
        else
        {
            hub.UnloadResourceImage(primaryGunImage);
            hub.UnloadResourceImage(secondaryGunImage);
        }
    }

    public void GameStartResetAllUi()
    {
        // The flags are cleared directly, not through the stop methods, so the tints of both
        // layouts are reset here whichever mode comes next.
        _isPrimaryAmmoHowerOn = _isSecondaryAmmoHowerOn = false;
        Tint(primaryGunImage, primaryGunAmmoText, Color.white);
        Tint(primarySniperGunImage, primarySniperGunAmmoText, Color.white);
        Tint(secondaryGunImage, secondaryGunAmmoText, Color.white);
    }

    private static void Tint(Image? image, Text? text, Color color)
    {
        if (image != null) image.color = color;
        if (text != null) text.color = color;
    }

    public void HighlightSelectedCategory(int weaponId)
    {
        if (GameModeManager.Instance is not { } rules || rules.IsCurrentGameModeWeaponMode()) return;
        var category = zov.WeaponUpgradeDataHolder.Instance?.GetCategoryOfWeapon(weaponId) ?? zov.WeaponCategory.None;
        // A category without a case leaves both highlights as they were, while None, which also
        // stands for a missing data holder, turns both off.
        switch (category)
        {
            case zov.WeaponCategory.None:
                Show(primaryHighlightImage, false);
                Show(secondaryHighlightImage, false);
                break;
            case zov.WeaponCategory.Primary or zov.WeaponCategory.PremiumPrimary:
                Show(primaryHighlightImage, true);
                Show(secondaryHighlightImage, false);
                break;
            case zov.WeaponCategory.Secondary or zov.WeaponCategory.PremiumSecondary:
                Show(primaryHighlightImage, false);
                Show(secondaryHighlightImage, true);
                break;
        }
    }

    public void OnPrimaryWeaponButtonClicked()
    {
        // Raised before the switch, so that whatever SwitchToPrimary runs already sees it.
        AmmoManager.Instance.isSwitchingGun = true;
        WeaponSetManager.Instance.SwitchToPrimary();
        Show(primaryHighlightImage, true);
        Show(secondaryHighlightImage, false);
        // The lock outlives this call, so its routine is tied to this object and ends with it.
        Scheduler.Run(Scheduler.EndWhenDestroyed(HideGunChnageButton(), gameObject));
    }

    public void OnSecondaryWeaponButtonClicked()
    {
        AmmoManager.Instance.isSwitchingGun = true;
        WeaponSetManager.Instance.SwitchToSecondary();
        Show(primaryHighlightImage, false);
        Show(secondaryHighlightImage, true);
        Scheduler.Run(Scheduler.EndWhenDestroyed(HideGunChnageButton(), gameObject));
    }

    /// <summary>
    /// An iterator: calling it locks nothing until the scheduler takes its first step. A tap at 10
    /// s locks the buttons until about 12 s.
    /// </summary>
    public IEnumerator<float> HideGunChnageButton()
    {
        SetSwitchButtonsInteractable(false);
        yield return Scheduler.WaitForSeconds(2f);
        SetSwitchButtonsInteractable(true);
    }

    private void SetSwitchButtonsInteractable(bool interactable)
    {
        if (knifeAxeOpenButton != null) knifeAxeOpenButton.interactable = interactable;
        if (primaryButton != null) primaryButton.interactable = interactable;
        if (secondaryButton != null) secondaryButton.interactable = interactable;
        if (explosivesOpenButton != null) explosivesOpenButton.interactable = interactable;
    }

    public void GunStatusClicked()
    {
        if (_canSwitchWeapon) WeaponSetManager.Instance.SwitchWeaponFromWeaponSet();
    }

    public void SwitchWeaponAbilityChanged(bool canChange) => _canSwitchWeapon = canChange;

    public void ChangeGunOption(int weaponId) => WeaponSetManager.Instance.WeaponPurchasedInGame(weaponId);

    public void InGameWeaponPurchased(int weaponId)
    {
        _isWeaponInGamePurchased = true;
        ChangeGunOption(weaponId);
    }

    public void SetPrimaryGunAmmoText(string text)
    {
        // The secondary needs no such choice, since a weapon mode has no separate slot for it.
        var target = WeaponMode ? primarySniperGunAmmoText : primaryGunAmmoText;
        if (target != null) target.text = text;
    }

    public void SetSecondaryGunAmmoText(string text)
    {
        if (secondaryGunAmmoText != null) secondaryGunAmmoText.text = text;
    }

    /// <summary>Writes "clip / reserve" into the primary slot without making a string.</summary>
    public void SetPrimaryGunAmmo(int clip, int reserve) => WriteAmmo(WeaponMode ? primarySniperGunAmmoText : primaryGunAmmoText, clip, reserve);

    public void SetSecondaryGunAmmo(int clip, int reserve) => WriteAmmo(secondaryGunAmmoText, clip, reserve);

    private static void WriteAmmo(Text? text, int clip, int reserve)
    {
        if (text == null) return;
        // An int takes at most 11 characters with its sign, so the longest text is 11 + 3 + 11 =
        // 25 and both TryFormat calls have room. For 30 and 90, n goes from 2 to 5, m is 2, and
        // the 7 characters "30 / 90" are written.
        Span<char> buffer = stackalloc char[32];
        clip.TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        buffer[n++] = ' ';
        buffer[n++] = '/';
        buffer[n++] = ' ';
        reserve.TryFormat(buffer[n..], out int m, default, System.Globalization.CultureInfo.InvariantCulture);
        text.SetCharacters(buffer[..(n + m)]);
    }

    /// <summary>
    /// The text comes from the command, which can be replaced; with none set, nothing is written.
    /// </summary>
    public void SetGunAmmoText() => _ammoCountUpdaterCommand?.Execute();

    public void SetGunImages(int weaponId) => SetGunAmmoText();

    public void EnableCurrentGunText(bool enable) { }

    public void PrimaryGunAmmoOverHower()
    {
        // Only the first call of a dry spell goes on. Without this guard each repeat would switch
        // guns and lock the buttons again.
        if (_isPrimaryAmmoHowerOn) return;
        // Set before the switch below, so a dry report for the secondary made during it already
        // finds the primary dry and does not switch back.
        _isPrimaryAmmoHowerOn = true;
        if (WeaponMode) Tint(primarySniperGunImage, primarySniperGunAmmoText, AmmoOverColor);
        else Tint(primaryGunImage, primaryGunAmmoText, AmmoOverColor);
        // If the primary runs dry first, the player gets the secondary; when that runs dry too,
        // its own check finds this flag set and he keeps it, so two empty guns do not swap back
        // and forth.
        if (!_isSecondaryAmmoHowerOn) OnSecondaryWeaponButtonClicked();
    }

    public void SecondaryGunAmmoOverHower()
    {
        if (_isSecondaryAmmoHowerOn) return;
        _isSecondaryAmmoHowerOn = true;
        Tint(secondaryGunImage, secondaryGunAmmoText, AmmoOverColor);
        if (!_isPrimaryAmmoHowerOn) OnPrimaryWeaponButtonClicked();
    }

    /// <summary>
    /// Does not switch back to the primary: it removes the tint and, by clearing the flag, makes
    /// the gun a target for the automatic switch again.
    /// </summary>
    public void StopPrimaryGunAmmoOverHower()
    {
        if (!_isPrimaryAmmoHowerOn) return;
        _isPrimaryAmmoHowerOn = false;
        if (WeaponMode) Tint(primarySniperGunImage, primarySniperGunAmmoText, Color.white);
        else Tint(primaryGunImage, primaryGunAmmoText, Color.white);
    }

    public void StopSecondaryGunAmmoOverHower()
    {
        // Without a dry spell to end, the colours are left alone.
        if (!_isSecondaryAmmoHowerOn) return;
        _isSecondaryAmmoHowerOn = false;
        Tint(secondaryGunImage, secondaryGunAmmoText, Color.white);
    }
}
