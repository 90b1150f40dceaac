/*
 * Keeps the counts of what the player picks up in a match and drives the item controls built on
 * them: bag store, knife and axe, rocket button, scope slider, timed notices and vehicle buttons.
 * OnEnableItems and OnDisableItems run from the screen's OnEnable and OnDisable and put these
 * controls back to a starting state. Raising a picked count changes no text; the bag rows follow
 * when SetBagStoreItems runs, on opening the bag or after a drop. Panel slides are tweens,
 * cancelled before a new one starts on the same transform, while locks and short notices are
 * scheduled routines that wait and then undo what they set.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;
using vantrel;

namespace zov;

// The item side of the screen: picked counts and their pulses, the bag store, the knife and axe buttons, the
// rocket button, the scope slider, the rent-over notice, the gun pickup lock, the jump notice and the vehicle.
public partial class InGamePlayUi
{
    /// <summary>
    /// Goes before the counts of the item rows, so three grenades read "x 3"; the ammo rows are
    /// written without it.
    /// </summary>
    public const string ItemCountPrefix = "x ";
    /// <summary>
    /// BagClosedX is the local X of the panel when closed; open is X 0, and both directions take
    /// BagSlideTime.
    /// </summary>
    public const float BagClosedX = 200f, BagSlideTime = 0.25f;
    public const float PulseScale = 1.2f, PulseTime = 0.15f;
    /// <summary>
    /// Local Y the rent notice slides to before it is hidden; while shown it rests at Y 0.
    /// </summary>
    public const float RentNoticeHiddenY = 75f;

    // ---- picked in this match ----
    public int pickedGrenade, pickedSmokebomb, pickedSoundwave, pickedFlashbomb, pickedScope4X, pickedScope6X, pickedScope8X;

    // ---- bag store ----
    public Button? ammoStoreButton;
    /// <summary>
    /// The panel that slides. Without it the store still flips its open state and fills its rows,
    /// only without a tween.
    /// </summary>
    public GameObject? ammoScrollRect;
    /// <summary>
    /// Flips when a slide starts, not when it ends: true while the panel is still coming in, false
    /// while it is still going out.
    /// </summary>
    private bool _isAmmoStoreOpen;
    /// <summary>
    /// Matched to the ammo pools by position alone, so the order of this list has to follow the
    /// order of AmmoManager's ammoValues.
    /// </summary>
    public List<Text> ammoValuesText = new();
    public Image? primaryGunImage, secondaryGunImage;
    public Text? primaryGunName, secondaryGunName;
    public GameObject? knifeObject, axeObject;
    public Text? grenadeText, flashBombText, smokeBombText, soundWaveText, fuelText, medkitText, scope4XText, scope6XText, scope8XText;

    // ---- knife and axe ----
    public bool isKnifePick, isAxePick;
    /// <summary>
    /// The one of the two that is chosen now; the swap button reads it to decide which comes next.
    /// It starts at the same value KnifeId falls back to.
    /// </summary>
    private int _selectedNonLauncherId = 32;
    /// <summary>The knife and axe group.</summary>
    public GameObject? nonLauncherParent;
    public Button? nonLauncherButton, nonLauncherBGButton, nonLauncherScrollOpenButton, nonLauncherScrollCloseButton;
    /// <summary>
    /// The Main images show the weapon in use; axeImage and knifeImage show, in the opened strip,
    /// the one that can be swapped to.
    /// </summary>
    public Image? axeImage, knifeImage, axeMainImage, knifeMainImage;
    public Button? primaryWeaponButton, secondaryWeaponButton;
    /// <summary>The throwables group.</summary>
    public GameObject? explosiveStoreParent;
    public Button? explosiveBgButton;
    public ExplosionPickupUI? explosionPickupUi;
    public EnemyDetectorTimer? enemyDetectorTimer;
    public StormSurvivalTimer? stormSurvivalTimer;

    // ---- other items ----
    public Text? rocketCountText;
    /// <summary>
    /// Rockets left for the button, copied from DataManager by CheckRocketLauncherActivated and
    /// lowered here by each shot.
    /// </summary>
    public int rocketUsageCount;
    public Slider? aimSlider;
    public Text? maxZoomCapacityText;
    public GameObject? gunRenttimeOver;
    public Image? rentOverGunIcon;
    public Text? rentOverGunNameText;
    public bool gunDropDelay;
    public GameObject? jumpPropackNotActive;
    /// <summary>
    /// True while the jump notice shows; it keeps further calls from starting a second timer.
    /// </summary>
    private bool _isAlreadyActivate;

    // ---- vehicle ----
    public Button? carEntryPass;
    public GameObject? carPowerPackNotActivated;
    /// <summary>
    /// What a press of the entry button runs; set by EnableCarEntryPass and emptied by
    /// DisableCarEntryPass.
    /// </summary>
    public Action? actionOnEntryPressed;
    public Button? carFuelUseButton;
    public Text? fuelCountText, fuelOverMsgText;
    public GameObject? fuelIndicaterParent;
    public Image? fuelIndicater;
    /// <summary>The driving controls, shown while the local player drives.</summary>
    public RCC_MobileButtons? carControls;

    private RoutineHandle _gunDropDelayRoutine, _propackNoticeRoutine, _hideGunChangeRoutine;
    /// <summary>
    /// Callbacks made on first use and then reused, so repeated slides do not build new delegates.
    /// They read the panel fields when they run, not when they are made.
    /// </summary>
    private Action? _ammoStoreOpened, _ammoStoreSlid, _ammoStoreClosed, _rentNoticeShown, _rentNoticeHidden, _gunRentTimeOverDisable;
    /// <summary>
    /// Doubles as the mark that the slider listener is already added.
    /// </summary>
    private Action<float>? _aimSliderChanged;

    public bool IsAmmoStoreOpen => _isAmmoStoreOpen;
    public int SelectedNonLauncherId => _selectedNonLauncherId;

    /// <summary>8 with any 8X scope picked, else 6, else 4, else 2.</summary>
    public int ScopeCapacity => pickedScope8X > 0 ? 8 : pickedScope6X > 0 ? 6 : pickedScope4X > 0 ? 4 : 2;

    /// <summary>What the item side does each time the screen shows and hides.</summary>
    private void OnEnableItems()
    {
        // A bag left open when the screen was hidden is closed again here, and its button stays
        // locked until that slide ends.
        CloseAmmoStore();
        DisableCarEntryPass();
        // With no local player yet the count reads 0.
        SetFuelCount(GameManager.Instance?.LocalPlayer is { } local ? local.fuelCount : 0);
        // The null check lets the listener be added once only; without it each showing of the
        // screen would add another and one slider move would reach the weapon several times.
        if (aimSlider != null && _aimSliderChanged is null) aimSlider.onValueChanged.AddListener(_aimSliderChanged = OnAimSliderValueChanged);
        explosionPickupUi?.OnEnableInUi();
    }

    private void OnDisableItems() => EnableAimSliderInUi(false);

    // ---- picked counts and pulses ----

    public void Scope4XIncrease() => pickedScope4X++;
    public void Scope6XIncrease() => pickedScope6X++;
    public void Scope8XIncrease() => pickedScope8X++;
    public void MedkitIncrease() => pickedMedkit++;
    public void GrenadeIncrease() => pickedGrenade++;
    public void SmokebombIncrease() => pickedSmokebomb++;
    public void FlashbombIncrease() => pickedFlashbomb++;
    public void SoundwaveIncrease() => pickedSoundwave++;

    /// <summary>
    /// Clears the counts alone: bag texts keep their old numbers until SetBagStoreItems runs, and
    /// the knife and axe flags are left as they are.
    /// </summary>
    public void ResetAllPickedItems() =>
        pickedMedkit = pickedGrenade = pickedSmokebomb = pickedSoundwave = pickedFlashbomb = pickedScope4X = pickedScope6X = pickedScope8X = 0;

    /// <summary>A short swell of the object: to 1.2 and back, 0.15 s each way.</summary>
    public static void ItemsAnimation(GameObject? go)
    {
        if (go == null) return;
        var t = go.transform;
        // Stops a pulse still running on this transform, so two pickups in quick succession do not
        // pull the scale in different directions. The pulse ends at scale 1, so it suits objects
        // whose resting scale is 1.
        Tweens.Cancel(t);
        Tweens.Scale(t, Vector3.One * PulseScale, PulseTime).SetOnComplete(() => Tweens.Scale(t, Vector3.One, PulseTime));
    }

    /// <summary>
    /// Lets buttons, images and texts be passed directly; a missing component becomes a null
    /// object, which the other overload ignores.
    /// </summary>
    private static void ItemsAnimation(Component? c) => ItemsAnimation(c != null ? c.gameObject : null);

    public void ExpBoosterAnimation() => ItemsAnimation(xpBoosterActivated);

    public void ExplosiveAnimation() => ItemsAnimation(explosiveBgButton);

    public void GunAnimation(int weaponId)
    {
        // Premium guns pulse the same slot as plain ones; a weapon of another category pulses
        // nothing.
        switch (WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(weaponId))
        {
            case WeaponCategory.Primary or WeaponCategory.PremiumPrimary: ItemsAnimation(gunStatus?.primaryGunImage); break;
            case WeaponCategory.Secondary or WeaponCategory.PremiumSecondary: ItemsAnimation(gunStatus?.secondaryGunImage); break;
        }
    }

    public void MediPackAnimation() => ItemsAnimation(addHealthButton);

    public void AmmoAnimation(bool isPrimary)
    {
        if (gunStatus == null) return;
        // Weapon mode has its own text for primary ammo, so the pulse must pick the matching one;
        // secondary ammo uses one text in both cases. No mode manager counts as not weapon mode.
        bool weaponMode = GameModeManager.Instance?.IsCurrentGameModeWeaponMode() ?? false;
        ItemsAnimation(!isPrimary ? gunStatus.secondaryGunAmmoText : weaponMode ? gunStatus.primarySniperGunAmmoText : gunStatus.primaryGunAmmoText);
    }

    public void FuelAnimation() => ItemsAnimation(fuelCountText);

    public void NonLauncherAnimation() => ItemsAnimation(nonLauncherBGButton);

    // ---- bag store ----

    public void OnAmmoStoreButtonClicked()
    {
        // The button is a toggle, and the flag decides the direction even before a slide has
        // finished.
        if (_isAmmoStoreOpen)
        {
            CloseAmmoStore();
            return;
        }
        _isAmmoStoreOpen = true;
        // Locked until OnAmmoStoreSlid, so a second press cannot turn the panel round in
        // mid-slide.
        if (ammoStoreButton != null) ammoStoreButton.interactable = false;
        // The rows are filled before the panel moves, so it slides in with current numbers.
        AmmoStoreMaValueDekhado();
        SetBagStoreItems();
        // No panel means no tween and so no completion callback; the button has to be unlocked
        // here or it would stay locked.
        if (ammoScrollRect == null)
        {
            OnAmmoStoreSlid();
            return;
        }
        Tweens.Cancel(ammoScrollRect.transform);
        // Moves from wherever the panel stands now to X 0. The panel is made visible when the
        // tween starts and the button is freed when it ends.
        Tweens.MoveLocalX(ammoScrollRect.transform, 0f, BagSlideTime)
            .SetOnStart(_ammoStoreOpened ??= () => Show(ammoScrollRect, true))
            .SetOnComplete(_ammoStoreSlid ??= OnAmmoStoreSlid);
    }

    /// <summary>
    /// The common end of opening and closing: frees the store button again.
    /// </summary>
    private void OnAmmoStoreSlid()
    {
        if (ammoStoreButton != null) ammoStoreButton.interactable = true;
    }

    /// <summary>
    /// Can be called when the bag is already closed, as on each showing of the screen; it then runs
    /// the same slide and unlocks the button at its end.
    /// </summary>
    public void CloseAmmoStore()
    {
        _isAmmoStoreOpen = false;
        if (ammoStoreButton != null) ammoStoreButton.interactable = false;
        if (ammoScrollRect == null)
        {
            OnAmmoStoreSlid();
            return;
        }
        Tweens.Cancel(ammoScrollRect.transform);
        // The panel is hidden only after it has slid out, as hiding it first would cut the
        // movement off.
        Tweens.MoveLocalX(ammoScrollRect.transform, BagClosedX, BagSlideTime).SetOnComplete(_ammoStoreClosed ??= () =>
        {
            Show(ammoScrollRect, false);
            OnAmmoStoreSlid();
        });
    }

    public void CloseAmmoStorePanel() => CloseAmmoStore();

    /// <summary>One row per pool entry, in the pool's order; entries beyond the rows the scene made are left out.</summary>
    public void AmmoStoreMaValueDekhado()
    {
        int i = 0;
        foreach (var entry in AmmoManager.Instance.ammoValues)
        {
            if (i >= ammoValuesText.Count) break;
            // The index moves on even when the row is missing, so later entries keep their own
            // rows. With entries 30, 0 and 12, the first and third rows show 30 and 12 and the
            // second is hidden.
            var text = ammoValuesText[i++];
            if (text == null) continue;
            // An empty pool hides its row and leaves the old number in the hidden text.
            bool held = entry.Value >= 1;
            if (held) text.SetNumber(entry.Value);
            Show(RowOf(text), held);
        }
    }

    public void SetBagStoreItems()
    {
        var rules = GameModeManager.Instance;
        // In weapon mode and in free mode the bag offers only fuel and medkits: knife, axe, guns,
        // throwables and scopes are hidden whatever the counts say.
        bool limited = rules != null && (rules.IsCurrentGameModeWeaponMode() || rules.IsFreeModeMatch());
        Show(axeObject, isAxePick && !limited);
        Show(knifeObject, isKnifePick && !limited);
        // Guns also need a mode manager. Without one, limited is false, so the other items may
        // show but the gun rows stay hidden.
        bool guns = rules != null && !limited;
        if (guns)
        {
            var set = WeaponSetManager.Instance;
            SetGunRow(primaryGunImage, primaryGunName, set.PrimaryGun);
            SetGunRow(secondaryGunImage, secondaryGunName, set.SecondaryGun);
        }
        // Runs in the limited modes too, because that is what hides rows left visible by an
        // earlier refresh.
        Show(primaryGunImage != null ? RowOf(primaryGunImage) : null, guns);
        Show(secondaryGunImage != null ? RowOf(secondaryGunImage) : null, guns);
        // Without a local player the fuel row keeps its last state; the other rows use counts held
        // by this screen.
        if (GameManager.Instance?.LocalPlayer is { } local) SetItemRow(fuelText, local.fuelCount, true);
        SetItemRow(medkitText, pickedMedkit, true);
        SetItemRow(grenadeText, pickedGrenade, !limited);
        SetItemRow(smokeBombText, pickedSmokebomb, !limited);
        SetItemRow(flashBombText, pickedFlashbomb, !limited);
        SetItemRow(soundWaveText, pickedSoundwave, !limited);
        SetItemRow(scope4XText, pickedScope4X, !limited);
        SetItemRow(scope6XText, pickedScope6X, !limited);
        SetItemRow(scope8XText, pickedScope8X, !limited);
    }

    private static void SetGunRow(Image? image, Text? name, int weaponId)
    {
        if (image != null)
        {
            string path = WeaponIconPath.Of(weaponId);
            // Uses the sprite manager when there is one and otherwise loads the icon straight from
            // Resources by the same path.
            image.sprite = SpriteManager.Instance is { } sprites ? sprites.LoadSpriteAtPath(path) : Resources.Load<Skirmish.Engine.Rendering.Sprite>(path);
        }
        if (name != null) name.text = WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId).name ?? string.Empty;
    }

    private static void SetItemRow(Text? text, int count, bool allowed)
    {
        if (text == null) return;
        // The text is written even if the row ends up hidden, so a count of 0 leaves "x 0" behind
        // in a row that does not show.
        text.SetNumber(count, ItemCountPrefix);
        Show(RowOf(text), allowed && count >= 1);
    }

    /// <summary>A bag row is its text's grandparent.</summary>
    private static GameObject? RowOf(Component c) => c.transform.parent?.parent?.gameObject;

    public void OnItemDropClicked(int itemId)
    {
        if (GameManager.Instance?.LocalPlayer is not { } local) return;
        // The drop comes before both refreshes, so the rows are redrawn from the counts as they
        // stand after it.
        local.ItemDrop(itemId);
        AmmoStoreMaValueDekhado();
        SetBagStoreItems();
    }

    // ---- knife and axe ----

    private static int KnifeId => DataManager.Instance?.knifeId ?? 32;
    /// <summary>
    /// Read from DataManager at each use, like KnifeId, with a fixed id only when there is no
    /// manager. Comparisons with the chosen id rely on both ids being different.
    /// </summary>
    private static int AxeId => DataManager.Instance?.axeId ?? 31;

    /// <summary>
    /// Sets the group from the two pick flags. With both held the axe is chosen and the strip can
    /// be opened; with one held that one is chosen and there is nothing to swap to; with neither
    /// the knife id is kept but the whole group is hidden.
    /// </summary>
    public void OnEnableNonLauncher()
    {
        if (isAxePick && isKnifePick)
        {
            _selectedNonLauncherId = AxeId;
            Show(axeMainImage, true);
            Show(knifeMainImage, false);
            Show(nonLauncherScrollOpenButton, true);
        }
        else
        {
            _selectedNonLauncherId = isAxePick ? AxeId : KnifeId;
            Show(axeMainImage, isAxePick);
            Show(knifeMainImage, isKnifePick);
            Show(nonLauncherScrollOpenButton, false);
        }
        Show(nonLauncherParent, isAxePick || isKnifePick);
        // The strip always starts closed, whichever branch ran.
        Show(nonLauncherButton, false);
        Show(nonLauncherScrollCloseButton, false);
    }

    public void NonLauncherOpenScroll()
    {
        // The strip offers the weapon not in use: with the knife chosen the axe image shows, and
        // the other way round.
        Show(axeImage, _selectedNonLauncherId == KnifeId);
        Show(knifeImage, _selectedNonLauncherId == AxeId);
        Show(nonLauncherScrollOpenButton, false);
        Show(nonLauncherButton, true);
        Show(nonLauncherScrollCloseButton, true);
    }

    public void NonLauncherCloseScroll()
    {
        // The open button comes back only with both weapons held, since one weapon leaves nothing
        // to swap.
        Show(nonLauncherScrollOpenButton, isKnifePick && isAxePick);
        Show(nonLauncherButton, false);
        Show(nonLauncherScrollCloseButton, false);
    }

    /// <summary>
    /// With one weapon held, a press selects that one again. With both, it swaps: with the fallback
    /// ids, a chosen 32 selects the axe and becomes 31, and the next press goes back to 32. The
    /// chosen id is written here, not in the two click methods.
    /// </summary>
    public void OnNonLauncherChangeButton()
    {
        if (!isAxePick) OnKnifeButtonClicked();
        else if (!isKnifePick) OnAxeButtonClicked();
        else if (_selectedNonLauncherId == KnifeId)
        {
            OnAxeButtonClicked();
            _selectedNonLauncherId = AxeId;
        }
        else if (_selectedNonLauncherId == AxeId)
        {
            OnKnifeButtonClicked();
            _selectedNonLauncherId = KnifeId;
        }
    }

    public void OnAxeButtonClicked() => SelectNonLauncher(AxeId, axeMainImage, knifeMainImage);

    public void OnKnifeButtonClicked() => SelectNonLauncher(KnifeId, knifeMainImage, axeMainImage);

    /// <summary>
    /// The shared path of both buttons: asks for the weapon, highlights its slot, swaps the main
    /// image, then starts the lock on the change buttons.
    /// </summary>
    private void SelectNonLauncher(int weaponId, Image? shown, Image? hidden)
    {
        NonLauncherWeaponButtonClicked(weaponId);
        gunStatus?.HighlightSelectedCategory(weaponId);
        Show(shown, true);
        Show(hidden, false);
        // An earlier lock must end first, or its timer would free the buttons too soon. After a
        // second selection at 1.5 s the old routine would unlock at 2 s, while the new lock should
        // last until 3.5 s.
        Scheduler.Kill(_hideGunChangeRoutine);
        _hideGunChangeRoutine = Scheduler.Run(Scheduler.EndWhenDestroyed(HideGunChangeButton(), gameObject));
    }

    /// <summary>
    /// Raises the request for the player's weapons first, then tells the hub, then logs the click
    /// by weapon name, empty if the data has none.
    /// </summary>
    public void NonLauncherWeaponButtonClicked(int weaponId)
    {
        OnNonLauncherWeaponRequested(weaponId);
        MainMenuManager.Instance?.OnNonLauncherWeaponUsedEvent(weaponId);
        Analytics.LogInGameItemClick(WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId).name ?? string.Empty);
    }

    /// <summary>The knife or axe button: asks the player's weapons for it.</summary>
    public void OnNonLauncherWeaponRequested(int weaponId) => nonLauncherWeaponRequested?.Invoke(weaponId);

    /// <summary>Locks the weapon change buttons for 2 s after a knife or axe is taken.</summary>
    public IEnumerator<float> HideGunChangeButton()
    {
        // Closing the strip first brings the open button back where both weapons are held, and the
        // next step then locks it with the others.
        NonLauncherCloseScroll();
        SetGunChangeButtonsInteractable(false);
        yield return Scheduler.WaitForSeconds(2f);
        SetGunChangeButtonsInteractable(true);
    }

    /// <summary>
    /// Locking and unlocking go through this one list, so a button added here is also freed again.
    /// </summary>
    private void SetGunChangeButtonsInteractable(bool on)
    {
        SetInteractable(nonLauncherScrollOpenButton, on);
        SetInteractable(nonLauncherBGButton, on);
        SetInteractable(primaryWeaponButton, on);
        SetInteractable(secondaryWeaponButton, on);
        SetInteractable(explosionPickupUi?.openScrollButton, on);
    }

    private static void SetInteractable(Selectable? s, bool on)
    {
        if (s != null) s.interactable = on;
    }

    // ---- rocket button ----

    /// <summary>The key that presses the rocket button.</summary>
    public const string RocketKey = "Rocket";

    /// <summary>
    /// The button shows only if the profile holds the rocket item and has it equipped; owning it
    /// alone is not enough.
    /// </summary>
    public void CheckRocketLauncherActivated()
    {
        var data = DataManager.Instance;
        bool equipped = false;
        if (data is not null)
        {
            int id = data.rocketDhariKheladiId;
            foreach (var item in data.Gamedata.UnlockedPlayerItems)
                if (item is not null && item.itemId == id && item.isEquipped) { equipped = true; break; }
        }
        if (equipped && data is not null)
        {
            // Takes the full total again at each call, so calling this in the middle of a match
            // also undoes the shots counted so far.
            rocketUsageCount = data.totelRocketUsageCount;
            rocketCountText?.SetNumber(rocketUsageCount);
        }
        Show(rocketFireButton, equipped);
    }

    public void OnRocketLauncherFireButtonClicked()
    {
        // The button goes away on the press after the last rocket, not with it: from 1, a press
        // fires and shows 0, and the next press hides the button without firing.
        if (rocketUsageCount < 1)
        {
            Show(rocketFireButton, false);
            return;
        }
        GameManager.Instance?.LocalPlayer?.rocketLauncher?.Fire();
        rocketUsageCount--;
        rocketCountText?.SetNumber(rocketUsageCount);
    }

    // ---- scope slider ----

    public void EnableAimSliderInUi(bool enable)
    {
        if (aimSlider == null) return;
        aimSlider.gameObject.SetActive(enable);
        // Hiding ends here. Showing also needs a player with a weapon manager, because the range
        // depends on the weapon held; without them the slider shows with its former range.
        if (!enable || GameManager.Instance?.LocalPlayer is not { } local || local.weaponManager is not { } weapons) return;
        var data = WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weapons.currentWeaponId);
        float min;
        // Picks the low end of the range from the player's scope. A smaller field of view is a
        // stronger zoom, so min is the strongest zoom that scope gives; the default case goes 10
        // below the 2X value, so an aimFov2x of 40 would give 30 to 40.
        switch (local.scopeCapacity)
        {
            case 4: SetZoomText("4X -"); min = data.aimFov4x; break;
            case 6: SetZoomText("6X -"); min = data.aimFov6x; break;
            case 8: SetZoomText("8X -"); min = data.aimFov; break;
            default: min = data.aimFov2x - 10f; break;
        }
        // Set silently before the limits change, so moving them is less likely to push an old
        // value and raise a change event with half the range in place. It is set again below, once
        // both limits hold.
        aimSlider.SetValueWithoutNotify(min);
        aimSlider.minValue = min;
        aimSlider.maxValue = data.aimFov2x;
        aimSlider.SetValueWithoutNotify(min);
        // The silent sets do not reach the weapon, so the value is handed over here; aiming starts
        // at the strongest zoom.
        OnAimSliderValueChanged(aimSlider.value);
    }

    private void SetZoomText(string text)
    {
        if (maxZoomCapacityText != null) maxZoomCapacityText.text = text;
    }

    public void OnAimSliderValueChanged(float value)
    {
        if (GameManager.Instance?.LocalPlayer?.weaponManager is { } weapons) weapons.ChangeWeaponAimFOV(value);
    }

    /// <summary>Moves the shown scope slider by a share of its range (the mouse wheel); false when it does not show.</summary>
    public bool NudgeAimSlider(float share)
    {
        if (aimSlider == null || !aimSlider.isActiveAndEnabled || share == 0f) return false;
        // Scales the step to the current range, so a share means the same on each scope: 0.1 on a
        // range of 20 to 60 moves it by 4. A negative share moves it down.
        aimSlider.value += share * (aimSlider.maxValue - aimSlider.minValue);
        return true;
    }

    // ---- notices and locks ----

    /// <summary>Shows the notice that the rental of the gun is over.</summary>
    public void GunRentTimeOverEnable(int gunid)
    {
        // Recorded before the panel is checked, so the id is kept even where there is no notice to
        // show.
        rentOverGunId = gunid;
        if (rentOverGunIcon != null) MainMenuManager.Instance?.LoadSprite(rentOverGunIcon, WeaponIconPath.Of(gunid));
        // Has to come before the translation is fetched below, as it hands over the gun id the
        // text is built with.
        MainMenuManager.Instance?.globalLocalizationParam?.SetParameters(0, gunid, 0, string.Empty);
        if (rentOverGunNameText != null) rentOverGunNameText.text = LocalizationManager.GetTranslation(RentOverTerm);
        if (gunRenttimeOver == null) return;
        Tweens.Cancel(gunRenttimeOver.transform);
        // Slides the notice in over 0.5 s. Its 3 s timer starts with the slide, not after it, so
        // the notice rests in place for about 2.5 s.
        Tweens.MoveLocalY(gunRenttimeOver.transform, 0f, 0.5f).SetEase(Ease.OutQuad).SetOnStart(_rentNoticeShown ??= () =>
        {
            Show(gunRenttimeOver, true);
            this.InvokeActionCancelOnDestroy(_gunRentTimeOverDisable ??= GunRentTimeOverDisable, 3f);
        });
    }

    public void GunRentTimeOverDisable()
    {
        if (gunRenttimeOver == null) return;
        Tweens.Cancel(gunRenttimeOver.transform);
        // Slides back to the hidden height and switches the notice off at the end, so the movement
        // out can be seen.
        Tweens.MoveLocalY(gunRenttimeOver.transform, RentNoticeHiddenY, 0.5f).SetEase(Ease.OutQuad)
            .SetOnComplete(_rentNoticeHidden ??= () => Show(gunRenttimeOver, false));
    }

    /// <summary>
    /// Starts the pickup lock: gunDropDelay is true for 3 s and then cleared by the routine, which
    /// ends early if this object is destroyed.
    /// </summary>
    public void ThodoSamayThobhoBhai() => _gunDropDelayRoutine = Scheduler.Run(Scheduler.EndWhenDestroyed(AfterGunDropDelay(), gameObject));

    private IEnumerator<float> AfterGunDropDelay()
    {
        gunDropDelay = true;
        yield return Scheduler.WaitForSeconds(3f);
        gunDropDelay = false;
    }

    /// <summary>The notice that a boosted jump needs the power pack, for 3 s; not again while it shows.</summary>
    public virtual void EnablePropackDeactivates()
    {
        if (_isAlreadyActivate) return;
        // Set before the routine starts and cleared when it ends, so calls during the 3 s neither
        // restart nor lengthen the notice.
        _isAlreadyActivate = true;
        Show(jumpPropackNotActive, true);
        _propackNoticeRoutine = Scheduler.Run(Scheduler.EndWhenDestroyed(DisablePropackDeactivates(), gameObject));
    }

    private IEnumerator<float> DisablePropackDeactivates()
    {
        yield return Scheduler.WaitForSeconds(3f);
        Show(jumpPropackNotActive, false);
        _isAlreadyActivate = false;
    }

    // ---- vehicle ----

    public void EnableCarEntryPass(Action? actionOnPress)
    {
        // Stored before the checks, so the action is replaced even when the button is not shown
        // because there is no player or the player is already driving.
        actionOnEntryPressed = actionOnPress;
        if (GameManager.Instance?.LocalPlayer is not { } local) return;
        if (local.carInteractionHandler is { drivingCar: true }) return;
        if (carEntryPass != null && !carEntryPass.gameObject.activeSelf) carEntryPass.gameObject.SetActive(true);
    }

    public void DisableCarEntryPass()
    {
        // Hides the button, drops the power pack notice and forgets the action, so a later press
        // does nothing.
        if (carEntryPass != null && carEntryPass.gameObject.activeSelf) carEntryPass.gameObject.SetActive(false);
        Show(carPowerPackNotActivated, false);
        actionOnEntryPressed = null;
    }

    /// <summary>
    /// The action is kept after a press, so the button can be used again until DisableCarEntryPass
    /// clears it.
    /// </summary>
    public void OnEntryPassButtonPressed() => actionOnEntryPressed?.Invoke();

    public void SetFuelCount(int count) => fuelCountText?.SetNumber(count);

    public void EnableFuelTakeButton(int noOfFuels) => Show(carFuelUseButton, noOfFuels > 0);

    public void OnUseCarFuelButton() => GameManager.Instance?.LocalPlayer?.UsingOneFuel();

    public void EnableFuelIndication(bool enable) => Show(fuelIndicaterParent, enable);

    public void SetCarFuelIndicater(int seconds)
    {
        if (fuelIndicater == null) return;
        int total = DataManager.Instance?.fuelTotalSeconds ?? 120;
        // The cast keeps whole-number division from giving 0: 30 of 120 seconds fills 0.25. A
        // total of 0 or less empties the gauge instead of dividing by it.
        fuelIndicater.fillAmount = total > 0 ? (float)seconds / total : 0f;
    }

    public void EnableFuelOverIndicater()
    {
        if (fuelOverMsgText != null) EnableObjectForXTime(fuelOverMsgText.gameObject, 3f);
    }
}
