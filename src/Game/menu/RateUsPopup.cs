using Skirmish.Engine.UI;

/// <summary>
/// Asks for one to five stars: three or more open the store page, fewer the feedback mail. Every showing counts in
/// "RateDone"; a rating sets it to 10, which ends the asking. Closing runs the popup queue again.
/// </summary>
public class RateUsPopup : MonobehaviorBase
{
    public const string PopupName = "RateUsPopup";
    public const string Subject = "Vorlune Rate Report";
    public const string Body = "Please, Let us know how can we improve this game.";

    public Image?[] starImages = new Image?[5];
    public int _rateValue;
    public Button? leaveButton, rateNowButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        _rateValue = 0;
        foreach (var star in starImages)
            if (star != null) star.gameObject.SetActive(false);
        PlayerPrefs.SetInt(MainMenuManager.RateDoneKey, PlayerPrefs.GetInt(MainMenuManager.RateDoneKey, 0) + 1);
        PlayerPrefs.Save();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MainMenuManager.Instance?.popupSequencers?.OpenPopupInSequence();
    }

    /// <summary>Star <paramref name="k"/> (0 to 4): the rating is k + 1, and stars 0 to k show.</summary>
    public void ClickOnStart(int k)
    {
        _rateValue = k + 1;
        for (int i = 0; i < starImages.Length; i++)
            if (starImages[i] is { } star && star != null) star.gameObject.SetActive(i <= k);
    }

    public void RateNowButton()
    {
        int rating = Math.Max(1, _rateValue);
        Analytics.LogEventWithParam("RateUs", "stars", rating);
        var links = MainMenuManager.Instance?.links ?? MenuLinks.Load();
        if (rating > 2) Application.OpenURL(links.storePage.Length == 0 ? string.Empty : links.storePage + links.packageId);
        else SendEmail(links);
        PlayerPrefs.SetInt(MainMenuManager.RateDoneKey, 10);
        PlayerPrefs.Save();
        gameObject.SetActive(false);
    }

    public void OnNoButtonClicked() => gameObject.SetActive(false);

    public void SendEmail() => SendEmail(MainMenuManager.Instance?.links ?? MenuLinks.Load());

    private static void SendEmail(MenuLinks links) =>
        Application.OpenURL(links.supportMail.Length == 0 ? string.Empty : MailLink(links.supportMail));

    public static string MailLink(string address) => "mailto:" + address + "?subject=" + MyEscapeURL(Subject) + "&body=" + MyEscapeURL(Body);

    /// <summary>Form-style escaping with every "+" (a space) written as "%20".</summary>
    public static string MyEscapeURL(string text) => System.Net.WebUtility.UrlEncode(text).Replace("+", "%20");
}
