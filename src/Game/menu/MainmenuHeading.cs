using Skirmish.Engine.UI;

/// <summary>
/// The menu's top bar: the avatar, name and level (filled by the hub), the three currencies and Back. Its test
/// actions change the profile only while the developer setting <see cref="testActionsOn"/> is on (off by default).
/// </summary>
public class MainmenuHeading : MonobehaviorBase
{
    public Button? backbuttons;
    public Text? cashText, goldText, diamondText;
    /// <summary>The test buttons, shown only with the developer setting on.</summary>
    public GameObject? testButtons;

    /// <summary>A developer setting: the test actions act, and their buttons show.</summary>
    public static bool testActionsOn;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (testButtons != null) testButtons.SetActive(testActionsOn);
        RefreshCurrencies();
    }

    public void RefreshCurrencies()
    {
        if (zov.DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        cashText?.SetNumber(profile.Cash, string.Empty);
        goldText?.SetNumber(profile.Gold, string.Empty);
        diamondText?.SetNumber(profile.Diamond, string.Empty);
    }

    public void MoneyUpgrade(int cash) => Add(cash, 0, 0);

    public void GoldUpgrade(int gold) => Add(0, gold, 0);

    public void DiamondsUpgrade(int diamonds) => Add(0, 0, diamonds);

    private void Add(int cash, int gold, int diamonds)
    {
        if (!testActionsOn || zov.DataManager.Instance is not { } data) return;
        data.Gamedata.Cash += cash;
        data.Gamedata.Gold += gold;
        data.Gamedata.Diamond += diamonds;
        data.SaveGameData(false);
        RefreshCurrencies();
    }

    /// <summary>Adds the typed experience below the top level; text that is not a number changes nothing.</summary>
    public void IncreaseXP(InputField? field)
    {
        if (!testActionsOn || field == null || zov.DataManager.Instance is not { } data) return;
        if (data.Gamedata.Level >= zov.LevelDataHolder.Instance.levelDataList.Count) return;
        if (int.TryParse(field.text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int xp))
            data.Gamedata.Experience += xp;
    }

    public void IncreaseLevel()
    {
        if (!testActionsOn || zov.DataManager.Instance is not { } data) return;
        data.Gamedata.Level++;
    }
}
