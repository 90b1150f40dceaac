/*
 * Fills the loading screen when it is shown and clears it when it is hidden. OnEnable leads to
 * StartLoader, which picks the picture and the text through SetLoaderImages, starts the music and
 * writes the version and region. OnDisable leads to StopLoader, which releases the pictures and
 * forgets the caller's choices. A caller therefore has to set loadingSetNo and customText before
 * showing the panel, for that one showing. The next tip's index is kept in PlayerPrefs, so the
 * rotation carries on across runs.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;

/// <summary>
/// The loading screen: a picture chosen by number, a rotating tip, the version and the server region. It fills
/// itself each time it is shown and releases its pictures each time it is hidden.
/// </summary>
public class LoadingPanel : MonobehaviorBase
{
    public const string PictureFolder = "LoadingScreen/";
    public const string TipKey = "PermanentLoadingTip";
    public const string TipPrefix = "Orsa : ";
    public const string LoadingMusic = "Loading Music";
    /// <summary>The picture shown when the caller chose none.</summary>
    public const int DefaultPicture = 2;

    /// <summary>
    /// When false, showing the panel fills nothing in, but hiding it still runs StopLoader.
    /// </summary>
    public bool useLoadingScreen = true;
    public Image? loadingBackgroundImage;
    public GameObject? cornerLoader, centerLoader;
    public Text? upperVersionText, serverText, serverTitleText, textToShowText;
    public List<Image> loadingScreenLogo = new();
    /// <summary>
    /// The index into loadingScreenLogo, with -1 for no choice. StopLoader puts it back to -1, so a
    /// choice does not carry over to the next showing.
    /// </summary>
    public int loadingSetNo = -1;
    public List<string> tipsTextToShow = DefaultTips();
    /// <summary>
    /// Shown instead of a tip when not empty, and cleared on hiding.
    /// </summary>
    public string customText = string.Empty;

    public static List<string> DefaultTips()
    {
        var tips = new List<string>(14);
        // Gives the translation terms LPT0 to LPT13.
        for (int i = 0; i < 14; i++) tips.Add("LPT" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return tips;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (useLoadingScreen) StartLoader();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopLoader();
    }

    public void StartLoader()
    {
        SetLoaderImages(true);
        vantrel.AudioManager.Instance?.PlayMusic(LoadingMusic);
        if (upperVersionText != null) upperVersionText.text = " : " + Application.version;
        // The region belongs to the menu, so both server labels are hidden when no menu instance
        // exists.
        bool hub = MainMenuManager.Instance is not null;
        if (serverTitleText != null) serverTitleText.gameObject.SetActive(hub);
        if (serverText == null) return;
        serverText.gameObject.SetActive(hub);
        if (MainMenuManager.Instance is not { } menu || zov.DataManager.Instance is not { } data) return;
        int region = data.Gamedata.gameSettings.regionCode;
        menu.CheckRegionCodeInUI(region, serverText);
        // Written after CheckRegionCodeInUI, which is handed the same label, so this text is the
        // one that stays.
        serverText.text = " : " + SettingScript.GetRegionName(region);
    }

    public void StopLoader()
    {
        loadingSetNo = -1;
        if (textToShowText != null) textToShowText.text = string.Empty;
        SetLoaderImages(false);
        UnLoadTextures();
        customText = string.Empty;
    }

    public void SetLoaderImages(bool isEnable)
    {
        if (!isEnable)
        {
            SetLowerLoaderImages(false);
            return;
        }
        if (loadingSetNo == -1) loadingSetNo = DefaultPicture;
        SetLowerLoaderImages(true);
        if (textToShowText != null)
        {
            // A custom text leaves the stored tip alone, so the rotation resumes where it was.
            if (customText.Length == 0)
            {
                int tip = GetPermanentLoadingTip();
                textToShowText.text = TipPrefix + LocalizationManager.GetTranslation(tipsTextToShow.Count > 0 ? tipsTextToShow[ShownTip(tip, tipsTextToShow.Count)] : string.Empty);
                SetPermanentLoadingTip(tip);
            }
            else textToShowText.text = customText;
        }
        // A number outside the list or an empty slot logs a warning and leaves the screen without
        // a picture; the text and the corner spinner still show.
        if (loadingSetNo >= 0 && loadingSetNo < loadingScreenLogo.Count && loadingScreenLogo[loadingSetNo] is { } picture && picture != null)
        {
            picture.gameObject.SetActive(true);
            // The object's name is the file name under LoadingScreen/, so renaming the object
            // changes which picture is loaded.
            MainMenuManager.LoadSpriteOnto(picture, PictureFolder + picture.gameObject.name);
        }
        else Debug.LogWarning("The loading screen has no picture " + loadingSetNo + ".");
    }

    /// <summary>The corner spinner while a picture shows, the centre one otherwise.</summary>
    public void SetLowerLoaderImages(bool isEnable)
    {
        if (cornerLoader != null) cornerLoader.SetActive(isEnable);
        if (centerLoader != null) centerLoader.SetActive(!isEnable);
    }

    public int GetPermanentLoadingTip() => PlayerPrefs.GetInt(TipKey, 0);

    /// <summary>Stores the tip after <paramref name="tip"/>: the tips after the first cycle through 1 to the last.</summary>
    public void SetPermanentLoadingTip(int tip)
    {
        PlayerPrefs.SetInt(TipKey, NextTip(tip, tipsTextToShow.Count));
        // Saved at once, so the rotation advances even if the game closes while still loading.
        PlayerPrefs.Save();
    }

    /// <summary>The tip an index shows: one outside the list (the first start lowers 0 to −1) shows the first.</summary>
    public static int ShownTip(int tip, int count) => tip >= 0 && tip < count ? tip : 0;

    public static int NextTip(int tip, int count)
    {
        // With 14 tips, 0 is followed by 1 and 12 by 13, and 13 gives 14, which is out of range
        // and wraps to 1. Tip 0 is thus left out of later rounds. With a single tip the result
        // stays 1, which ShownTip turns back into 0.
        int next = ShownTip(tip, count) + 1;
        return next >= 1 && next < count ? next : 1;
    }

    public void LoadTextures()
    {
        if (loadingBackgroundImage == null) return;
        if (loadingSetNo is >= 1 and <= 6)
        {
            // White shows the sprite in its own colours; a number outside 1 to 6 has no background
            // and gets plain black instead.
            loadingBackgroundImage.color = Color.white;
            MainMenuManager.LoadSpriteOnto(loadingBackgroundImage, "loadinScreenBg" + loadingSetNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else loadingBackgroundImage.color = Color.black;
    }

    public void UnLoadTextures()
    {
        if (loadingBackgroundImage != null && loadingBackgroundImage.sprite is not null) MainMenuManager.UnloadSpriteOf(loadingBackgroundImage);
        // Goes through all pictures, not just the chosen one, so it does not depend on
        // loadingSetNo, which StopLoader has already reset. Pictures without a sprite are still
        // hidden.
        foreach (var picture in loadingScreenLogo)
        {
            if (picture == null) continue;
            if (picture.sprite is not null) MainMenuManager.UnloadSpriteOf(picture);
            picture.gameObject.SetActive(false);
        }
    }

    public void StartLoadingEffect() { }

    public void StopLoadingEffect() { }
}
