using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;

/// <summary>The popup of one daily gift: its text, icon and button; the button pays the gift and closes.</summary>
public class DailyBonusRewardPopup : MonobehaviorBase
{
    public Text? rewardText, buttonText;
    public Image? rewardImage;
    public Action? afterCollectMethod;
    public FlashAnimation? flashAnimation;

    public void OpenDailyBonusPopup(string reward, string rewardImagePath, Action? getReward, string okName)
    {
        if (flashAnimation != null) flashAnimation.StartAnimation();
        if (rewardText != null) rewardText.text = LocalizationManager.GetTranslation(reward);
        MainMenuManager.LoadSpriteOnto(rewardImage, rewardImagePath);
        afterCollectMethod = getReward;
        gameObject.SetActive(true);
        if (buttonText != null) buttonText.text = LocalizationManager.GetTranslation(okName);
    }

    public void OnCollectButtonClicked()
    {
        var collect = afterCollectMethod;
        afterCollectMethod = null;
        collect?.Invoke();
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MainMenuManager.UnloadSpriteOf(rewardImage);
        afterCollectMethod = null;
    }
}
