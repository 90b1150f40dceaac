/*
 * Checks the popups that stand over the menu: the exit panel with its reminder, the quit question,
 * the controls panel, the error popup and the no-internet popup. A settable local clock replaces
 * the static InternetTime.Clock for each test and Dispose puts the previous one back. The reminder
 * tests go through OpenExit, which sets the hour before the panel opens. The others start the
 * game, invoke button events or popup methods directly, and step simulated time past the fades
 * before they check what is shown, scheduled or quit.
 */
using Skirmish.Engine.Localization;

namespace Skirmish.Game.Tests.Menu;

public class ExitAndPopupTests : MenuScene
{
    private sealed class LocalClock(DateTime local) : IDeviceClock
    {
        public DateTime Now { get; set; } = local;
        /// <summary>
        /// Derived from Now, so a test sets one value and both readings agree. The dates used here
        /// are of local kind, which keeps the tested hours the same in any time zone.
        /// </summary>
        public DateTime UtcNow => Now.ToUniversalTime();
    }

    private readonly IDeviceClock _previous = InternetTime.Clock;
    private readonly LocalClock _clock = new(new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Local));

    public ExitAndPopupTests() => InternetTime.Clock = _clock;

    public override void Dispose()
    {
        InternetTime.Clock = _previous;
        base.Dispose();
    }

    private ExitPanelPopup OpenExit(int hour, int minute)
    {
        // The clock has to be set before the panel opens, because the panel picks its default day
        // and hour from the current hour.
        _clock.Now = new DateTime(2026, 5, 4, hour, minute, 0, DateTimeKind.Local);
        StartGame();
        Hub.OnExitButtonPressed();
        return Hub.exitPanelPopup!;
    }

    /// <summary>
    /// Day 0 is today and 1 is tomorrow. At 7:30 the default is 8 today, at 9:00 and still at 20:59
    /// it is 20 today, and from 21:00 it is 8 tomorrow.
    /// </summary>
    [Theory]
    [InlineData(7, 30, 0, 8)]
    [InlineData(9, 0, 0, 20)]
    [InlineData(21, 0, 1, 8)]
    [InlineData(20, 59, 0, 20)]
    public void TheReminder_DefaultsByTheHour(int hour, int minute, int day, int hourValue)
    {
        var exit = OpenExit(hour, minute);
        Assert.True(exit.gameObject.activeSelf);
        Assert.Equal(LocalizationManager.GetTranslation(ExitPanelPopup.QuestionTerm), exit.conformationText!.text);
        Assert.Equal((day, hourValue), (exit.DayValue, exit.HourValue));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AnHourBeforeTheCurrentOne_PutsTheDefaultBack_AlsoForTomorrow(int day)
    {
        var exit = OpenExit(15, 0);
        exit.dayDropDown!.value = day;
        // Hour 3 lies before the current 15, so the default of 20 comes back, even with tomorrow
        // chosen. Hour 17 lies after it and is kept.
        exit.hourDropDown!.value = 3;
        Assert.Equal(20, exit.HourValue);
        exit.hourDropDown.value = 17;
        Assert.Equal(17, exit.HourValue);
    }

    /// <summary>
    /// Each expected delay is one more than the difference in whole hours: from 10 to 20 is 10 + 1
    /// = 11. An hour already gone counts for the next day, so 20 to 19 gives 23 + 1 = 24, and 21 to
    /// 8 gives 12 whether the day is 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(21, 1, 8, 12)]
    [InlineData(10, 0, 20, 11)]
    [InlineData(21, 0, 8, 12)]
    [InlineData(20, 0, 19, 24)]
    public void ReminderDelays_AreNeverInThePast(int currentHour, int day, int hourValue, int hours) =>
        Assert.Equal(hours, ExitPanelPopup.ReminderDelay(day, hourValue, currentHour));

    /// <summary>
    /// Invokes the click event directly, so it does not show whether a pointer could reach the
    /// button.
    /// </summary>
    private static void Click(string hubButton) =>
        Hub.transform.Find(hubButton)!.GetComponent<Skirmish.Engine.UI.Button>()!.onClick.Invoke();

    [Fact]
    public void TheHubsQuitButton_AsksFirst_NoHidesTheQuestionAtFullBlack_YesQuits()
    {
        StartGame();
        // The argument true includes inactive objects, which is needed because the question is
        // hidden until the button is pressed. Single also fails if the scene holds more than one.
        var quit = EngineObject.FindObjectsOfType<QuitConfirmationPanel>(true).Single();
        Assert.False(quit.gameObject.activeInHierarchy);
        Click("Quit");
        Assert.True(quit.gameObject.activeInHierarchy);

        quit.transform.Find("Box/No")!.GetComponent<Skirmish.Engine.UI.Button>()!.onClick.Invoke();
        Step(0.3f);
        // The question stays active while the screen darkens and is hidden only later in the fade,
        // so it does not vanish in view.
        Assert.True(quit.gameObject.activeSelf);
        StepUntil("the question hides", () => !quit.gameObject.activeSelf, 1f);
        Step(1f);
        Assert.False(Application.quitRequested);

        Click("Quit");
        quit.transform.Find("Box/Yes")!.GetComponent<Skirmish.Engine.UI.Button>()!.onClick.Invoke();
        // Yes quits within the click itself, unlike the exit panel's Yes, which fades first.
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void HowToPlay_OpensTheFramedControls_AndOkClosesThemAndReleasesTheFrame()
    {
        StartGame();
        var panel = EngineObject.FindObjectsOfType<InstructionPanel>(true).Single();
        Click("HowToPlay");
        Step(0.3f);
        Assert.True(panel.gameObject.activeInHierarchy);
        // After 0.3 seconds the panel has reached its full size.
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.NotNull(panel.borderImage!.sprite);

        panel.transform.Find("Ok")!.GetComponent<Skirmish.Engine.UI.Button>()!.onClick.Invoke();
        Step(0.3f);
        // The parent is what gets switched off, so the parent is checked here and not the panel.
        // The null sprite below shows that the frame picture was let go.
        Assert.False(panel.transform.parent!.gameObject.activeSelf);
        Assert.Null(panel.borderImage.sprite);
    }

    [Fact]
    public void Yes_SchedulesTheReminder_FadesToBlackForASecond_AndQuits()
    {
        var exit = OpenExit(21, 0);
        exit.ClickOnYesButton();
        Assert.False(exit.gameObject.activeSelf);
        var reminder = Notifications.Scheduled[(int)TypedNotification.RemindMe];
        // At 21:00 the default is tomorrow at 8, which ReminderDelay turns into 12 hours.
        Assert.Equal(TimeSpan.FromHours(12), reminder.delay);
        Assert.Contains((int)TypedNotification.RemindMe, Notifications.Cancelled);
        Step(1f);
        // The quit waits for the fade: it has not come after 1 second but has by 1.15 seconds.
        Assert.False(Application.quitRequested);
        Step(0.15f);
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void No_ClosesThePopup_AndSchedulesNothing()
    {
        var exit = OpenExit(12, 0);
        exit.ClickOnNoButton();
        Assert.False(exit.gameObject.activeSelf);
        Assert.False(Notifications.Scheduled.ContainsKey((int)TypedNotification.RemindMe));
        // This is longer than the 1.15 seconds within which Yes quits, so a quit started by No
        // would have shown.
        Step(1.5f);
        Assert.False(Application.quitRequested);
    }

    [Fact]
    public void TheErrorPopup_TranslatesItsTerms_InTheLanguageCurrentWhenItOpens()
    {
        StartGame();
        LocalizationManager.AddLanguage("Test", "{\"roomFull\":\"Raum voll\",\"INTERNET CONNECTION\":\"VERBINDUNG\"}");
        // The language is switched after the game has started, so the popup has to look its terms
        // up on opening. The setting is static, hence the finally block that restores the default
        // for later tests.
        LocalizationManager.CurrentLanguage = "Test";
        try
        {
            Hub.errorPopup!.OpenErrorPopup("roomFull", "INTERNET CONNECTION");
            Assert.Equal(("Raum voll", "VERBINDUNG"), (Hub.errorPopup.descriptionText!.text, Hub.errorPopup.titleText!.text));
            Hub.errorPopup.OnOkButtonClicked();
            Assert.False(Hub.errorPopup.gameObject.activeSelf);
        }
        finally { LocalizationManager.CurrentLanguage = LocalizationManager.DefaultLanguage; }
    }

    [Fact]
    public void RetryWithoutANetwork_KeepsThePopup_AndWithOneAndNoActionTheLoadingScreenGoesTwoSecondsLater()
    {
        StartGame();
        var start = StartGameUI.Instance!;
        var loading = StartScreenUIManager.Instance!;
        loading.EnableLoadingScreen(true, null, 0f, 0f, null, 0, string.Empty);
        Network.offline = true;
        start.ShowInternetPopup(null, false, false, StartGameUI.NoInternetTerm);
        var popup = start.noInternetPopup!;
        popup.OnRetryButtonClick();
        // A retry without a network leaves the popup open, so the player can try again.
        Assert.True(popup.gameObject.activeSelf);
        Network.offline = false;
        popup.OnRetryButtonClick();
        Assert.False(popup.gameObject.activeSelf);
        // With no action to run, the loading screen stays for 1.9 seconds after the successful
        // retry and goes within the next second.
        Step(1.9f);
        Assert.True(LoadingShown);
        StepUntil("the loading screen goes", () => !LoadingShown, 1f);
    }

    [Fact]
    public void ASecondRequestWhileThePopupShows_KeepsTheFirstRequestsActions()
    {
        StartGame();
        var start = StartGameUI.Instance!;
        int first = 0, second = 0;
        start.ShowInternetPopup(() => first++, false, false, StartGameUI.NoInternetTerm);
        // The popup is already showing, so this request's action is dropped, neither replacing the
        // first nor joining it. One retry then runs the first action once.
        start.ShowInternetPopup(() => second++, true, true, StartGameUI.NoInternetTerm);
        start.noInternetPopup!.OnRetryButtonClick();
        Assert.Equal((1, 0), (first, second));
    }
}
