/*
 * Switches one panel between a no-network message and a newer-version notice by toggling its
 * titles and buttons. Both setup methods only fill the panel; activating it is left to the caller.
 * The no-network setup also stores the action that a later retry click runs.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;

/// <summary>
/// Tells the player the device has no network and offers retry, the device settings or exit; or shows a
/// newer-version notice. A retry without a network keeps it up.
/// </summary>
public class NoInternetPopup : MonobehaviorBase
{
    public const float LoadingOffAfter = 2f;

    public Button? settingButton, updateButton, exitButton, retryButton;
    public Text? popUptext;
    public GameObject? popUpNoInternetTitle, popUpUpdateAvailableTitle;
    public Action? retryAction;

    public void SetTextMessage(string message, bool settingBtn, bool updateBtn, bool retrybtn, bool exitBtn, Action? retry, bool clsBtn)
    {
        retryAction = retry;
        if (popUpNoInternetTitle != null) popUpNoInternetTitle.SetActive(true);
        if (popUpUpdateAvailableTitle != null) popUpUpdateAvailableTitle.SetActive(false);
        // The message is a localization key here, whereas the update notice prints its text as
        // given.
        if (popUptext != null) popUptext.text = LocalizationManager.GetTranslation(message);
        Show(settingButton, settingBtn);
        Show(updateButton, updateBtn);
        Show(exitButton, exitBtn);
        Show(retryButton, retrybtn);
    }

    public void SetTextMessageForUpdateAvilable(string message)
    {
        Show(settingButton, false);
        Show(retryButton, false);
        if (popUpNoInternetTitle != null) popUpNoInternetTitle.SetActive(false);
        if (popUpUpdateAvailableTitle != null) popUpUpdateAvailableTitle.SetActive(true);
        if (popUptext != null) popUptext.text = message;
        Show(updateButton, true);
        Show(exitButton, true);
    }

    public void OnRetryButtonClick()
    {
        if (!InternetConnectionChecker.IsDeviceConnectedToNetwork()) return;
        // Hiding comes before the retry, so an action that shows this popup again is not undone.
        gameObject.SetActive(false);
        var retry = retryAction;
        // With no action stored, the loading screen is switched off 2 s later, timed on
        // StartGameUI because this object is already inactive.
        if (retry is not null) retry();
        else StartGameUI.Instance?.InvokeActionCancelOnDestroy(static () => StartGameUI.Instance?.EnableLoadingScreen(false, null, 0.5f, 0.5f), LoadingOffAfter);
    }

    private static void Show(Button? button, bool show)
    {
        if (button != null) button.gameObject.SetActive(show);
    }
}
