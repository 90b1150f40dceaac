/// <summary>The reward popup; here only the daily-bonus form that the booster uses.</summary>
public class RewardPopup : MonobehaviorBase
{
    public string rewardText = string.Empty;
    public string rewardImagePath = string.Empty;
    public string okName = string.Empty;
    public Action? getReward { get; private set; }

    public void OpenDailyBonusPopup(string reward, string rewardImagePath, Action? getReward, string okName)
    {
        rewardText = reward ?? string.Empty;
        this.rewardImagePath = rewardImagePath ?? string.Empty;
        this.getReward = getReward;
        this.okName = okName ?? string.Empty;
        gameObject.SetActive(true);
    }
}
