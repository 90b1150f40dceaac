/*
 * Shows one pending claim and pays it into the profile. SetUi copies the claim's number and
 * amounts into the row, and the claim button looks the claim up again by type and number, removes
 * it and adds the amounts. The video button ends in that same claim path, plus an analytics event.
 * Afterwards the row leaves its panel's list and returns to the pool, ready for another match.
 */
using vantrel;
using Skirmish.Engine.UI;

/// <summary>One match of the round-rewards list: its number and rewards; claiming pays them in full.</summary>
public class TwoXPrefab : MonobehaviorBase
{
    public const string VideoTag = "2xBonus_LU", DoubleEvent = "Dbonus_LU";

    public Text? eventName, cashText, goldText, diamondText, expText;
    public GameObject? diamondImage, expImage;
    public Button? claimButton, twoXButton;
    [NonSerialized] public RoundCompletePanel? panel;
    public TwoXClaimType _twoXClaimType;
    public int completedClaimNumber, _cash, _gold, _diamond, _exp;

    /// <summary>
    /// Created on the first video click and reused by later ones.
    /// </summary>
    private Action? _claimDouble, _doubleUnavailable;

    // Rows are copies of a template, and a copy keeps no listener of the template's: each row binds its own.
    protected override void Awake()
    {
        base.Awake();
        if (claimButton != null) claimButton.onClick.AddListener(OnClickClaimButton);
        if (twoXButton != null) twoXButton.onClick.AddListener(On2XClaimButtonClicked);
    }

    /// <summary>
    /// Overwrites every value and both icons, because a pooled row still carries those of its
    /// previous match.
    /// </summary>
    public void SetUi(TwoXClaim claim, TwoXClaimType type)
    {
        _twoXClaimType = type;
        completedClaimNumber = claim.completedClaimNumber;
        (_cash, _gold, _diamond, _exp) = (claim.cash, claim.gold, claim.diamond, claim.exp);
        eventName?.SetNumber(completedClaimNumber, "MATCH ");
        cashText?.SetNumber(_cash);
        goldText?.SetNumber(_gold);
        diamondText?.SetNumber(_diamond);
        expText?.SetNumber(_exp);
        LevelCompletePanel.Show(diamondImage, _diamond > 0);
        LevelCompletePanel.Show(expImage, _exp > 0);
    }

    /// <summary>Pays the match's rewards and removes its claim; a row already paid pays nothing.</summary>
    public void OnClickClaimButton()
    {
        if (zov.DataManager.Instance is not { } data) return;
        var pending = data.Gamedata.Pending2XClaimData.pending2XClaims;
        // The key carries no amounts, so the lookup relies on claims being equal by type and
        // number.
        var key = new TwoXClaim { claimType = _twoXClaimType, completedClaimNumber = completedClaimNumber };
        // The removal is the guard against paying twice: a second click, or a video callback after
        // a plain claim, finds nothing to remove and stops before the profile is touched.
        if (!pending.Remove(key)) return;
        var profile = data.Gamedata;
        profile.Cash += _cash;
        profile.Gold += _gold;
        profile.Diamond += _diamond;
        profile.Experience += _exp;
        panel?.SetUiInAfterPopup(_cash, _gold, _diamond, _exp);
        // Cleared only after the popup has received the amounts; a row of 200 cash adds 200, shows
        // 200, then holds 0.
        _cash = _gold = _diamond = _exp = 0;
        data.SaveGameDataWhenFree(true);
        var hub = MainMenuManager.Instance;
        panel?.Forget(this);
        ReturnToPool();
        hub?.LevelUpgradeCalculations();
        hub?.mainMenuHeading?.RefreshCurrencies();
        // Runs after the claim has left the pending list, so the red dot goes out with the last
        // round claim.
        hub?.rewardsPanel?.IsEnableRoundRedCircle();
    }

    /// <summary>
    /// The row must be forgotten by its panel first, or the panel would keep a reference to a
    /// pooled or destroyed row.
    /// </summary>
    private void ReturnToPool()
    {
        if (Skirmish.Engine.Pooling.PoolManager.Pools.TryGetValue(Constants.InGamePoolName, out var pool) && pool.Despawn(transform))
            transform.SetParent(pool.transform, false);
        else Destroy(gameObject);
    }

    public void On2XClaimButtonClicked() =>
        HeyzapAdManager.Instance.ViewRewardBasedVideo(_claimDouble ??= ClaimDouble, _doubleUnavailable ??= DoubleUnavailable, false, VideoTag);

    private void ClaimDouble()
    {
        OnClickClaimButton();
        Analytics.LogEvent(DoubleEvent);
    }

    /// <summary>
    /// Hands the popup an action that grants the claim without a video and then closes the popup.
    /// </summary>
    private void DoubleUnavailable()
    {
        if (MainMenuManager.Instance?.videoNotAvailablePopup is not { } popup) return;
        popup.OpenVideoNotAvailablePopup(() =>
        {
            ClaimDouble();
            popup.OnLeaveButtonClicked();
        });
    }
}
