/*
 * Shows one of three reward groups, in the wording for a purchase or for a watched video. The
 * public methods hand their group's widgets to the private Open, which fills and shows them,
 * starts the flash and invokes the reward last. Open leaves methodAfterClose alone, so a caller
 * may set it before or after opening. OnDisable clears it, so a popup hidden by anything but its
 * close button drops that action unrun.
 */
using Skirmish.Engine.UI;

/// <summary>
/// Reports a currency reward, bought or from a video, and pays it as it opens: the payment never waits for the
/// close. Closing runs <see cref="methodAfterClose"/> once.
/// </summary>
public class WatchVideoRewardsPopup : MonobehaviorBase
{
    public GameObject? watchedRewardCash, watchedRewardGold, watchedReward1Diamond;
    public FlashAnimation? cashFlashAnimation, goldFlashAnimation, diamondFlashAnimation;
    public Action? methodAfterClose;
    public GameObject? cashReceivedTitle, cashWatchVideoTitle;
    public Text? cashYouGotValue, cashYouReceived;
    public GameObject? goldReceivedTitle, goldWatchVideoTitle;
    public Text? goldYouGotValue, goldYouReceived;
    public Text? diamondValue;
    public GameObject? diamondReceivedTitle, diamondWatchVideoTitle;
    public Text? diamondYouGotValue, diamondYouReceived;

    public void OpenCashRewardPopup(Action? reward, int amount, bool bought) =>
        Open(watchedRewardCash, cashFlashAnimation, cashReceivedTitle, cashWatchVideoTitle, cashYouGotValue, cashYouReceived, " CASH", reward, amount, bought);

    public void OpenGoldRewardPopup(Action? reward, int amount, bool bought) =>
        Open(watchedRewardGold, goldFlashAnimation, goldReceivedTitle, goldWatchVideoTitle, goldYouGotValue, goldYouReceived, " GOLD", reward, amount, bought);

    public void OpenDiamondRewardPopup(Action? reward, int amount, bool bought)
    {
        // Diamonds carry a second figure: for 5 this one reads "+5", while the line filled by Open
        // reads "5 DIAMONDS".
        if (diamondValue != null) diamondValue.text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Open(watchedReward1Diamond, diamondFlashAnimation, diamondReceivedTitle, diamondWatchVideoTitle, diamondYouGotValue, diamondYouReceived,
            " DIAMONDS", reward, amount, bought);
    }

    private void Open(GameObject? group, FlashAnimation? flash, GameObject? boughtTitle, GameObject? videoTitle, Text? videoValue, Text? boughtValue,
        string unit, Action? reward, int amount, bool bought)
    {
        TimerUi.SetShown(boughtTitle, bought);
        TimerUi.SetShown(boughtValue, bought);
        TimerUi.SetShown(videoTitle, !bought);
        // The parent is switched, not the text alone, so whatever else sits under it hides along
        // with the video figure.
        if (videoValue?.transform.parent is { } parent) parent.gameObject.SetActive(!bought);
        var shownValue = bought ? boughtValue : videoValue;
        if (shownValue != null) shownValue.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + unit;
        // One reward at a time: the group of an earlier one still open gives way.
        foreach (var other in Groups())
            if (other != null && other != group) other.SetActive(false);
        if (group != null) group.SetActive(true);
        gameObject.SetActive(true);
        // Follows both activations: a flash that already started itself on being enabled is
        // restarted here from its beginning.
        if (flash != null) flash.StartAnimation();
        reward?.Invoke();
    }

    public void OnCloseButtonClicked()
    {
        var after = methodAfterClose;
        // Cleared before the call, so a close triggered from inside the action cannot run it
        // twice.
        methodAfterClose = null;
        after?.Invoke();
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        methodAfterClose = null;
        foreach (var group in Groups())
            if (group != null) group.SetActive(false);
    }

    /// <summary>
    /// Open and OnDisable both hide groups through this list, so a new reward group must be added
    /// here.
    /// </summary>
    private GameObject?[] Groups() => [watchedRewardCash, watchedRewardGold, watchedReward1Diamond];
}
