/*
 * Tests the round clock and the freeze countdown against two time sources: Tick runs the
 * scheduler's frames, and Clock is the fake device time that the remaining time is measured by.
 * The constructor makes each read of Clock move it by a millisecond; tests that need exact values
 * set that step to zero and turn the clock back half a second, so that readings fall in
 * mid-second. NextTick then moves from one shown second to the next.
 */
namespace Skirmish.Game.Tests.Hud.Screen;

public class RoundClockTests : ScreenScene
{
    public RoundClockTests()
    {
        StartMatch();
        // A real clock moves between two reads; so does this one, by a millisecond.
        Clock.stepPerRead = TimeSpan.FromMilliseconds(1);
    }

    private string ClockText => Ui.dMRoundCountDowntext!.text;

    /// <summary>Frames until the clock shows another second.</summary>
    private void NextTick()
    {
        string shown = ClockText;
        // The loop gives up after two seconds' worth of frames, so a stopped clock fails the
        // following assertion instead of hanging the test.
        for (int i = 0; i < (int)(2f / Dt) && ClockText == shown; i++) Tick();
    }

    /// <summary>
    /// The fraction of the start value is dropped, and the millisecond between two reads then takes
    /// the time just below the whole second. So 600 becomes 599.999 and shows 09:59, while 59.9
    /// becomes 59, then 58.999, and shows 00:58.
    /// </summary>
    [Theory]
    [InlineData(600f, "09:59")]
    [InlineData(4000f, "01:06:39")]
    [InlineData(59.9f, "00:58")]
    public void TheFirstTick_ShowsTheTimeLeft(float seconds, string shown)
    {
        Ui.StartRoundTimeCountDown(seconds, null);
        Assert.Equal(shown, ClockText);
        Assert.True(Ui.dMRoundCountDowntext!.gameObject.activeSelf);
    }

    [Fact]
    public void EachSecond_TicksAndReportsTheTimeLeft_AndTheEndHidesTheClockAndRunsTheEndAction()
    {
        var reported = new List<int>();
        Ui.OnUpdateRoundTime += t => reported.Add((int)t.TotalSeconds);
        int ended = 0;
        Ui.StartRoundTimeCountDown(3f, () => ended++);
        // The first report, 2, comes at the start, where 2.999 s are left; one second and a frame
        // later comes the 1. The end adds no report after 0.
        Tick((int)(1f / Dt) + 1);
        Assert.Equal([2, 1], reported);
        Tick((int)(3f / Dt));
        Assert.Equal([2, 1, 0], reported);
        Assert.Equal(1, ended);
        Assert.False(Ui.dMRoundCountDowntext!.gameObject.activeSelf);
        Assert.Equal(TimeSpan.Zero, Ui.remainingTime);
        Assert.False(Ui.RoundCountdownRunning);
    }

    [Fact]
    public void TheClock_BlinksWhiteToRed_FromTheTickThatShowsHalfAMinute()
    {
        Clock.stepPerRead = TimeSpan.Zero;
        Ui.StartRoundTimeCountDown(32f, null);
        Assert.Equal("00:32", ClockText);
        // Ticks a second apart on the scheduler land mid-second on the device clock, away from the boundaries.
        Clock.Advance(TimeSpan.FromSeconds(-0.5));
        Assert.False(Ui.IsRoundTimeTextBlinking);
        // With the clock set back, 32.5 s are left; a second later it is 31.5, shown as 00:31, and
        // then 30.5, shown as 00:30, where the blinking starts.
        NextTick();
        Assert.Equal("00:31", ClockText);
        Assert.False(Ui.IsRoundTimeTextBlinking);
        NextTick();
        Assert.Equal("00:30", ClockText);
        Assert.True(Ui.IsRoundTimeTextBlinking);
        Tick((int)(0.5f / Dt));
        Assert.NotEqual(Color.white, Ui.dMRoundCountDowntext!.color);
        Ui.StopRoundTimeCountDown();
        Assert.False(Ui.IsRoundTimeTextBlinking);
        // The clock was stopped in mid-blink, so a new countdown has to bring the white back
        // itself.
        Ui.StartRoundTimeCountDown(100f, null);
        Assert.Equal(Color.white, Ui.dMRoundCountDowntext.color);
    }

    [Fact]
    public void ARoundOfMoreThanAnHour_BlinksFromTheTickThatShowsAHourAndHalfAMinute()
    {
        Clock.stepPerRead = TimeSpan.Zero;
        // Starts one second above the mark: 3631 s plus the half second, less one tick, leaves
        // 3630.5, shown as 01:00:30.
        Ui.StartRoundTimeCountDown(3631f, null);
        Clock.Advance(TimeSpan.FromSeconds(-0.5));
        Assert.False(Ui.IsRoundTimeTextBlinking);
        NextTick();
        Assert.Equal("01:00:30", ClockText);
        Assert.True(Ui.IsRoundTimeTextBlinking);
    }

    [Fact]
    public void FiftyThousandSecondsOrMore_LeaveARunningClockUntouched()
    {
        Ui.StartRoundTimeCountDown(600f, null);
        // The call is ignored as a whole: the clock of 600 s runs on. Just under the limit,
        // 49999.9 is taken, and 49998.999 s show as 13:53:18.
        Ui.StartRoundTimeCountDown(50000f, null);
        Assert.True(Ui.RoundCountdownRunning);
        Assert.Equal("09:59", ClockText);
        Ui.StartRoundTimeCountDown(49999.9f, null);
        Assert.Equal("13:53:18", ClockText);
    }

    [Fact]
    public void ALocalTimeShift_WithUtcUnchanged_ChangesNothing()
    {
        Clock.stepPerRead = TimeSpan.Zero;
        var shifting = new ShiftedLocalClock(Clock);
        // Installed before the countdown starts, so it reads the time through the wrapper from the
        // outset. Moving Clock still moves it, as the wrapper passes UTC on.
        InternetTime.Clock = shifting;
        Ui.StartRoundTimeCountDown(120f, null);
        Clock.Advance(TimeSpan.FromSeconds(-0.5));
        NextTick();
        Assert.Equal("01:59", ClockText);
        // Daylight saving starts: the local wall clock jumps an hour ahead, UTC goes on as before.
        shifting.offset = TimeSpan.FromHours(1);
        // A countdown measured in local time would lose 3600 s here and end at once; this one must
        // go on from 01:59 to 01:58.
        NextTick();
        Assert.Equal("01:58", ClockText);
        Assert.True(Ui.RoundCountdownRunning);
    }

    [Fact]
    public void TheFreezeCountdown_ShowsEachWholeSecond_AndHidesAtTheEnd()
    {
        Ui.StartFreezeTimeCountDown(3.7f);
        Assert.True(Ui.freezeTimeCountDownText!.gameObject.activeSelf);
        Assert.Equal("00:03", Ui.freezeTimeCountDownText.text);
        // The start value 3.7 counts as three whole seconds: 00:02 shows after the first, and the
        // text is hidden about 3.5 s in, before 3.7 s have passed.
        Tick((int)(1f / Dt) + 1);
        Assert.Equal("00:02", Ui.freezeTimeCountDownText.text);
        Tick((int)(2.5f / Dt));
        Assert.False(Ui.freezeTimeCountDownText.gameObject.activeSelf);
    }

    /// <summary>UTC from the fake clock; the local time shifted by a settable offset.</summary>
    private sealed class ShiftedLocalClock(IDeviceClock utc) : IDeviceClock
    {
        /// <summary>
        /// Can be changed while a countdown runs; it affects Now and leaves UtcNow as it is.
        /// </summary>
        public TimeSpan offset;
        public DateTime UtcNow => utc.UtcNow;
        public DateTime Now => utc.UtcNow.ToLocalTime() + offset;
    }
}
