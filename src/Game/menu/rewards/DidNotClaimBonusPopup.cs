using System.Globalization;
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;
using vantrel;

/// <summary>
/// Reminds the player, on the end-of-match screen's continue, that the double reward is still unclaimed: the
/// offer shows the amounts and the experience bar; leaving goes on to the statistics; the double, through its own
/// advert and under the end-of-match screen's one guard, pays the amounts once more and shows the result.
/// </summary>
public class DidNotClaimBonusPopup : MonobehaviorBase
{
    public const string DisabledTerm = "Disabled";

    public GameObject? opportunityPopup, afterClaimBonusPopup;
    public Slider? xpSlider;
    /// <summary>The offer's amounts.</summary>
    public Text? xpText, cashText, goldText, diamondText;
    /// <summary>The result's amounts, twice the match's.</summary>
    public Text? rewardXpText, rewardGoldText, rewardDiamondText, rewardCashText, expTextStatus, expRatioText;
    public Color enableXpStatus = Color.FromBytes(110, 220, 110), disableXpStatus = Color.FromBytes(200, 200, 200);
    [NonSerialized] public ScoreboardScreen? scoreboard;
    public float _totalXp;
    public int _totalGold, _totalCash, _totalDiamond;

    private Action? _process;

    public void Open(ScoreboardScreen board)
    {
        scoreboard = board;
        gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (scoreboard == null) return;
        _totalGold = scoreboard.totalGold;
        _totalCash = scoreboard.totalCash;
        _totalDiamond = scoreboard.totalDiamond;
        _totalXp = scoreboard.totalXP;
        if (xpText != null) xpText.text = ScoreboardScreen.Number(_totalXp);
        cashText?.SetNumber(_totalCash);
        goldText?.SetNumber(_totalGold);
        diamondText?.SetNumber(_totalDiamond);
        if (xpSlider != null && zov.DataManager.Instance is { } data)
        {
            xpSlider.maxValue = Math.Max(1, zov.LevelDataHolder.Instance.GetRequiredXP(data.Gamedata.Level));
            xpSlider.value = data.Gamedata.Experience;
        }
        Show(afterClaimBonusPopup, false);
        Show(opportunityPopup, true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Show(opportunityPopup, false);
        Show(afterClaimBonusPopup, false);
    }

    public void OnClaim2xButtonClicked() => OnX2ClaimButtonClicked();

    /// <summary>The offer's double: the end-of-match screen's advert, which pays at once unless a video must show.</summary>
    public void OnX2ClaimButtonClicked() => ScoreboardScreen.ShowDoubleRewardAdvert(_process ??= On2xBonusProcess);

    /// <summary>Pays the amounts once more, once, under the end-of-match screen's own guard, and shows the result.</summary>
    public void On2xBonusProcess()
    {
        if (scoreboard == null || !scoreboard.TryTakeDoubleReward()) return;
        After2xBonus();
        AfterClaimButtonClicked();
        Show(opportunityPopup, false);
        Show(afterClaimBonusPopup, true);
    }

    /// <summary>The result: twice each amount, the bar's figures, and the booster that applies.</summary>
    public void After2xBonus()
    {
        if (rewardXpText != null) rewardXpText.text = ScoreboardScreen.Number(2f * _totalXp);
        rewardCashText?.SetNumber(2 * _totalCash);
        rewardGoldText?.SetNumber(2 * _totalGold);
        rewardDiamondText?.SetNumber(2 * _totalDiamond);
        if (expRatioText != null && xpSlider != null)
            expRatioText.text = xpSlider.value.ToString(CultureInfo.InvariantCulture) + "/" + xpSlider.maxValue.ToString(CultureInfo.InvariantCulture);
        Status("ExP Booster " + LocalizationManager.GetTranslation(DisabledTerm), disableXpStatus);
        // The booster is owned for good; the +200 % of a daily gift is named when it runs.
        Status("+150% Booster", enableXpStatus);
        if (zov.DataManager.Instance?.Gamedata.hasExp200BoostActivated == true) Status("+200% Booster", enableXpStatus);
    }

    private void Status(string text, Color colour)
    {
        if (expTextStatus == null) return;
        expTextStatus.text = text;
        expTextStatus.color = colour;
    }

    /// <summary>The second payment: experience only below the table's last level, the currencies always.</summary>
    public void AfterClaimButtonClicked() => scoreboard?.PayIntoProfile(_totalXp, _totalCash, _totalGold, _totalDiamond);

    public void OnLeaveButtonClick()
    {
        Show(opportunityPopup, false);
        gameObject.SetActive(false);
        scoreboard?.ContinueButtonCall();
    }

    /// <summary>The result closes, and the end-of-match screen goes on to its statistics.</summary>
    public void OnCloseButtonClick()
    {
        Show(afterClaimBonusPopup, false);
        gameObject.SetActive(false);
        scoreboard?.ContinueButtonCall();
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
