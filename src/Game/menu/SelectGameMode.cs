using System.Globalization;
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;
using vantrel;

/// <summary>
/// The mode screen: the player picks the game mode, the match type and the network status the battle button
/// plays, sees the career counts and chooses the region. In its create-server form its create button makes a
/// private online room instead. The hub reads the lists to show and launch the stored choice.
/// </summary>
public class SelectGameMode : MonobehaviorBase
{
    public const string ModeIndexKey = "modeIndex", MatchTypeKey = "matchType", NetworkStatusKey = "networkStatus";
    /// <summary>The region drop-down's options, in this order.</summary>
    public static readonly string[] RegionOptions = ["ASIA", "EUROPE", "USA"];
    /// <summary>Modes below this index have a team variant; the mode at <see cref="OfflineOnlyMode"/> plays offline only.</summary>
    public const int FirstSoloOnlyMode = 3, OfflineOnlyMode = 5;

    public List<Image> gameModes = new();
    /// <summary>Match-type markers: 0 and 3 show for everyone for himself, 1 and 2 for teams.</summary>
    public List<Image> gameTypes = new();
    /// <summary>Network markers: 0 and 3 show for online, 1 and 2 for offline.</summary>
    public List<Image> networkStatusTypes = new();
    public Button? okButton, createButton, allvsallButton, teamButton, onlineButton, offlineButton;
    public List<string> mapNameList = new();
    public List<string> gamemodeTitle = new() { "DEATH MATCH", "SNIPER MODE", "CLASSIC MODE", "FREE MODE", "KNIFE MODE", "AXE MODE" };
    public List<string> gamemodeDescription = new() { "ModeInfoDeathMatch", "ModeInfoSniper", "ModeInfoClassic", "ModeInfoFree", "ModeInfoKnife", "ModeInfoAxe" };
    public List<string> modeNameList = new() { "DeathMatch", "SniperMode", "ClassicMode", "FreeMode", "KnifeMode", "AxeMode" };
    public List<string> matchTypesList = new() { "Solo", "Team" };
    public List<string> networkStatusList = new() { "ONLINE", "OFFLINE" };
    public Dictionary<string, string> spaceValaModeName = new()
    {
        ["ClassicMode"] = "CLASSIC MODE", ["DeathMatch"] = "DEATH MATCH", ["SniperMode"] = "SNIPER MODE",
        ["AxeMode"] = "AXE MODE", ["KnifeMode"] = "KNIFE MODE", ["FreeMode"] = "FREE MODE",
    };
    public Dropdown? regionSelectDropdown;
    public Color highlightColor = Color.FromBytes(255, 170, 40);
    public Color normalColor = Color.FromBytes(40, 50, 66, 230);
    public Text? modeTitleText, modeDescriptionText, killsText, winsText, deathText, gamePlayedText;
    public bool isCreateServerPanel;

    private int _selectedGameMode, _selectedMatchType, _selectedNetworkStatus;

    public int SelectedGameMode => _selectedGameMode;
    public int SelectedMatchType => _selectedMatchType;
    public int SelectedNetworkStatus => _selectedNetworkStatus;

    /// <summary>The stored index of <paramref name="key"/>; one outside the list (a hand-edited file) reads as 0.</summary>
    public static int StoredIndex(string key, int count)
    {
        int i = PlayerPrefs.GetInt(key, 0);
        return i >= 0 && i < count ? i : 0;
    }

    /// <summary>The entry of the list at the stored index of <paramref name="key"/>; empty for an empty list.</summary>
    public static string Entry(List<string> list, string key) => list.Count == 0 ? string.Empty : list[StoredIndex(key, list.Count)];

    protected override void OnEnable()
    {
        base.OnEnable();
        if (zov.DataManager.Instance is { } data)
        {
            var profile = data.Gamedata;
            SetCount(gamePlayedText, profile.GamesPlayed);
            SetCount(killsText, profile.Kills);
            SetCount(deathText, profile.Deaths);
            SetCount(winsText, profile.Victories);
        }
        Show(onlineButton, !isCreateServerPanel);
        Show(offlineButton, !isCreateServerPanel);
        ChooseGameMode(StoredIndex(ModeIndexKey, Math.Max(modeNameList.Count, 1)));
        ChooseMatchType(StoredIndex(MatchTypeKey, Math.Max(matchTypesList.Count, 1)));
        ChooseNetworkStatus(StoredIndex(NetworkStatusKey, Math.Max(networkStatusList.Count, 1)));
        ShowRegion();
        if (isCreateServerPanel && zov.NetworkManager.Instance is { } session)
        {
            session.IsJoining = false;
            session.IsCreatingServer = false;
        }
        Show(okButton, !isCreateServerPanel);
        Show(createButton, isCreateServerPanel);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isCreateServerPanel = false;
        regionSelectDropdown?.Hide();
    }

    private static void SetCount(Text? text, int count)
    {
        if (text != null) text.text = " : " + count.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(Button? button, bool shown)
    {
        if (button != null) button.gameObject.SetActive(shown);
    }

    private static void ShowPairs(List<Image> markers, bool first)
    {
        for (int i = 0; i < markers.Count; i++)
            if (markers[i] != null) markers[i].gameObject.SetActive((i == 0 || i == 3) == first);
    }

    // The profile's region: Europe as option 1, USA as option 2, any other code as Asia.
    private void ShowRegion()
    {
        if (regionSelectDropdown is not { } dropdown || zov.DataManager.Instance is not { } data) return;
        int option = data.Gamedata.gameSettings.regionCode switch { 0 => 1, 1 => 2, _ => 0 };
        if (option < dropdown.options.Count) dropdown.SetValueWithoutNotify(option);
        dropdown.RefreshShownValue();
    }

    // ---- choices ----

    public void ChooseGameMode(int mode)
    {
        _selectedGameMode = mode;
        if (mode < FirstSoloOnlyMode)
        {
            Show(onlineButton, !isCreateServerPanel);
            Show(offlineButton, !isCreateServerPanel);
            Show(allvsallButton, true);
            Show(teamButton, true);
        }
        else if (mode < OfflineOnlyMode)
        {
            Show(onlineButton, !isCreateServerPanel);
            Show(offlineButton, !isCreateServerPanel);
            Show(allvsallButton, true);
            Show(teamButton, false);
            if (_selectedMatchType != 0) ChooseMatchType(0);
        }
        else if (mode == OfflineOnlyMode)
        {
            Show(onlineButton, false);
            Show(offlineButton, !isCreateServerPanel);
            Show(allvsallButton, true);
            Show(teamButton, false);
            if (_selectedMatchType != 0) ChooseMatchType(0);
            if (_selectedNetworkStatus != 1) ChooseNetworkStatus(1);
        }
        for (int i = 0; i < gameModes.Count; i++)
            if (gameModes[i] != null) gameModes[i].color = i == mode ? highlightColor : normalColor;
        if (modeTitleText != null && mode >= 0 && mode < gamemodeTitle.Count) modeTitleText.text = gamemodeTitle[mode];
        if (modeDescriptionText != null && mode >= 0 && mode < gamemodeDescription.Count)
            modeDescriptionText.text = LocalizationManager.GetTranslation(gamemodeDescription[mode]);
    }

    public void ChooseMatchType(int type)
    {
        _selectedMatchType = type;
        ShowPairs(gameTypes, type == 0);
    }

    public void ChooseNetworkStatus(int status)
    {
        _selectedNetworkStatus = status;
        ShowPairs(networkStatusTypes, status == 0);
    }

    // The online and offline buttons only show the markers; the choice is ChooseNetworkStatus's.
    public void OnPlayOnlineButtonClicked() { }

    public void OnPlayOfflineButtonClilcked() { }

    // ---- buttons ----

    public void OnOkButtonClicked()
    {
        PlayerPrefs.SetInt(ModeIndexKey, _selectedGameMode);
        PlayerPrefs.SetInt(MatchTypeKey, _selectedMatchType);
        PlayerPrefs.SetInt(NetworkStatusKey, _selectedNetworkStatus);
        PlayerPrefs.Save();
        OnBackButtonClicked();
    }

    public void OnBackButtonClicked() => MainMenuManager.Instance?.BackButtonPressed();

    public void OnRegionSelect(int option)
    {
        if (regionSelectDropdown is not { } dropdown || option < 0 || option >= dropdown.options.Count) return;
        if (zov.DataManager.Instance is not { } data) return;
        data.SetCloudRegion(dropdown.options[option].text);
        data.SaveGameData(true);
        MainMenuManager.Instance?.SetRegionInUi();
    }

    /// <summary>Stores the choice as online and asks the online entry for a private room once the lobby is joined.</summary>
    public void OnCreateServerButtonClicked()
    {
        PlayerPrefs.SetInt(ModeIndexKey, _selectedGameMode);
        PlayerPrefs.SetInt(MatchTypeKey, _selectedMatchType);
        PlayerPrefs.SetInt(NetworkStatusKey, 0);
        PlayerPrefs.Save();
        if (GameModeManager.Instance is { } manager && modeNameList.Count > 0 && matchTypesList.Count > 0)
        {
            manager.SetGameMode(modeNameList[Math.Clamp(_selectedGameMode, 0, modeNameList.Count - 1)],
                matchTypesList[Math.Clamp(_selectedMatchType, 0, matchTypesList.Count - 1)]);
            if (zov.GameManagerForNetwork.Instance is { } network) network.gametype = manager.gameMode;
        }
        if (zov.NetworkManager.Instance is { } session)
        {
            session.JoinedButtonAction += _createPrivate ??= CreatePrivateMasterClient;
            session.IsCreatingServer = true;
        }
        MainMenuManager.Instance?.OnMultiplayerButtonPressAction(MainMenuManager.NoRegion);
    }

    private Action? _createPrivate;

    /// <summary>In the lobby: a private room on the first offline map.</summary>
    public void CreatePrivateMasterClient()
    {
        if (zov.GameManagerForNetwork.Instance is { } network)
        {
            if (MainMenuManager.Instance is { mapName.Count: > 0 } hub) network.Zarnname = hub.mapName[0];
            network.roomtype = zov.RoomType.Private;
        }
        zov.NetworkManager.Instance?.CreatePrivateRoom();
    }
}
