using vantrel;
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;

/// <summary>
/// The first-run box that asks for the language and then the graphics quality, once: its last OK stores
/// "LanguageBox" 1, and the rewards screen opens it only while that is 0.
/// </summary>
public class SelectLanguageBox : MonobehaviorBase
{
    public const string LanguageBoxKey = "LanguageBox";

    public RectTransform? content;
    /// <summary>One button a language, named after it; a click also switches the language.</summary>
    public List<Button> languageBtn = new();
    public GameObject? askGraphicsQualityPopup;
    public List<Image> qualityButtons = new();

    public static bool FirstRun => PlayerPrefs.GetInt(LanguageBoxKey, 0) == 0;

    public void EnableInUi()
    {
        gameObject.SetActive(true);
        if (askGraphicsQualityPopup != null) askGraphicsQualityPopup.SetActive(false);
        if (languageBtn.Count > 0 && languageBtn[0] != null) languageBtn[0].onClick.Invoke();
        OnGraphicsQualityButtonClicked(1);
    }

    public void DisableInUi() => gameObject.SetActive(false);

    /// <summary>Highlights the clicked language's buttons and makes it the current language.</summary>
    public void LanguageButtonClick(Button selectedButton)
    {
        if (selectedButton == null) return;
        var highlighted = zov.DataManager.Instance?.highlightedColor ?? Color.white;
        foreach (var button in languageBtn)
        {
            if (button == null || button.targetGraphic is not { } graphic) continue;
            graphic.color = button.name == selectedButton.name ? highlighted : Color.black;
        }
        LocalizationManager.CurrentLanguage = selectedButton.name;
    }

    public void OnOkButtonClicked()
    {
        if (askGraphicsQualityPopup != null) askGraphicsQualityPopup.SetActive(true);
    }

    /// <summary>Stores the quality (0 low, anything else high); the cameras read it when they are set up.</summary>
    public void OnGraphicsQualityButtonClicked(int qualityId)
    {
        SettingScript.Store(Constants.GraphicsQuality, qualityId != 0 ? 1 : 0);
        SettingScript.ColourChoices(qualityButtons, qualityId);
    }

    public void OnGraphicsQualityOkButton()
    {
        PlayerPrefs.SetInt(LanguageBoxKey, 1);
        PlayerPrefs.Save();
        if (askGraphicsQualityPopup != null) askGraphicsQualityPopup.SetActive(false);
        DisableInUi();
    }
}
