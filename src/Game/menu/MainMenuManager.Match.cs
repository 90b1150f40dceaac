using vantrel;

/// <summary>The menu hub's parts that the match reaches.</summary>
public partial class MainMenuManager
{
    public ScoreboardScreen? scoreboardScreen;
    public CrateInteractionUi? crateInteractionUi;
    public SettingScript? settingsPanel;
    public bool mainmenuBackgroundShown = true;
    public int usageLimitResets;
    public bool gamePlayAtlasesLoaded;
    public readonly List<bool> missionResults = new();
    public int teamRoundsShown;

    public event Action<int, int>? weaponAmmoPurchased;

    public void EnableMainmenuBackground(bool enable) => mainmenuBackgroundShown = enable;

    public void LoadGamePlayAtlases() => gamePlayAtlasesLoaded = true;

    public void UnloadGamePlayAtlases() => gamePlayAtlasesLoaded = false;

    public void RaiseWeaponAmmoPurchased(int weaponId, int count) => weaponAmmoPurchased?.Invoke(weaponId, count);
}
