using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;

/// <summary>
/// Confirms a reward with a text, an icon and one button; the button runs the collect action (if any) and closes.
/// Opening again before the close replaces the action. Hidden, it releases the icon and forgets the action.
/// </summary>
public class RewardPopup : MonobehaviorBase
{
    public Text? rewardText, buttonText;
    public Image? rewardImage;
    public Action? afterCollectMethod;
    public FlashAnimation? flashAnimation;

    /// <summary>The terms and the icon path of the last opening, as given.</summary>
    public string rewardTerm { get; private set; } = string.Empty;
    public string rewardImagePath { get; private set; } = string.Empty;
    public string okTerm { get; private set; } = string.Empty;

    public void OpenDailyBonusPopup(string reward, string rewardImagePath, Action? getReward, string okName)
    {
        rewardTerm = reward ?? string.Empty;
        this.rewardImagePath = rewardImagePath ?? string.Empty;
        okTerm = okName ?? string.Empty;
        if (rewardText != null) rewardText.text = LocalizationManager.GetTranslation(rewardTerm);
        MainMenuManager.LoadSpriteOnto(rewardImage, this.rewardImagePath);
        afterCollectMethod = getReward;
        gameObject.SetActive(true);
        if (flashAnimation != null) flashAnimation.StartAnimation();
        if (buttonText != null) buttonText.text = LocalizationManager.GetTranslation(okTerm);
    }

    public void OnCloseButtonClicked()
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
