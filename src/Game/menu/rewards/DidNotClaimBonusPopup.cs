using Skirmish.Engine.UI;
using vantrel;

/// <summary>
/// Reminds the player, on the end-of-match screen's continue, that the double reward is still unclaimed: it
/// shows the amounts, leaves to the statistics, or takes the double reward through its own advert.
/// </summary>
public class DidNotClaimBonusPopup : MonobehaviorBase
{
    public Text? xpText, cashText, goldText, diamondText;
    [NonSerialized] public ScoreboardScreen? scoreboard;
    public float totalXP;
    public int totalCash, totalGold, totalDiamond;

    public void Open(ScoreboardScreen board)
    {
        scoreboard = board;
        totalXP = board.totalXP;
        totalCash = board.totalCash;
        totalGold = board.totalGold;
        totalDiamond = board.totalDiamond;
        if (xpText != null) xpText.text = ScoreboardScreen.Number(totalXP);
        cashText?.SetNumber(totalCash);
        goldText?.SetNumber(totalGold);
        diamondText?.SetNumber(totalDiamond);
        gameObject.SetActive(true);
    }

    public void OnLeaveButtonClicked()
    {
        gameObject.SetActive(false);
        scoreboard?.ContinueButtonCall();
    }

    public void OnDoubleRewardButtonClicked() => ScoreboardScreen.ShowDoubleRewardAdvert(PayDoubleReward);

    /// <summary>Pays the amounts once more, under the end-of-match screen's own guard, and goes on to the statistics.</summary>
    public void PayDoubleReward()
    {
        if (scoreboard == null || !scoreboard.TryTakeDoubleReward()) return;
        scoreboard.PayIntoProfile(totalXP, totalCash, totalGold, totalDiamond);
        OnLeaveButtonClicked();
    }
}
