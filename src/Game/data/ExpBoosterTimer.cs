using Skirmish.Engine.UI;
using zov;

/// <summary>
/// The experience booster of the menu: +150 % from a rewarded video or a daily reward, +200 % from a daily
/// reward. Keeps the end (local time) and the two flags in the profile, shows the time left and the percentage,
/// and clears both flags when the time is up.
/// </summary>
public class ExpBoosterTimer : MonobehaviorBase
{
    public const string VideoTag = "xpBonus";
    public const string VideoMinutesTerm = "You got it for 10 Minutes";
    public const string RewardImagePath = "PopupIcon/ExpRaiser";
    public const string CloseTerm = "CLOSE";
    public const float VideoMinutes = 10f;

    public Text? xpandBonusTimer;
    public Text? xpValues;
    public TimerButton? xpandBonusActiveButton;

    private DateTime _timeLeftXpBonus = InternetTime.LocalNow;
    private RoutineHandle _xpBoosterTimer;
    private Action? _getBonusTimeAdd;

    public DateTime timeLeftXpBonus => _timeLeftXpBonus;

    public bool IsCountdownRunning => Scheduler.IsRunning(_xpBoosterTimer);

    protected override void Awake()
    {
        _getBonusTimeAdd = GetBonusTimeAdd;
        if (xpandBonusActiveButton != null) xpandBonusActiveButton.onClick += onActivatedButtonClicked;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (xpandBonusActiveButton != null) xpandBonusActiveButton.interactable = false;
    }

    protected override void Start()
    {
        base.Start();
        _refresh ??= Refresh;
        Skirmish.Engine.Localization.LocalizationManager.OnLocalizeEvent += _refresh;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (xpandBonusActiveButton != null) xpandBonusActiveButton.onClick -= onActivatedButtonClicked;
        if (_refresh != null) Skirmish.Engine.Localization.LocalizationManager.OnLocalizeEvent -= _refresh;
    }

    private Action? _refresh;

    /// <summary>The enabled step, which the menu hub also runs after its start: the button, the countdown and the percentage.</summary>
    public void Refresh()
    {
        if (xpandBonusActiveButton != null) xpandBonusActiveButton.interactable = true;
        var profile = DataManager.Instance?.Gamedata;
        if (profile is not null && (profile.hasExp150BoostActivated || profile.hasExp200BoostActivated))
        {
            _timeLeftXpBonus = profile.lastExpBoostTime;
            RestartCountdown();
        }
        else TimerUi.SetShown(xpandBonusTimer, false);
        CheckTextValue();
    }

    public void CheckTextValue()
    {
        if (xpValues == null) return;
        xpValues.text = DataManager.Instance?.Gamedata.hasExp200BoostActivated == true ? "+200%" : "+150%";
    }

    /// <summary>The video button: a rewarded video pays 10 minutes of +150 %; without one the not-available popup offers a retry.</summary>
    public void onActivatedButtonClicked()
    {
        Analytics.LogDashboardScreenItemClick("XPBoostActivateButton");
        var reward = _getBonusTimeAdd ??= GetBonusTimeAdd;
        HeyzapAdManager.Instance.ViewRewardBasedVideo(reward, OpenVideoNotAvailable, false, VideoTag);
    }

    private void OpenVideoNotAvailable()
    {
        var popup = MainMenuManager.Instance?.videoNotAvailablePopup;
        if (popup != null) popup.OpenVideoNotAvailablePopup(_getBonusTimeAdd);
    }

    public void GetBonusTimeAdd()
    {
        var hub = MainMenuManager.Instance;
        if (hub?.rewardPopup != null) hub.rewardPopup.OpenDailyBonusPopup(VideoMinutesTerm, RewardImagePath, null, CloseTerm);
        ActiveXPBonus(VideoMinutes);
        if (hub?.videoNotAvailablePopup != null) hub.videoNotAvailablePopup.OnLeaveButtonClicked();
    }

    /// <summary>
    /// Grants <paramref name="timeAdd"/> minutes of +150 %: a running +150 % booster is extended from its end, an
    /// ended one (or none) starts from now.
    /// </summary>
    public void ActiveXPBonus(float timeAdd)
    {
        var data = DataManager.Instance;
        if (data is null) return;
        var profile = data.Gamedata;
        var start = TimerDates.PeriodStart();
        var end = TimerDates.AsLocal(profile.lastExpBoostTime);
        profile.lastExpBoostTime = TimerDates.AddMinutes(profile.hasExp150BoostActivated && end > start ? end : start, timeAdd);
        _timeLeftXpBonus = profile.lastExpBoostTime;
        profile.hasExp150BoostActivated = true;
        data.SaveGameData(true);
        RestartCountdown();
    }

    /// <summary>Grants <paramref name="timeAdd"/> minutes of +200 % from now; never extended.</summary>
    public void Active200XpBonus(float timeAdd)
    {
        var data = DataManager.Instance;
        if (data is null) return;
        var profile = data.Gamedata;
        profile.lastExpBoostTime = TimerDates.AddMinutes(TimerDates.PeriodStart(), timeAdd);
        _timeLeftXpBonus = profile.lastExpBoostTime;
        profile.hasExp200BoostActivated = true;
        data.SaveGameData(true);
        RestartCountdown();
    }

    private void RestartCountdown()
    {
        Scheduler.Kill(_xpBoosterTimer);
        // Runs on while the behaviour is disabled; only its destruction ends it early.
        _xpBoosterTimer = Scheduler.Run(Scheduler.EndWhenDestroyed(BoosterCountdown(), gameObject));
    }

    private IEnumerator<float> BoosterCountdown()
    {
        yield return Scheduler.WaitForOneFrame;
        TimerUi.SetShown(xpandBonusTimer, true);
        CheckTextValue();
        while (TimerUi.ShowTimeLeft(xpandBonusTimer, _timeLeftXpBonus)) yield return Scheduler.WaitForSeconds(1f);
        TimerUi.SetShown(xpandBonusTimer, false);
        var data = DataManager.Instance;
        if (data is null) yield break;
        var profile = data.Gamedata;
        profile.lastExpBoostTime = DateTime.MinValue;
        profile.hasExp150BoostActivated = false;
        profile.hasExp200BoostActivated = false;
        data.SaveGameData(true);
    }
}
