using Skirmish.Engine.UI;

/// <summary>
/// The rewards screen: three tabs (the daily calendar, the level rewards, the round rewards), each with its red
/// dot. Closing it saves the profile with the compulsory flag and passes the change on to the cloud copy.
/// </summary>
public class RewardsPanel : MonobehaviorBase
{
    public const int DailyTab = 0, LevelTab = 1, RoundTab = 2;

    public List<GameObject> panelsList = new();
    public List<Button> panelEnableButtons = new();
    public List<GameObject> highLightedImages = new();
    public List<Text> buttonTexts = new();
    public GameObject? backgroundBG, dailyBonusRedCircle, levelRewardRedCircle, roundRewardRedCircle;
    public LevelCompletePanel? levelCompletePanel;
    public RoundCompletePanel? roundCompletePanel;

    /// <summary>The tab shown now.</summary>
    public int selectedTab { get; private set; }

    /// <summary>The first run's language box opens over the screen's first showing.</summary>
    protected override void Start()
    {
        base.Start();
        MainMenuManager.Instance?.OpenLanguageBoxOnFirstRun();
    }

    public void EnableInUi()
    {
        EnableSelectedPanel(DailyTab);
        gameObject.SetActive(true);
        IsEnableLevelRedCircle();
        IsEnableRoundRedCircle();
        RedCircleDailyBonusIsEnable(MainMenuManager.Instance?.isDailyBonusAvilable ?? false);
        levelCompletePanel?.SetLevelCompeleteData();
    }

    public void DisableInUi()
    {
        gameObject.SetActive(false);
        Show(dailyBonusRedCircle, false);
        Show(levelRewardRedCircle, false);
        Show(roundRewardRedCircle, false);
        if (zov.DataManager.Instance is { } data)
        {
            data.SaveGameDataWhenFree(true);
            data.OnDataChanged(string.Empty, null);
        }
    }

    /// <summary>Shows tab <paramref name="n"/>; once the calendar was seen, it is started anew first.</summary>
    public void EnableSelectedPanel(int n)
    {
        var hub = MainMenuManager.Instance;
        if (hub?.dailyGiftController is { isOpenedOnce: true }) hub.CheckDayCounts();
        selectedTab = n;
        for (int i = 0; i < panelsList.Count; i++)
        {
            Show(panelsList[i], i == n);
            if (i < panelEnableButtons.Count && panelEnableButtons[i] != null) panelEnableButtons[i].interactable = i != n;
            if (i < highLightedImages.Count) Show(highLightedImages[i], i == n);
            if (i < buttonTexts.Count && buttonTexts[i] != null) buttonTexts[i].color = i == n ? Color.black : Color.white;
        }
        Show(backgroundBG, n == RoundTab);
        if (hub?.gunParticals != null) hub.gunParticals.SetActive(n == DailyTab);
    }

    public void IsEnableLevelRedCircle() => Show(levelRewardRedCircle, CheckLevelRedCircle());

    public void IsEnableRoundRedCircle()
    {
        bool any = CheckRoundRedCircle();
        Show(roundRewardRedCircle, any);
        if (!any && roundCompletePanel?.totalRewardObject != null) roundCompletePanel.totalRewardObject.SetActive(false);
    }

    public void RedCircleDailyBonusIsEnable(bool isEnable) => Show(dailyBonusRedCircle, isEnable);

    /// <summary>An uncollected level claim waits.</summary>
    public bool CheckLevelRedCircle()
    {
        foreach (var claim in Pending())
            if (claim.claimType == TwoXClaimType.levelUpgrade && !claim.isCollected) return true;
        return false;
    }

    /// <summary>A round claim waits.</summary>
    public bool CheckRoundRedCircle()
    {
        foreach (var claim in Pending())
            if (claim.claimType == TwoXClaimType.roundComplete) return true;
        return false;
    }

    /// <summary>The hub's Back, without a fade, keeping what Back holds.</summary>
    public void OnBackButtonClicked() => MainMenuManager.Instance?.BackButtonPressed(false, false);

    private static List<TwoXClaim> Pending() =>
        zov.DataManager.Instance?.Gamedata.Pending2XClaimData.pending2XClaims ?? Empty;

    private static readonly List<TwoXClaim> Empty = new();

    internal static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
