using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using vantrel;

/// <summary>
/// The profile screen: who the player is (picture, id, name and signature, both editable), level and experience,
/// the unlocked guns in a row, the father trophy, and a statistics tab. It rebuilds all of it each time it is shown
/// and releases the gun pictures each time it is hidden.
/// </summary>
public class ProfileScript : MonobehaviorBase
{
    public const string PlayerIdLabel = "Soldier";
    /// <summary>The child of a gun entry that shows the gun.</summary>
    public const string GunIcon = "Icon";
    public static readonly Color ActiveColor = Color.FromBytes(70, 220, 90);

    public ScrollRect? unlockGunSlider;
    public List<GameObject> panelsList = new();
    /// <summary>Hidden holder of the row's entries whose guns are not unlocked.</summary>
    public Transform? lockedGunStor;
    public Slider? expSlider;
    public List<Button> panelEnableButtons = new();
    public Button? playerNameEditButton, playerSignatureEditButton;
    public RawImage? picture;
    public List<Image> highLightedImages = new();
    public List<Text> buttonTexts = new();
    public Text? playerName, playerSignature, currentLevelNo, expRation, nextLevelNo, playerIdText, playerLevel, fatherTrophyStatus;
    public InputField? playerNameInputField, playerSignatureInputField;
    public List<Transform> templockedguns = new();
    /// <summary>Set when the screen is shown; nothing reads it.</summary>
    public bool allowRankedRequest;
    /// <summary>The rank panel its rank button opens.</summary>
    public GlobalRank? globalRank;
    private readonly List<Image> _gunImage = new();

    public bool shown => gameObject.activeSelf;

    public void EnableInUi()
    {
        gameObject.SetActive(true);
        allowRankedRequest = true;
        OnClickedEnablePanelsButtons(0);
        SetPersonalData();
        ShowUnlockedGuns();
        if (zov.DataManager.Instance is { } data)
        {
            var profile = data.Gamedata;
            int required = zov.LevelDataHolder.Instance.GetRequiredXP(profile.Level);
            if (playerLevel != null) playerLevel.text = Number(profile.Level);
            if (currentLevelNo != null) currentLevelNo.text = Number(profile.Level);
            if (nextLevelNo != null) nextLevelNo.text = Number(profile.Level + 1);
            if (expSlider != null)
            {
                expSlider.minValue = 0f;
                expSlider.maxValue = required;
                expSlider.value = profile.Experience;
            }
            if (expRation != null) expRation.text = Number(profile.Experience) + "/" + Number(required);
        }
        if (unlockGunSlider != null) unlockGunSlider.gameObject.SetActive(true);
        if (fatherTrophyStatus != null)
        {
            bool active = PlayerPrefs.GetInt(Constants.EnemyDetector, 0) == 1;
            fatherTrophyStatus.text = active ? "ACTIVE" : "DEACTIVE";
            fatherTrophyStatus.color = active ? ActiveColor : Color.white;
        }
        if (MainMenuManager.Instance is { } hub)
        {
            hub.SetBackButtonPressEvent(OnBackFromProfile, true);
            hub.EnableBackButton(true);
        }
    }

    public void DisableInUi()
    {
        if (globalRank != null && globalRank.gameObject.activeSelf) globalRank.DisableInUi();
        if (unlockGunSlider?.content is { } content)
        {
            foreach (var entry in templockedguns)
            {
                if (entry == null) continue;
                entry.gameObject.SetActive(false);
                entry.SetParent(content, false);
            }
        }
        templockedguns.Clear();
        foreach (var image in _gunImage) MainMenuManager.UnloadSpriteOf(image);
        _gunImage.Clear();
        if (unlockGunSlider != null) unlockGunSlider.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>Back: the menu again, this screen hidden.</summary>
    public void OnBackFromProfile()
    {
        MainMenuManager.Instance?.EnableInUi();
        DisableInUi();
    }

    /// <summary>A sign-in takes the player elsewhere: the screen closes.</summary>
    public void UserLoggedIn() => DisableInUi();

    public void ActionOnUserLoggedIn() { }

    /// <summary>The rank button: the panel that counts the global rank from the last one shown.</summary>
    public void OnRankButtonClicked()
    {
        if (globalRank != null) globalRank.EnableInUi();
    }

    public void OnClickedEnablePanelsButtons(int tab) => TabStrip.Select(panelsList, panelEnableButtons, highLightedImages, buttonTexts, tab);

    private void SetPersonalData()
    {
        if (picture != null && UserProfileInfo.GuestPicture is Texture2D guest) picture.texture = guest;
        if (playerIdText != null) playerIdText.text = PlayerIdLabel;
        var profile = zov.DataManager.Instance?.Gamedata;
        if (playerName != null) playerName.text = Utility.FirstWord(profile?.playerName);
        if (playerSignature != null) playerSignature.text = profile?.playerSignature ?? string.Empty;
    }

    // Each entry of the row is named by its gun's id: unlocked ones show their picture, the others wait in the holder.
    private void ShowUnlockedGuns()
    {
        if (unlockGunSlider?.content is not { } content || zov.DataManager.Instance is not { } data) return;
        templockedguns.Clear();
        for (int i = 0; i < content.childCount; i++)
        {
            var entry = content.GetChild(i);
            if (!int.TryParse(entry.name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)
                || !data.Gamedata.unlockgun.Contains(id))
            {
                templockedguns.Add(entry);
                continue;
            }
            if (entry.Find(GunIcon)?.GetComponent<Image>() is { } image)
            {
                _gunImage.Add(image);
                MainMenuManager.LoadSpriteOnto(image, Constants.WeaponsIcon + Number(id));
            }
            entry.localScale = Vector3.One;
            entry.gameObject.SetActive(true);
        }
        foreach (var entry in templockedguns)
        {
            entry.gameObject.SetActive(false);
            if (lockedGunStor != null) entry.SetParent(lockedGunStor, false);
        }
    }

    // ---- name and signature ----

    public void OnEditPlayerNameClicked() => BeginEdit(playerName, playerNameInputField, playerNameEditButton);

    public void OnEditPlayerSignatureClicked() => BeginEdit(playerSignature, playerSignatureInputField, playerSignatureEditButton);

    /// <summary>The end of the name edit: a usable name is stored whole, saved, and the heading and the screen show its first word.</summary>
    public void OnUpdateUserDisaplyName()
    {
        var typed = EndEdit(playerName, playerNameInputField, playerNameEditButton);
        if (PlayerNameRules.Clean(typed, PlayerNameRules.NameLimit) is not { } name || zov.DataManager.Instance is not { } data) return;
        data.Gamedata.playerName = name;
        if (playerName != null) playerName.text = name;
        MainMenuManager.Instance?.SetTextInUI(name);
        data.SaveGameDataWhenFree(true);
        SetPersonalData();
    }

    public void OnUpdateUserSignature()
    {
        var typed = EndEdit(playerSignature, playerSignatureInputField, playerSignatureEditButton);
        if (PlayerNameRules.Clean(typed, PlayerNameRules.SignatureLimit) is not { } signature || zov.DataManager.Instance is not { } data) return;
        data.Gamedata.playerSignature = signature;
        if (playerSignature != null) playerSignature.text = signature;
        data.SaveGameDataWhenFree(true);
    }

    private static void BeginEdit(Text? shown, InputField? field, Button? edit)
    {
        if (field == null) return;
        if (shown != null) shown.gameObject.SetActive(false);
        field.gameObject.SetActive(true);
        field.SetTextWithoutNotify(shown?.text ?? string.Empty);
        field.Select();
        if (edit != null) edit.interactable = false;
    }

    private static string? EndEdit(Text? shown, InputField? field, Button? edit)
    {
        if (field == null || !field.gameObject.activeSelf) return null;
        var typed = field.text;
        field.gameObject.SetActive(false);
        if (edit != null) edit.interactable = true;
        if (shown != null) shown.gameObject.SetActive(true);
        return typed;
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
