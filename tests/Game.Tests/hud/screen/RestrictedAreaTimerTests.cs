/*
 * Tests the play-area countdown: its centre-screen warnings, the timer box and its end state.
 * CenterMsgUiManager is called directly to try single values, while SyncTime starts a real
 * countdown that the tests move on by stepping the match clock. The expected texts come from the
 * English localization file, which the constructor loads before it selects ClassicMode, a mode in
 * which the countdown runs.
 */
using Skirmish.Engine.Localization;
using Skirmish.Game.Tests.World;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Screen;

/// <summary>The zone's countdown on the in-match screen, driven as the zone drives it, on the match clock.</summary>
public class RestrictedAreaTimerTests : WorldScene
{
    private zov.RestrictedAreaTimer Timer => Screen.restrictedAreaTimer!;

    public RestrictedAreaTimerTests()
    {
        // The language table is static: it is cleared before English is added and again in
        // Dispose, so that no texts pass between tests.
        LocalizationManager.Reset();
        var file = Path.Combine(AppContext.BaseDirectory, "content", "Localization", "English.json");
        LocalizationManager.AddLanguage("English", File.ReadAllText(file));
        SelectMode(GameMode.ClassicMode);
    }

    public override void Dispose()
    {
        LocalizationManager.Reset();
        base.Dispose();
    }

    [Theory]
    [InlineData(30, "Restricting play area in 30 sec")]
    [InlineData(20, "Restricting play area in 20 sec")]
    [InlineData(10, "Restricting play area in 10 sec")]
    [InlineData(60, "Restricting play area in 1 Min")]
    [InlineData(240, "Restricting play area in 4 Min")]
    [InlineData(29, null)]  // a tick that misses a listed value shows nothing
    [InlineData(90, null)]
    [InlineData(300, null)]
    public void TheTimedWarnings_NameTheirValue_OtherSecondsShowNothing(int seconds, string? text)
    {
        Timer.CenterMsgUiManager(seconds);
        Assert.Equal(text is not null, Timer.restrictedPlayInSecMsg!.activeSelf);
        if (text is not null)
        {
            Assert.Equal(text, Timer.restrictedAreaPlayMsgText!.text);
            Assert.True(Screen.allMsgCanvas!.enabled);
        }
    }

    [Fact]
    public void AfterEnabling_TheFirstWarningIsSkipped_SoTheStartMessageStandsAlone()
    {
        Timer.EnableCountdown();
        Assert.True(Timer.restrictionTimerObject!.activeSelf);
        Assert.True(Timer.restrictedStartMsg!.activeSelf);
        // The same value is sent twice: enabling the countdown swallows the first warning, and the
        // second one shows.
        Timer.CenterMsgUiManager(30);
        Assert.False(Timer.restrictedPlayInSecMsg!.activeSelf);
        Timer.CenterMsgUiManager(30);
        Assert.True(Timer.restrictedPlayInSecMsg.activeSelf);
        // A tenth of a second past the message time is enough for the start message to go and for
        // the shared message canvas to be switched off.
        StepSeconds(Timer.centerMsgDisableTime + 0.1f);
        Assert.False(Timer.restrictedStartMsg.activeSelf);
        Assert.False(Screen.allMsgCanvas!.enabled);
    }

    [Fact]
    public void TheCountdown_ShowsMinutesAndSeconds_EndsAtZeroInRed_WithTheShrinkingMessage()
    {
        // The half second keeps the readings away from a whole-second edge: two frames later a
        // little under 65.5 s remain, shown as 01:05. Five seconds on, the clock has passed into
        // 60, one of the listed values, and the one-minute warning appears.
        Timer.SyncTime(65.5);
        StepFrames(2);
        Assert.True(Timer.Counting);
        Assert.Equal("01:05", Timer.restrictedTimer!.text);
        Assert.Equal(zov.RestrictedAreaTimer.CountingColour, Timer.warningIcon!.color);
        StepSeconds(5f);
        Assert.True(Timer.restrictedPlayInSecMsg!.activeSelf, Timer.restrictedTimer.text + " " + Timer.restrictedAreaPlayMsgText!.text + " " + Now); // one minute left
        // About 60.5 s are left here, so a limit of 62 s lets the countdown end with some room.
        // The texts in the assertion say where it stood if it did not.
        Assert.True(StepUntil(() => !Timer.Counting, 62f), Timer.restrictedTimer.text + " at " + Now + " running " + Timer.CountdownRunning);
        Assert.Equal(zov.RestrictedAreaTimer.ZeroText, Timer.restrictedTimer.text);
        Assert.Equal(zov.RestrictedAreaTimer.ZeroColour, Timer.warningIcon.color);
        Assert.True(Timer.restrictedPlayMsg!.activeSelf);
        // Reaching zero leaves the box on screen, unlike DisableCountdown, which hides it.
        Assert.True(Timer.restrictionTimerObject!.activeSelf);
    }

    [Fact]
    public void Disabling_HidesTheBoxAtOnce_AndLeavesNoRoutine_AndANewGameDisablesIt()
    {
        Timer.SyncTime(100);
        StepFrames(2);
        Timer.DisableCountdown();
        Assert.False(Timer.restrictionTimerObject!.activeSelf);
        Assert.False(Timer.CountdownRunning);

        // The countdown is started again and seen running first, so the stop after
        // OnGameStartResetUi is that call's doing.
        Timer.SyncTime(100);
        StepFrames(2);
        Assert.True(Timer.CountdownRunning);
        Screen.OnGameStartResetUi();
        Assert.False(Timer.CountdownRunning);
        Assert.False(Timer.restrictionTimerObject.activeSelf);
    }

    [Fact]
    public void WithUnlimitedRespawn_NoCountdownRuns_ButTheMessagesStillShow()
    {
        // Replaces the constructor's ClassicMode with a mode that has unlimited respawn, where
        // SyncTime must start nothing.
        Modes.SetGameMode(GameMode.DeathMatch);
        Assert.True(Modes.UnlimitedRespawn);
        Timer.SyncTime(100);
        StepFrames(2);
        Assert.False(Timer.CountdownRunning);
        Screen.PlayableAreaMathiNikalyo();
        Assert.True(Timer.outOfRestrictedAreaMsg!.activeSelf);
    }
}
