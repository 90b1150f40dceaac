using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;

/// <summary>
/// Leaving the game: the player confirms and picks when to be reminded (today or tomorrow, at a full hour); the
/// reminder is scheduled, the screen fades to black and <see cref="methodAfterYes"/> (quitting) runs.
/// </summary>
public class ExitPanelPopup : MonobehaviorBase
{
    public const string QuestionTerm = "WantExit";
    public const float QuitFade = 1f;

    public Text? conformationText;
    /// <summary>0 today, 1 tomorrow.</summary>
    public Dropdown? dayDropDown;
    /// <summary>Value v stands for the full hour v + 1.</summary>
    public Dropdown? hourDropDown;
    public Action? methodAfterYes;
    /// <summary>The part that pops open; the first child when unset.</summary>
    public Transform? panel;
    public DateTime currenTime;

    private Action<int>? _hourChanged;

    protected override void Awake()
    {
        if (hourDropDown != null) hourDropDown.onValueChanged.AddListener(_hourChanged ??= _ => OnClickHourDropDown());
    }

    public void OpenPopup()
    {
        if (conformationText != null) conformationText.text = LocalizationManager.GetTranslation(QuestionTerm);
        var first = panel != null ? panel : transform.childCount > 0 ? transform.GetChild(0) : transform;
        first.localScale = Vector3.Zero;
        gameObject.SetActive(true);
        Skirmish.Engine.Tweening.Tweens.Scale(first, Vector3.One, 0.2f).SetEase(Skirmish.Engine.Tweening.Ease.InOutCubic);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetDay(0);
        CheckTimer();
    }

    /// <summary>The default reminder: before 09:00 today at 9, until 21:00 today at 21, later tomorrow at 9.</summary>
    public void CheckTimer()
    {
        currenTime = InternetTime.LocalNow;
        int h = currenTime.Hour;
        if (AmPm(currenTime) == "AM") SetHour(h > 8 ? 20 : 8);
        else if (h > 20)
        {
            SetDay(1);
            SetHour(8);
        }
        else SetHour(20);
    }

    public static string AmPm(DateTime time) => time.Hour < 12 ? "AM" : "PM";

    /// <summary>An hour before the current one puts the default back.</summary>
    public void OnClickHourDropDown()
    {
        if (HourValue < currenTime.Hour) CheckTimer();
    }

    public int DayValue => dayDropDown != null ? dayDropDown.value : 0;

    public int HourValue => hourDropDown != null ? hourDropDown.value : 0;

    /// <summary>Hours from now to the chosen full hour; never in the past (a day later then).</summary>
    public static int ReminderDelay(int day, int hourValue, int currentHour)
    {
        int delay = day != 0 ? hourValue + 25 - currentHour : hourValue + 1 - currentHour;
        return delay <= 0 ? delay + 24 : delay;
    }

    public void ClickOnYesButton()
    {
        LNBase.SetRemindMeForPlayNotification(ReminderDelay(DayValue, HourValue, currenTime.Hour));
        ClickOnNoButton();
        var after = methodAfterYes;
        if (ScreenFader.Instance is { } fader) fader.FadeIn(QuitFade, null, after);
        else after?.Invoke();
    }

    public void ClickOnNoButton() => gameObject.SetActive(false);

    private void SetDay(int day)
    {
        if (dayDropDown != null) dayDropDown.SetValueWithoutNotify(day);
    }

    private void SetHour(int hour)
    {
        if (hourDropDown != null) hourDropDown.SetValueWithoutNotify(hour);
    }
}
