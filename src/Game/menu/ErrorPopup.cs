/*
 * Fills in and shows a message box: OpenErrorPopup passes both strings through the translation
 * lookup before activating the object, and the OK handler deactivates it again.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;

/// <summary>A title and a description, translated when it opens, and OK.</summary>
public class ErrorPopup : MonobehaviorBase
{
    public Text? descriptionText, titleText;

    public void OpenErrorPopup(string description, string title)
    {
        if (descriptionText != null) descriptionText.text = LocalizationManager.GetTranslation(description);
        if (titleText != null) titleText.text = LocalizationManager.GetTranslation(title);
        gameObject.SetActive(true);
    }

    public void OnOkButtonClicked() => gameObject.SetActive(false);
}
