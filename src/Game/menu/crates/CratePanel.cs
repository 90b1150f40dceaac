/*
 * Runs the crate shop: which crate is selected, what the claim button does for it, and how its
 * reward is paid out. SelectCrateButton swaps the model, switches the timers and price labels, and
 * stores the matching claim method in _crateBuyOrClaimAction, which OnClaimButtonClicked then
 * runs. The free and video crates draw a numbered reward and pass it to FreeCrateGift; the rent
 * crate checks its cooldown, draws a gun, takes the cash and goes through RentCrateGift. The
 * popup's colour and buttons are set before the reward is granted. Showing the panel selects crate
 * 0 afresh, and hiding it destroys the model.
 */
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>
/// The crate shop: the free crate every twelve hours, the rent crate for cash every ten minutes (it always rents a
/// gun), and the video crate as often as the player likes. One claim button opens the selected crate; the crate
/// popup plays the opening and shows the reward.
/// </summary>
public class CratePanel : MonobehaviorBase
{
    public const string ClaimTerm = "Claim";
    public const string CrateFolder = "Crate/";
    public const string AdCrateTag = "AdCrate";
    /// <summary>
    /// 1440 minutes are 24 hours, the time CrateGiftGuns passes on for a special gun.
    /// </summary>
    public const float SpecialGunMinutes = 1440f;
    public const float SelectedScale = 1.1f;
    public const float ButtonTweenTime = 0.1f;
    public const string Green = "Green", Yellow = "Yellow", Blue = "Blue";

    public CrateOpenPopup? crateOpenPopUp;
    public FreeCrateTimer? freeCrateTimer;
    public RentCrateTimer? rentCrateTimer;
    public List<CrateButtonsData> crateButtons = new();
    public GameObject? rentCrateButton;
    public Button? claimButton;
    public Text? cratePriceText;
    public Text? rentCratePriceCash;
    public GameObject? watchVideoIcon;
    /// <summary>Where the crate model stands; the panel's own object when none is set.</summary>
    public Transform? crateStand;

    public event Action? freeCrateClaimed, rentCrateClaimed;

    /// <summary>
    /// The index into crateButtons, or -1 while nothing is selected.
    /// </summary>
    public int _selectedCrateNumber = -1;
    public Action? _crateBuyOrClaimAction;
    public GameObject? _currentCrate, _cratePrefab;

    /// <summary>
    /// The claim delegates are made on first use and kept, so changing the selection does not
    /// allocate new ones.
    /// </summary>
    private Action? _claimFree, _claimRent, _claimWatch;

    public int SelectedCrate => _selectedCrateNumber;

    protected override void Awake()
    {
        base.Awake();
        Require(crateOpenPopUp, nameof(crateOpenPopUp));
        Require(freeCrateTimer, nameof(freeCrateTimer));
        Require(rentCrateTimer, nameof(rentCrateTimer));
        Require(claimButton, nameof(claimButton));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CheckRentAllGunUnlock();
        // OnDisable destroyed the model but left the number as it was. Without this reset,
        // SelectCrateButton(0) would return early after a reopening with crate 0 selected, and no
        // model would stand there.
        _selectedCrateNumber = -1;
        SelectCrateButton(0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DestroyCrate();
    }

    public void SelectCrateButton(int crateId)
    {
        if (crateId == _selectedCrateNumber) return;
        // The old model has to go first, because InstantiateCrate overwrites _currentCrate and the
        // reference to it would be lost.
        DestroyCrate();
        InstantiateCrate(crateId);
        for (int i = 0; i < crateButtons.Count; i++)
            if (crateButtons[i] != null) Tweens.Scale(crateButtons[i].gameObject, i == crateId ? new Vector3(SelectedScale) : Vector3.One, ButtonTweenTime);
        _selectedCrateNumber = crateId;
        // A number outside the list gives no flags: both timers go off, and the switch below
        // leaves the claim button without an action.
        var flags = crateId >= 0 && crateId < crateButtons.Count ? crateButtons[crateId] : null;
        bool free = flags?.isFreeCrate ?? false, rent = flags?.isRentCrate ?? false, ads = flags?.isAdsCrate ?? false;
        // CratePanelLayout wires both timers to the same claim button, so at most the selected
        // crate's timer may be enabled.
        if (freeCrateTimer != null) freeCrateTimer.enabled = free;
        if (rentCrateTimer != null) rentCrateTimer.enabled = rent;
        TimerUi.SetShown(rentCratePriceCash, rent);
        // The video crate has no timer to bring the button back, so it is shown here, after the
        // timers have been switched.
        if (ads) TimerUi.SetShown(claimButton, true);
        if (watchVideoIcon != null) watchVideoIcon.SetActive(ads);
        TimerUi.SetShown(cratePriceText, !rent && !ads);
        _crateBuyOrClaimAction = null;
        // The action goes by the number while the labels and timers go by the flags. The two must
        // agree: 0 is free, 1 is rent, 2 is video, as CratePanelLayout sets them.
        switch (crateId)
        {
            case 0:
                if (cratePriceText != null) cratePriceText.text = Skirmish.Engine.Localization.LocalizationManager.GetTranslation(ClaimTerm);
                _crateBuyOrClaimAction = _claimFree ??= OnClaimFreeCrate;
                break;
            case 1: _crateBuyOrClaimAction = _claimRent ??= OnClaimRentCrate; break;
            case 2: _crateBuyOrClaimAction = _claimWatch ??= OnClaimWatchCrate; break;
        }
    }

    public void OnClaimButtonClicked() => _crateBuyOrClaimAction?.Invoke();

    public void OnClaimFreeCrate()
    {
        if (crateOpenPopUp == null || freeCrateTimer == null) return;
        // The button shows only when the crate is ready; a late click after the claim takes nothing more.
        if (!freeCrateTimer.IsAvailableFreeCrate()) return;
        crateOpenPopUp.openCrateColor = Green;
        FreeCrateGift(DrawGift());
        // Listeners run before ClaimCreate here, while the rent crate calls ClaimCreate first and
        // its listeners after.
        OnFreeCrateClaimed();
        freeCrateTimer.ClaimCreate();
    }

    public void OnClaimWatchCrate()
    {
        // The first callback grants the gift. The second opens the "video not available" popup,
        // whose own callback grants the same gift and then leaves the popup; with no menu or no
        // such popup it does nothing.
        HeyzapAdManager.Instance.ViewRewardBasedVideo(WatchCrateGift, () =>
        {
            if (MainMenuManager.Instance?.videoNotAvailablePopup is not { } popup) return;
            popup.OpenVideoNotAvailablePopup(() =>
            {
                WatchCrateGift();
                popup.OnLeaveButtonClicked();
            });
        }, true, AdCrateTag);
    }

    private void WatchCrateGift()
    {
        // Checked here because this runs as a callback, not straight from the click. No
        // ClaimCreate follows, so the video crate starts no cooldown.
        if (crateOpenPopUp == null) return;
        crateOpenPopUp.openCrateColor = Blue;
        FreeCrateGift(DrawGift());
    }

    /// <summary>
    /// The rent crate: with a gun left to rent and the cash there, the cash goes and a gun is rented for ten
    /// minutes. With every gun of the crate owned it is not offered and takes nothing.
    /// </summary>
    public void OnClaimRentCrate()
    {
        if (zov.DataManager.Instance is not { } data || MainMenuManager.Instance is not { } hub || crateOpenPopUp == null || rentCrateTimer == null) return;
        // The button shows only when the cooldown is over; a late click while it runs takes nothing.
        if (RentCoolingDown(data)) return;
        // A negative number means there is no gun to give. The rent button is then brought up to
        // date and no cash is taken.
        int gunId = MainMenuManager.DrawGiftGun(data, data.rentableGunsFromRentCrate);
        if (gunId < 0)
        {
            CheckRentAllGunUnlock();
            return;
        }
        if (data.rentCratePrice < 0)
        {
            Debug.LogWarning("The rent crate's price " + data.rentCratePrice + " is below zero: the crate is not sold.");
            return;
        }
        // The last check that can refuse. The cooldown, the gun and the price are settled before
        // it, so a claim refused by any of them costs nothing, and a failed payment grants
        // nothing.
        if (!hub.TryPay(data, data.rentCratePrice, 0, 0)) return;
        crateOpenPopUp.openCrateColor = Yellow;
        crateOpenPopUp.PopupButtonsManager(false, true);
        RentCrateGift(gunId);
        rentCrateTimer.ClaimCreate();
        OnRentCrateClaimed();
        CheckRentAllGunUnlock();
    }

    private static bool RentCoolingDown(zov.DataManager data)
    {
        var end = data.LoadData<DateTime>(TimerKeys.RentCrate, false);
        // DateTime.MinValue stands for no cooldown. Comparing DateTime values ignores their kind,
        // so both sides go through AsLocal first. With an end of 12:10 the crate is blocked at
        // 12:05 and free at exactly 12:10.
        return end != DateTime.MinValue && TimerDates.AsLocal(end) > TimerDates.AsLocal(InternetTime.LocalNow);
    }

    /// <summary>
    /// The upper bound is exclusive, hence the + 1: eight rewards give 1 to 8, the numbers
    /// FreeCrateGift accepts.
    /// </summary>
    private static int DrawGift() => Skirmish.Engine.Random.Range(1, CrateGift.Count + 1);

    /// <summary>Grants reward <paramref name="freeCrate"/> (1 to 8) and shows it in the popup.</summary>
    public void FreeCrateGift(int freeCrate)
    {
        if (zov.DataManager.Instance is not { } data || MainMenuManager.Instance is not { } hub || crateOpenPopUp == null) return;
        if (freeCrate < 1 || freeCrate > CrateGift.Count)
        {
            Debug.LogWarning("There is no crate reward " + freeCrate + ".");
            return;
        }
        var gift = CrateGift.Of(freeCrate);
        if (gift.kind == CrateGiftKind.SpecialGun)
        {
            var specials = data.specialGunId;
            int gunId = specials[Skirmish.Engine.Random.Range(0, specials.Count)];
            // A special gun that is already rented turns into reward 2, which then takes the
            // common path below. Otherwise the gun is granted, saved and the method ends here,
            // with Equip in place of OK.
            if (data.Gamedata.rentgunsList.Contains(gunId)) gift = CrateGift.Of(2);
            else
            {
                crateOpenPopUp.PopupButtonsManager(false, true);
                CrateGiftGuns(gunId);
                data.SaveGameData(false);
                return;
            }
        }
        crateOpenPopUp.PopupButtonsManager(true, false);
        var profile = data.Gamedata;
        // Kits, cash and gold are added to the profile directly, and throwables go through the
        // hub's ammo purchase. SpecialGun needs no case, since it has either returned or been
        // replaced above.
        switch (gift.kind)
        {
            case CrateGiftKind.MediPack: profile.Medipack += gift.amount; break;
            case CrateGiftKind.Cash: profile.Cash += gift.amount; break;
            case CrateGiftKind.Gold: profile.Gold += gift.amount; break;
            case CrateGiftKind.Grenade: hub.OnWeaponAmmoPurchased(data.grenadeId, gift.amount); break;
            case CrateGiftKind.SmokeBomb: hub.OnWeaponAmmoPurchased(data.smokeBombId, gift.amount); break;
            case CrateGiftKind.FlashBomb: hub.OnWeaponAmmoPurchased(data.flashBombId, gift.amount); break;
            case CrateGiftKind.SoundWave: hub.OnWeaponAmmoPurchased(data.soundWaveId, gift.amount); break;
        }
        crateOpenPopUp.SetTextMessage(gift.text, gift.icon);
        data.SaveGameData(false);
    }

    public void RentCrateGift(int gunId)
    {
        if (zov.DataManager.Instance is not { } data) return;
        // The length of the rental comes from the data manager, unlike the fixed day of a special
        // gun.
        MainMenuManager.Instance?.GiftGuns(gunId, data.rentCrateTimeInMinute, true);
        CheckRentAllGunUnlock();
    }

    public void CrateGiftGuns(int gunId) => MainMenuManager.Instance?.GiftGuns(gunId, SpecialGunMinutes, true);

    /// <summary>The rent crate is offered while one of its guns is not owned.</summary>
    public void CheckRentAllGunUnlock()
    {
        if (rentCrateButton == null || zov.DataManager.Instance is not { } data) return;
        // One gun missing from unlockgun is enough to keep the button: with guns 3 and 7 in the
        // crate and 3 owned, it shows. An empty list leaves this true and hides the button. The
        // list of rented guns is not looked at.
        bool all = true;
        foreach (int id in data.rentableGunsFromRentCrate)
            if (!data.Gamedata.unlockgun.Contains(id)) { all = false; break; }
        rentCrateButton.SetActive(!all);
    }

    public void OnFreeCrateClaimed() => freeCrateClaimed?.Invoke();

    public void OnRentCrateClaimed() => rentCrateClaimed?.Invoke();

    public void InstantiateCrate(int crateId)
    {
        var template = Resources.Load<GameObject>(CrateFolder + crateId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A missing model is logged and leaves the stand empty. SelectCrateButton carries on, so
        // the crate can still be claimed.
        if (template == null)
        {
            Debug.LogWarning(name + ": there is no crate model " + CrateFolder + crateId + ".");
            return;
        }
        _cratePrefab = template;
        _currentCrate = Instantiate(template, crateStand != null ? crateStand : transform);
        _currentCrate.SetActive(true);
    }

    public void DestroyCrate()
    {
        if (_currentCrate == null) return;
        Destroy(_currentCrate);
        // Cleared so that a second call, such as hiding the panel after a failed model load,
        // returns at once.
        _currentCrate = null;
        _cratePrefab = null;
    }
}
