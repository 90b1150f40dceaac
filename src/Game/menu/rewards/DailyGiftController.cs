using System.Globalization;
using Skirmish.Engine.UI;

/// <summary>
/// The daily-gift calendar: one gift a calendar day, taken from the cell of the day counter. Taking it runs the
/// grant table of the running cycle, moves the counter on (the 20-day cycle hands over to the 10-day one for
/// good) and saves once, after the counter and the date changed.
/// </summary>
public class DailyGiftController : MonobehaviorBase
{
    public DateTime lastGiftDateTime;
    public Action<int>? onUserWantGift;
    public bool lockInActiveGifts = true;
    public bool isOpenedOnce;
    public GameObject? day4P, day4M, day13P, day13R, day19P, day19G, day8EB, day8M, day7EB, day7M, day9P, day9M;
    public Text? day4, day13, day19, day8, day7;
    public GameObject? scrollViewFor20Days, scrollViewFor10Days;
    public List<DailyGiftItem> dailyGiftItems = new();
    public List<DailyGiftItem> tenDailyGiftItems = new();
    public DailyGiftItem? todayDailyGiftItem;

    private int _daysCount;
    private bool _canUserGetGift;

    public int daysCount => _daysCount;
    public bool canUserGetGift => _canUserGetGift;

    protected override void Awake()
    {
        base.Awake();
        Load();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetVariantCells();
        isOpenedOnce = true;
    }

    /// <summary>The counter and the last date from the profile; a counter outside its cycle reads as 0.</summary>
    public void Load()
    {
        if (zov.DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        _daysCount = profile.DayCount;
        int cycle = profile.Is20DayBonusOver ? data.minDayDailyBonus : data.maxDayDailyBonus;
        if (_daysCount < 0 || _daysCount >= cycle)
        {
            Debug.LogWarning("The stored daily-gift day " + _daysCount + " is outside its cycle of " + cycle + " days; day 0 is used.");
            _daysCount = 0;
        }
        lastGiftDateTime = profile.LastGiftDateTime;
        todayDailyGiftItem = _daysCount < dailyGiftItems.Count ? dailyGiftItems[_daysCount] : null;
    }

    /// <summary>Takes the grant table, decides whether today's gift can be taken and lays out the cells.</summary>
    public void Start(Action<int>? onGift, int unused, string[]? unusedTexts)
    {
        if (onGift is not null) onUserWantGift = onGift;
        var utc = InternetTime.CurrentUtcTime;
        var today = utc == DateTime.MinValue ? DateTime.MinValue : utc.ToLocalTime();
        if (today == DateTime.MinValue)
        {
            _canUserGetGift = false;
            _daysCount = 0;
        }
        else _canUserGetGift = IsGiftAvailable(lastGiftDateTime, today);
        if (_canUserGetGift && MainMenuManager.Instance is { } hub)
        {
            hub.isDailyBonusAvilable = true;
            if (!isOpenedOnce) hub.OnRewardPanelClicked();
        }
        Set20ButtonInfos();
    }

    /// <summary>
    /// A gift waits when the last one was taken yesterday, or when today's day, month or year is greater than the
    /// last gift's, each compared on its own (so a clock set back can still give one).
    /// </summary>
    public static bool IsGiftAvailable(DateTime last, DateTime today)
    {
        if (today == DateTime.MinValue) return false;
        var yesterday = today.AddDays(-1);
        if (yesterday.Day == last.Day && yesterday.Month == last.Month) return true;
        return today.Day > last.Day || today.Month > last.Month || today.Year > last.Year;
    }

    /// <summary>Today's gift, while one can be taken.</summary>
    public void GetGift() => GetGift(todayDailyGiftItem);

    /// <summary>The gift of a clicked cell: only the cell the counter names gives one.</summary>
    public void GetGift(DailyGiftItem? cell)
    {
        if (!_canUserGetGift || cell == null || !ReferenceEquals(cell, todayDailyGiftItem)) return;
        if (cell.name != _daysCount.ToString(CultureInfo.InvariantCulture)) return;
        if (zov.DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        onUserWantGift?.Invoke(_daysCount);
        _daysCount++;
        bool switched = false;
        if (!profile.Is20DayBonusOver && _daysCount >= data.maxDayDailyBonus)
        {
            profile.Is20DayBonusOver = true;
            _daysCount = 0;
            switched = true;
        }
        if (profile.Is20DayBonusOver && _daysCount >= data.minDayDailyBonus) _daysCount = 0;
        lastGiftDateTime = InternetTime.LocalNow;
        _canUserGetGift = false;
        Save();
        Set20ButtonInfos();
        LNBase.ScheduleDailyBonus();
        if (switched) MainMenuManager.Instance?.CheckDayCounts();
    }

    /// <summary>The cells of the running cycle: today's claimable or taken, earlier ones taken, later ones not yet.</summary>
    public void Set20ButtonInfos()
    {
        bool tenDays = zov.DataManager.Instance?.Gamedata.Is20DayBonusOver ?? false;
        var cells = tenDays ? tenDailyGiftItems : dailyGiftItems;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell == null) continue;
            int state;
            if (i == _daysCount && _canUserGetGift)
            {
                todayDailyGiftItem = cell;
                state = DailyGiftItem.CanGetGift;
            }
            else if (_daysCount == i + 1 && !_canUserGetGift)
            {
                todayDailyGiftItem = cell;
                state = DailyGiftItem.AllreadyCollectedButDayNotChanged;
            }
            else state = i < _daysCount ? DailyGiftItem.AllreadyCollected : DailyGiftItem.CanNotGetGiftYet;
            cell.SetInfo(this, state, lockInActiveGifts);
        }
    }

    /// <summary>The counter and the date into the profile, and one save after both changed.</summary>
    public void Save()
    {
        if (zov.DataManager.Instance is not { } data) return;
        data.Gamedata.DayCount = _daysCount;
        data.Gamedata.LastGiftDateTime = lastGiftDateTime;
        data.SaveGameDataWhenFree(false);
    }

    public void TutorialSetStatus()
    {
        if (dailyGiftItems.Count > 0 && dailyGiftItems[0] != null) dailyGiftItems[0].SetInfo(this, DailyGiftItem.CanGetGift, lockInActiveGifts);
    }

    // The power pack and the booster are owned for good, so their days offer consumables.
    private void SetVariantCells()
    {
        if (day8 != null) day8.text = "Smoke bomb";
        if (day7 != null) day7.text = "10 x Medi-Pack";
        if (day4 != null) day4.text = "Medi-Pack";
        if (day13 != null) day13.text = "Sound bomb";
        if (day19 != null) day19.text = "Flash bomb";
        foreach (var shown in (ReadOnlySpan<GameObject?>)[day8M, day7M, day4M, day13R, day19G, day9M]) Show(shown, true);
        foreach (var hidden in (ReadOnlySpan<GameObject?>)[day8EB, day7EB, day4P, day13P, day19P, day9P]) Show(hidden, false);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
