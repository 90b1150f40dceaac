using vantrel;

namespace zov;

/// <summary>What the player chose for an online match: mode, room type, map and whether the map filters rooms.</summary>
public class GameManagerForNetwork : Behaviour
{
    private static GameManagerForNetwork? _instance;
    public static GameManagerForNetwork? Instance => _instance != null ? _instance : null;

    public GameMode gametype = GameMode.DeathMatch;
    public RoomType roomtype = RoomType.Public;
    public ZarnType zarnType = ZarnType.Ruin;
    public bool isZarnFilterEnable;
    private string? _zarnname;

    protected override void Awake()
    {
        if (_instance != null) return;
        _instance = this;
        Scheduler.Run(Scheduler.EndWhenDestroyed(ScheduleReminders(), gameObject));
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this)) return;
        _instance = null;
        Skirmish.Engine.Localization.LocalizationManager.OnLocalizeEvent -= LNBase.ScheduleNonPlayingNotification;
    }

    // The not-playing reminders move forward at each start and are rebuilt in the new language on a change.
    private static IEnumerator<float> ScheduleReminders()
    {
        Skirmish.Engine.Localization.LocalizationManager.OnLocalizeEvent -= LNBase.ScheduleNonPlayingNotification;
        Skirmish.Engine.Localization.LocalizationManager.OnLocalizeEvent += LNBase.ScheduleNonPlayingNotification;
        yield return Scheduler.WaitForSeconds(2f);
        LNBase.ScheduleNonPlayingNotification();
    }

    /// <summary>Writing it also names the map in the match settings and the advertisement record.</summary>
    public string? Zarnname
    {
        get => _zarnname;
        set
        {
            _zarnname = value;
            if (vantrel.DataManager.Instance is not { } holder || value is null) return;
            holder.gameStartData.ZarnName = value;
            holder.broadcastData.zarnName = value;
        }
    }

    /// <summary>Adds decimal integer text to the profile's gold; other text is refused with a warning.</summary>
    public static void SetGameGoldCurrency(string gold)
    {
        if (Amount(gold, "gold") is { } amount && zov.DataManager.Instance is { } data) data.Gamedata.Gold += amount;
    }

    /// <summary>Adds decimal integer text to the profile's cash; other text is refused with a warning.</summary>
    public static void SetGameCashCurrency(string cash)
    {
        if (Amount(cash, "cash") is { } amount && zov.DataManager.Instance is { } data) data.Gamedata.Cash += amount;
    }

    public static void SetGameCurrency(string gold, string cash)
    {
        SetGameGoldCurrency(gold);
        SetGameCashCurrency(cash);
    }

    private static int? Amount(string? text, string currency)
    {
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int amount))
            return amount;
        Debug.LogWarning("The " + currency + " amount '" + text + "' is not a decimal integer; nothing was added.");
        return null;
    }
}
