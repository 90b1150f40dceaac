/// <summary>The popup of one daily gift: the reward popup whose button pays the gift and closes.</summary>
public class DailyBonusRewardPopup : RewardPopup
{
    public void OnCollectButtonClicked() => OnCloseButtonClicked();
}
