/*
 * Shows a level gain and settles what it pays. SumRewards has to fill the totals before the popup
 * is enabled, because OpenPopup writes them out as the box starts to grow. OnEnable takes the gain
 * from the two level preferences and arms the automatic payment; OnDisable makes that payment if
 * it has not happened, records the claims and lets the queue go on. _paid guards the automatic
 * payment and is2XClaim the doubled one, so the two are paid independently of each other within
 * one showing.
 */
using vantrel;
using System.Globalization;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>
/// The level-up popup of the popup queue: the new level, its medal and the rewards of the levels left. It pays
/// them once by itself (after <see cref="startGunAnimation"/> seconds, or on closing if closed sooner), once more
/// for a double-reward video, and on closing leaves a level claim for every level of the gain.
/// </summary>
public class LevelupgradePopup : MonobehaviorBase
{
    public const string PopupName = "LevelUpgradePopup";
    public const string VideoTag = "2xBonus_LU", DoubleEvent = "Dbonus_LU", Sound = "Level Up";
    /// <summary>
    /// Rich-text prefix that draws the x smaller than the amount after it.
    /// </summary>
    public const string AmountPrefix = "<size=12>x</size> ";

    public Text? caseValueText, goldValueText, diamondValueText, newLevelText, levelNoText;
    public Image? medalImage;
    public GameObject? calimBg, doubleClaimBg, twoXBonusBtn, gunAnimation, closeButton;
    public bool is2XClaim;
    public int totalCash, totalGold, totalDiamond;
    public float startGunAnimation = 2.5f;
    public int _oldLevelNumber, _newLevelNumber;

    private bool _paid;
    private RoutineHandle _autoPay;
    private Action? _openPopup, _doubleReward, _doubleUnavailable;

    /// <summary>The automatic payment of this showing was made.</summary>
    public bool paid => _paid;

    /// <summary>The rewards of the levels from <paramref name="from"/> up to the one before <paramref name="to"/>.</summary>
    public void SumRewards(int from, int to)
    {
        // The upper end is left out: a gain from 3 to 5 sums levels 3 and 4, and level 5 is paid
        // with the next gain. Fractions are cut by the casts, and from >= to leaves the totals at
        // 0.
        totalCash = totalGold = totalDiamond = 0;
        var levels = zov.LevelDataHolder.Instance;
        for (int l = from; l < to; l++)
        {
            var reward = levels.GetLevelRewards(l);
            totalCash += (int)reward.cash;
            totalGold += (int)reward.gold;
            totalDiamond += (int)reward.diamond;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _paid = false;
        if (transform.childCount > 0)
        {
            var box = transform.GetChild(0);
            Tweens.Cancel(box);
            Tweens.Scale(box, Vector3.One, 0.2f).SetEase(Ease.InOutCubic).SetOnStart(_openPopup ??= OpenPopup);
        }
        else OpenPopup();
        // Both numbers are read before the old level is overwritten below; OnDisable still needs
        // the old one to make its claims.
        _oldLevelNumber = PlayerPrefs.GetInt(MainMenuManager.OldLevelKey, 0);
        _newLevelNumber = PlayerPrefs.GetInt(MainMenuManager.NewLevelKey, 0);
        // The gain counts as reported.
        PlayerPrefs.SetInt(MainMenuManager.OldLevelKey, _newLevelNumber);
        PlayerPrefs.Save();
        AudioManager.Instance?.PlaySFX(Sound);
        Scheduler.Kill(_autoPay);
        // This delayed call is bound to destruction, not to disabling, so OnDisable has to kill it
        // by its handle.
        _autoPay = this.InvokeActionCancelOnDestroy(GunAnimationStart, startGunAnimation);
    }

    public void OpenPopup()
    {
        // Read from the preference, as OpenPopup can run before OnEnable has filled
        // _newLevelNumber.
        string level = PlayerPrefs.GetInt(MainMenuManager.NewLevelKey, 0).ToString(CultureInfo.InvariantCulture);
        if (newLevelText != null) newLevelText.text = " " + level;
        if (levelNoText != null) levelNoText.text = level;
        WriteAmounts(1);
        if (medalImage != null)
        {
            MainMenuManager.LoadSpriteOnto(medalImage, UiSprites.LevelMedals + level);
            medalImage.SetAlpha(1f);
        }
        Show(twoXBonusBtn, true);
        Show(calimBg, true);
        Show(doubleClaimBg, false);
    }

    private void WriteAmounts(int times)
    {
        if (caseValueText != null) caseValueText.text = AmountPrefix + (totalCash * times).ToString(CultureInfo.InvariantCulture);
        if (goldValueText != null) goldValueText.text = AmountPrefix + (totalGold * times).ToString(CultureInfo.InvariantCulture);
        if (diamondValueText != null) diamondValueText.text = AmountPrefix + (totalDiamond * times).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The automatic payment, once a showing.</summary>
    public void GunAnimationStart()
    {
        if (_paid) return;
        // Set before the payment, so that closing the popup afterwards does not pay a second time.
        _paid = true;
        Show(gunAnimation, true);
        OnClickClaimButton();
    }

    public void OnClickClaimButton()
    {
        // Adds the single totals at each call. With 1000 cash the automatic payment gives 1000 and
        // the double reward another 1000, which matches the 2000 that After2xClaim displays.
        if (zov.DataManager.Instance is not { } data) return;
        data.Gamedata.Cash += totalCash;
        data.Gamedata.Gold += totalGold;
        data.Gamedata.Diamond += totalDiamond;
        data.SaveGameDataWhenFree(false);
        PlayGameServicesManager.Instance?.SynchronizeDataToServer();
        MainMenuManager.Instance?.mainMenuHeading?.RefreshCurrencies();
    }

    /// <summary>The double reward for a video, once a showing.</summary>
    public void OnX2BonusButtonClicked()
    {
        if (is2XClaim) return;
        HeyzapAdManager.Instance.ViewRewardBasedVideo(_doubleReward ??= DoubleReward, _doubleUnavailable ??= DoubleUnavailable, false, VideoTag);
    }

    private void DoubleReward()
    {
        // Asked again here because the request and the reward are apart in time, and the video and
        // its fallback both end in this method: the first to arrive pays.
        if (is2XClaim) return;
        After2xClaim();
        OnClickClaimButton();
        Analytics.LogEvent(DoubleEvent);
    }

    private void DoubleUnavailable()
    {
        if (MainMenuManager.Instance?.videoNotAvailablePopup is not { } popup) return;
        // Without a video the notice popup receives this callback, which grants the double reward
        // and then leaves that popup.
        popup.OpenVideoNotAvailablePopup(() =>
        {
            DoubleReward();
            popup.OnLeaveButtonClicked();
        });
    }

    public void After2xClaim()
    {
        is2XClaim = true;
        WriteAmounts(2);
        Show(twoXBonusBtn, false);
        Show(doubleClaimBg, true);
        Show(calimBg, false);
    }

    public void OnCloseButtonClick() => gameObject.SetActive(false);

    protected override void OnDisable()
    {
        base.OnDisable();
        Scheduler.Kill(_autoPay);
        // Closed before the automatic payment: it is made now, while the totals still hold.
        if (!_paid)
        {
            _paid = true;
            OnClickClaimButton();
        }
        if (zov.DataManager.Instance is { } data)
        {
            var pending = data.Gamedata.Pending2XClaimData.pending2XClaims;
            var levels = zov.LevelDataHolder.Instance;
            // The same range as in SumRewards: a gain from 3 to 5 leaves claims for 3 and 4. They
            // are marked collected if the double reward was taken, so is2XClaim may be cleared
            // only after this loop.
            for (int l = _oldLevelNumber; l < _newLevelNumber; l++)
            {
                var reward = levels.GetLevelRewards(l);
                pending.Add(new TwoXClaim
                {
                    claimType = TwoXClaimType.levelUpgrade, completedClaimNumber = l, cash = (int)reward.cash, gold = (int)reward.gold,
                    diamond = (int)reward.diamond, exp = 0, isCollected = is2XClaim,
                });
            }
            data.SaveGameDataWhenFree(true);
            data.OnDataChanged(string.Empty, null);
        }
        MedalFadeOut();
        // Cleared after the late payment above, which still needs the totals, and before the queue
        // may open another popup.
        totalCash = totalGold = totalDiamond = 0;
        Show(gunAnimation, false);
        MainMenuManager.Instance?.popupSequencers?.OpenPopupInSequence();
        Show(closeButton, true);
        // Back to half size, so that the next OnEnable has something to grow from.
        if (transform.childCount > 0) transform.GetChild(0).localScale = new Vector3(0.5f);
        is2XClaim = false;
    }

    public void MedalFadeOut()
    {
        if (medalImage != null) medalImage.SetAlpha(0.5f);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
