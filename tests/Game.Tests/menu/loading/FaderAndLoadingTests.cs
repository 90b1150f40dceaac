/*
 * Drives the screen fader and the loading screen through stepped time and checks what is visible
 * at chosen moments. The constructor adds the two managers and the loading layout, then each test
 * calls the fader or EnableLoadingScreen and advances the clock with Step or StepUntil. Callbacks
 * write into local lists and counters, so the order and number of calls can be asserted as well as
 * the picture. Darkness is read from the alpha of the fader's image, and the loading state from
 * the panel behind _loading.
 */
using vantrel;

namespace Skirmish.Game.Tests.Menu.Loading;

public class FaderAndLoadingTests : MenuScene
{
    private readonly StartScreenUIManager _loading;
    private LoadingPanel Panel => _loading.loadingPanel!;

    public FaderAndLoadingTests()
    {
        // xUnit constructs the class again for each test, so this set-up runs before every one of
        // them.
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        new GameObject("DataManager").AddComponent<zov.DataManager>();
        _loading = LoadingLayout.Ensure();
    }

    private static ScreenFader Fader => ScreenFader.Instance!;

    private static float Alpha => Fader.fadeInOutImage!.color.a;

    [Fact]
    public void AHalfSecondFade_IsBlackAtHalfASecond_AndEndsAtAboutAFifthMore()
    {
        // A negative endedAt means that the end action has not run; afterwards it holds the
        // unscaled seconds since the start.
        float endedAt = -1f, started = Time.unscaledTime;
        Fader.FadeIn(0.5f, null, () => endedAt = Time.unscaledTime - started);
        Step(0.5f);
        Assert.Equal(1f, Alpha, 3);
        // Full black and the end action are separate moments: at 0.5 s the action is still due,
        // and the next 0.1 s must bring it.
        Assert.True(endedAt < 0f);
        Step(0.1f);
        Assert.InRange(endedAt, 0.549f, 0.6f);
    }

    [Fact]
    public void FadesAfterAKilledOne_EachRunOnlyTheirOwnActions_AtTheirOwnTimes()
    {
        var ended = new List<string>();
        var killed = Fader.FadeIn(0.5f, null, () => ended.Add("killed"));
        Step(0.2f);
        // Killed 0.2 s into its 0.5 s, so its end action is still owed and must not turn up in the
        // list at any later step.
        Scheduler.Kill(killed);
        Fader.FadeIn(0.3f, () => ended.Add("in started"), () => ended.Add("in"));
        // Both fades start together. The 0.1 s one ends within the next 0.2 s and the 0.3 s one
        // needs the step after it, hence "out" before "in".
        Fader.Fadeout(0.1f, null, () => ended.Add("out"));
        Step(0.2f);
        Assert.Equal(["in started", "out"], ended);
        Step(0.2f);
        Assert.Equal(["in started", "out", "in"], ended);
        Step(1f);
        Assert.Equal(3, ended.Count);
    }

    [Fact]
    public void ASecondSequenceDuringTheFirst_RestartsFromTheDarknessReached_AndRunsBothRequestsActionsAtItsPoints()
    {
        var order = new List<string>();
        Fader.StartFadeInOut(0.5f, 0.5f, () => order.Add("start1"), () => order.Add("mid1"), () => order.Add("end1"));
        Step(0.25f);
        // Any partly dark value will do here; it is kept as the floor from which the second
        // sequence has to go on.
        float reached = Alpha;
        Assert.InRange(reached, 0.3f, 0.7f);
        Fader.StartFadeInOut(1f, 0.5f, () => order.Add("start2"), () => order.Add("mid2"), () => order.Add("end2"));
        Step(0.05f);
        Assert.True(Alpha >= reached, "the second fade starts from the darkness reached");
        // Only the starts have run. The first request's middle and end are still owed and come
        // with the second's, the older request first.
        Assert.Equal(["start1", "start2"], order);
        StepUntil("both middles", () => order.Count == 4, 1.2f);
        Assert.Equal(["start1", "start2", "mid1", "mid2"], order);
        StepUntil("both ends", () => order.Count == 6, 1f);
        Assert.Equal(["end1", "end2"], order.GetRange(4, 2));
        Assert.False(Fader.fadeInOutStarted);
        Assert.False(Fader.fadeInOutImage!.gameObject.activeSelf);
    }

    [Fact]
    public void SwitchingOffWhileSwitchingOnStillFadesIn_LeavesTheScreenOff()
    {
        // A room joined on a near relay answers before the online entry's fade has reached black.
        _loading.EnableLoadingScreen(true, null, 0.5f, 0.5f, null, 2, string.Empty);
        Step(0.2f);
        // Sent 0.2 s into a 0.5 s fade, so it overtakes a switch-on that has not shown the screen
        // yet. The later request has to win once the fades have run out.
        _loading.EnableLoadingScreen(false, null, 1f, 1f, null, -1, string.Empty);
        Step(2.5f);
        Assert.False(_loading.loadingShown);
        // A new switch-on must still work, which shows that the overlap left nothing behind to
        // block it.
        _loading.EnableLoadingScreen(true, null, 0.1f, 0.1f, null, 2, string.Empty);
        Step(0.5f);
        Assert.True(_loading.loadingShown);
    }

    [Fact]
    public void SwitchingOn_BehindAFade_SetsThePictureAtFullBlack_AndSwitchingOnAgainRunsBothActionsAtOnce()
    {
        int actions = 0, ends = 0;
        _loading.EnableLoadingScreen(true, () => actions++, 0.1f, 0.1f, () => ends++, 3, string.Empty);
        Assert.False(_loading.loadingShown);
        StepUntil("the fade ends", () => ends == 1, 0.5f);
        Assert.True(_loading.loadingShown);
        Assert.Equal(3, Panel.loadingSetNo);
        Assert.True(Panel.loadingScreenLogo[3].gameObject.activeSelf);
        Assert.NotNull(Panel.loadingScreenLogo[3].sprite);

        // The screen is already on, so the call keeps picture 3 although it asks for 1, starts no
        // fade and runs both actions before it returns.
        _loading.EnableLoadingScreen(true, () => actions++, 0.5f, 0.5f, () => ends++, 1, string.Empty);
        Assert.Equal((2, 2), (actions, ends));
        Assert.Equal(3, Panel.loadingSetNo);
        Assert.False(Fader.fadeInOutStarted);
    }

    [Fact]
    public void SwitchingOnWithBothTimesZero_ShowsAtOnceWithTheNumber_AndHidingResetsTheNumberTipAndPictures()
    {
        // With no fade there is nothing to wait for, so the checks follow without a Step.
        _loading.EnableLoadingScreen(true, null, 0f, 0f, null, 4, string.Empty);
        Assert.True(_loading.loadingShown);
        Assert.Equal(4, Panel.loadingSetNo);
        Assert.StartsWith(LoadingPanel.TipPrefix, Panel.textToShowText!.text);
        Assert.Equal(" : " + Application.version, Panel.upperVersionText!.text);
        // No hub: no server line.
        Assert.False(Panel.serverText!.gameObject.activeSelf);

        _loading.EnableLoadingScreen(false, null, 0f, 0f, null, -1, string.Empty);
        Assert.Equal(-1, Panel.loadingSetNo);
        Assert.Equal(string.Empty, Panel.textToShowText.text);
        Assert.All(Panel.loadingScreenLogo, p => Assert.True(p.sprite is null && !p.gameObject.activeSelf));
    }

    [Fact]
    public void AnUnchosenPicture_IsNumberTwo_AndACustomTextTakesTheTipsPlace()
    {
        _loading.EnableLoadingScreen(true, null, 0f, 0f, null, -1, "Joining the room");
        Assert.Equal(LoadingPanel.DefaultPicture, Panel.loadingSetNo);
        Assert.Equal("Joining the room", Panel.textToShowText!.text);
    }

    /// <summary>
    /// Index 5 shows LPT5 and stores 6. After 13 the next index is 1, so the wrap passes over 0.
    /// The values -1 and 99 are out of range, count as 0 and therefore store 1.
    /// </summary>
    [Theory]
    [InlineData(0, "LPT0", 1)]
    [InlineData(5, "LPT5", 6)]
    [InlineData(13, "LPT13", 1)]
    [InlineData(-1, "LPT0", 1)]
    [InlineData(99, "LPT0", 1)]
    public void TheTip_ShownAndNext(int stored, string shownTerm, int next)
    {
        PlayerPrefs.SetInt(LoadingPanel.TipKey, stored);
        _loading.EnableLoadingScreen(true, null, 0f, 0f, null, 0, string.Empty);
        Assert.Equal(LoadingPanel.TipPrefix + Skirmish.Engine.Localization.LocalizationManager.GetTranslation(shownTerm), Panel.textToShowText!.text);
        Assert.Equal(next, PlayerPrefs.GetInt(LoadingPanel.TipKey, 0));
    }

    [Fact]
    public void TheSpinner_Turns_AndComesBackToItsRestPoseWhenHidden()
    {
        _loading.EnableLoadingScreen(true, null, 0f, 0f, null, 0, string.Empty);
        var spinner = Panel.cornerLoader!.GetComponent<LoadingAnimations>()!;
        Step(0.3f);
        Assert.True(spinner.rotateStart);
        Assert.NotEqual(0f, spinner.centerCircle!.transform.localEulerAngles.Z);
        _loading.EnableLoadingScreen(false, null, 0f, 0f, null, -1, string.Empty);
        Assert.False(_loading.loadingShown);
        Assert.False(spinner.isActiveAndEnabled);
        Assert.False(spinner.rotateStart);
        // The outer circle rests at 315 degrees, so hiding has to restore that angle and not
        // merely clear the rotation.
        Assert.Equal(315f, spinner.outerCircle!.transform.localEulerAngles.Z, 1);
    }
}
