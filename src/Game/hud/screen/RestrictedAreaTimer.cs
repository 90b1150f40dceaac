/*
 * Runs the play-area countdown from one absolute deadline. SyncTime stores the deadline and, if
 * needed, starts a routine that compares it with the clock about once a second, updates the text,
 * triggers the timed warnings and ends with the shrink message. EnableCountdown only announces the
 * zone and shows the box; DisableCountdown stops everything without that final message. Build
 * creates the objects, and its Message helper also serves the pit-hole messages.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;
using vantrel;
using static zov.InGamePlayUiLayout;

namespace zov;

/// <summary>
/// The zone's countdown on the in-match screen: a box with a warning icon counting down to the next shrink step,
/// and short centre messages that announce the zone, warn at set times before a shrink, say that it shrinks now
/// and tell the local player they have left it. The zone drives it; the screen calls it when the player leaves
/// the zone and when a game starts. It reads the match clock, so a test's fake clock replays it.
/// </summary>
public class RestrictedAreaTimer : Behaviour
{
    /// <summary>
    /// Both terms are lookup keys for LocalizationManager, so their wording, the "1" included, must
    /// match the translation table; the real number is passed separately as a parameter.
    /// </summary>
    public const string SecondsTerm = "Restricting play area in 1 sec";
    public const string MinutesTerm = "Restricting play area in 1 Min";
    public const string ZeroText = "00 : 00";
    public static readonly Color CountingColour = Color.white;
    public static readonly Color ZeroColour = Color.FromBytes(235, 60, 48);

    public GameObject? restrictionTimerObject;
    public GameObject? restrictedStartMsg;
    public GameObject? restrictedPlayInSecMsg;
    public GameObject? restrictedPlayMsg;
    public GameObject? outOfRestrictedAreaMsg;
    public Graphic? warningIcon;
    public Graphic? yellowTimerBg;
    public Text? restrictedTimer;
    public Text? restrictedAreaPlayMsgText;
    public float centerMsgDisableTime = 3f;
    /// <summary>
    /// True from StartCountdown until the routine runs out or DisableCountdown is called. While it
    /// is set, SyncTime moves the deadline but does not start a second countdown.
    /// </summary>
    private bool _restrictionActivated;
    private RoutineHandle _restrictionCountdownCoroutineHandle;
    /// <summary>
    /// A point in time rather than a remaining amount, so the running routine follows a new value
    /// at its next tick.
    /// </summary>
    public DateTime timeLeftToRestrictionPlay = GameManager.Now();
    /// <summary>
    /// Set by EnableCountdown and used up by the next CenterMsgUiManager call, so that a timed
    /// warning does not come right on top of the start message.
    /// </summary>
    private bool _ignoredValue;

    /// <summary>The screen whose centre-message canvas the messages share.</summary>
    public InGamePlayUi? screen;

    /// <summary>
    /// Created on first use and kept, so later calls pass the same delegate.
    /// </summary>
    private Action? _hideHighlight;

    public bool Counting => _restrictionActivated;

    public bool CountdownRunning => Scheduler.IsRunning(_restrictionCountdownCoroutineHandle);

    /// <summary>
    /// Shows the box, the start message and, for centerMsgDisableTime seconds, the highlight. It
    /// starts no routine; the numbers move only after SyncTime or StartCountdown.
    /// </summary>
    public void EnableCountdown()
    {
        Show(restrictionTimerObject, true);
        EnableCenterMsgInUi(restrictedStartMsg);
        if (yellowTimerBg != null) yellowTimerBg.enabled = true;
        _ignoredValue = true;
        this.InvokeAction(_hideHighlight ??= () => { if (yellowTimerBg != null) yellowTimerBg.enabled = false; }, centerMsgDisableTime);
    }

    public void SyncTime(double seconds)
    {
        // When the seconds cannot be added to the clock, the old deadline and any running
        // countdown stay as they are.
        if (!WorldInput.TryAddSeconds(GameManager.Now(), seconds, out var end)) return;
        timeLeftToRestrictionPlay = end;
        // With unlimited respawn the deadline is stored but no countdown starts. With no mode
        // manager the pattern does not match, and the countdown may start.
        if (GameModeManager.Instance is { UnlimitedRespawn: true } || _restrictionActivated) return;
        StartCountdown();
    }

    public void StartCountdown()
    {
        _restrictionActivated = true;
        // Ends an earlier routine first; two at once would both write the text and send the
        // messages.
        Scheduler.Kill(_restrictionCountdownCoroutineHandle);
        _restrictionCountdownCoroutineHandle = Scheduler.Run(RestrictionCountdown());
        if (restrictionTimerObject is { activeSelf: false }) restrictionTimerObject.SetActive(true);
    }

    /// <summary>
    /// Clears the box, the flag and the deadline together. Killing the routine means that its last
    /// steps, the red icon and the shrink message, do not run.
    /// </summary>
    public void DisableCountdown()
    {
        Show(restrictionTimerObject, false);
        _restrictionActivated = false;
        timeLeftToRestrictionPlay = GameManager.Now();
        Scheduler.Kill(_restrictionCountdownCoroutineHandle);
    }

    public void OnRoundCompleted() => DisableCountdown();

    public void EnableOutOfAreaMsg() => EnableCenterMsgInUi(outOfRestrictedAreaMsg);

    public void EnableCenterMsgInUi(GameObject? displayMsg)
    {
        if (displayMsg == null || screen == null) return;
        screen.EnableObjectForXTime(displayMsg, centerMsgDisableTime);
    }

    private IEnumerator<float> RestrictionCountdown()
    {
        // Waits a frame before the first reading, so a deadline set just after StartCountdown in
        // the same frame still counts.
        yield return Scheduler.WaitForOneFrame;
        if (warningIcon != null) warningIcon.color = CountingColour;
        while (true)
        {
            var left = timeLeftToRestrictionPlay - GameManager.Now();
            // The fraction is cut off: 1.9 seconds left shows as 1, and 0.9 becomes 0 and ends the
            // loop.
            int whole = (int)left.TotalSeconds;
            if (left <= TimeSpan.Zero || whole <= 0) break;
            CenterMsgUiManager(whole);
            if (restrictedTimer != null) vantrel.Utility.SetTimeInText(whole, restrictedTimer, null);
            yield return Scheduler.WaitForSeconds(1f);
        }
        // Cleared when the time runs out, so that the next SyncTime can start a new countdown.
        _restrictionActivated = false;
        if (restrictedTimer != null) restrictedTimer.text = ZeroText;
        if (warningIcon != null) warningIcon.color = ZeroColour;
        EnableCenterMsgInUi(restrictedPlayMsg);
    }

    /// <summary>The timed warnings: at 10, 20 and 30 seconds and at 1 to 4 minutes left; the first call after the start is skipped.</summary>
    public void CenterMsgUiManager(int wholeSecondsLeft)
    {
        if (_ignoredValue)
        {
            _ignoredValue = false;
            return;
        }
        string? term;
        int value;
        // Only exact values match: 20 gives the seconds term with 20, 180 gives the minutes term
        // with 3, and 45 shows nothing.
        switch (wholeSecondsLeft)
        {
            case 10 or 20 or 30:
                term = SecondsTerm;
                value = wholeSecondsLeft;
                break;
            case 60 or 120 or 180 or 240:
                term = MinutesTerm;
                value = wholeSecondsLeft / 60;
                break;
            default:
                return;
        }
        EnableCenterMsgInUi(restrictedPlayInSecMsg);
        // The number is set before the term is looked up on the next line, so that the translation
        // can use it.
        MainMenuManager.Instance?.globalLocalizationParam?.SetParameters(value, -1, 0, string.Empty);
        if (restrictedAreaPlayMsgText != null) restrictedAreaPlayMsgText.text = LocalizationManager.GetTranslation(term);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    // ---- layout ----

    /// <summary>The timer box under the top of the screen and the four centre messages.</summary>
    public static RestrictedAreaTimer Build(InGamePlayUi screen, RectTransform root, RectTransform messages)
    {
        // The component sits on the screen's root and not on the box, so hiding the box does not
        // switch off the timer itself.
        var timer = root.gameObject.AddComponent<RestrictedAreaTimer>();
        timer.screen = screen;
        var box = Anchored(root, "RestrictedAreaTimer", new Vector2(0.5f, 1), new Vector2(-92, -136), new Vector2(184, 50));
        Img(box, PanelColor, HudSprites.Panel);
        var glow = Stretch(box, "Highlight");
        timer.yellowTimerBg = Img(glow, new Color(1f, 0.78f, 0.15f, 0.45f), HudSprites.Panel);
        timer.yellowTimerBg.enabled = false;
        var icon = Anchored(box, "Warning", new Vector2(0, 0.5f), new Vector2(12, -16), new Vector2(32, 32));
        timer.warningIcon = Img(icon, CountingColour, HudSprites.Disc);
        Label(Stretch(icon, "Mark"), "!", 26, PanelColor, TextAnchor.MiddleCenter, bold: true, outline: false);
        timer.restrictedTimer = Label(Anchored(box, "Time", new Vector2(0, 0), new Vector2(52, 0), new Vector2(120, 50)), ZeroText, 30,
            Color.white, TextAnchor.MiddleCenter, bold: true);
        box.gameObject.SetActive(false);
        timer.restrictionTimerObject = box.gameObject;

        timer.restrictedStartMsg = Message(messages, "RestrictedStartMsg", "PLAY AREA IS NOW RESTRICTED", out _);
        // The only message whose label is kept, because its text is written anew for each warning.
        timer.restrictedPlayInSecMsg = Message(messages, "RestrictedPlayInSecMsg", "", out timer.restrictedAreaPlayMsgText);
        timer.restrictedPlayMsg = Message(messages, "RestrictedPlayMsg", "PLAY AREA IS SHRINKING", out _);
        timer.outOfRestrictedAreaMsg = Message(messages, "OutOfRestrictedAreaMsg", "YOU ARE OUTSIDE THE PLAY AREA", out _);
        return timer;
    }

    /// <summary>A hidden centre banner over the middle of the screen.</summary>
    internal static GameObject Message(RectTransform messages, string name, string text, out Text label)
    {
        // Every banner made here takes the same place, 150 above the centre, so two shown at once
        // would cover each other.
        var banner = Anchored(messages, name, new Vector2(0.5f, 0.5f), new Vector2(-260, 150), new Vector2(520, 58));
        Img(banner, PanelColor, HudSprites.Panel);
        label = Label(Stretch(banner, "Text"), text, 28, Accent, TextAnchor.MiddleCenter, bold: true);
        banner.gameObject.SetActive(false);
        return banner.gameObject;
    }
}
