/*
 * Checks two static helpers directly, with no scene, clock or profile: the minute and hour formats
 * of countdown text, and date sums that stop at DateTime.MinValue or DateTime.MaxValue.
 */
namespace Skirmish.Game.Tests.data.Timers;

public class CountdownTextTests
{
    /// <summary>
    /// The minutes are total minutes, so 125 stays 125 and does not become two hours and five. The
    /// third digit starts after 99:00 and not at 100, which is why 99:30 gives 099:30.
    /// </summary>
    [Theory]
    [InlineData(125, 7, "125:07")]
    [InlineData(4, 45, "04:45")]
    [InlineData(99, 30, "099:30")]
    [InlineData(99, 0, "99:00")]
    [InlineData(0, 59, "00:59")]
    [InlineData(0, 0, "00:00")]
    [InlineData(1000, 1, "1000:01")]
    public void Shop_countdowns_show_minutes_with_two_or_three_digits(int minutes, int seconds, string expected) =>
        Assert.Equal(expected, CountdownText.MinutesSeconds(new TimeSpan(0, minutes, seconds)));

    [Theory]
    [InlineData(0, 9, 59, "00 : 09 : 59 ")]
    [InlineData(0, 10, 0, "00 : 10 : 00 ")]
    [InlineData(12, 0, 5, "12 : 00 : 05 ")]
    public void Rent_crate_countdown_spaces_its_colons(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, CountdownText.HoursMinutesSeconds(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void Sums_past_either_end_of_the_calendar_stop_there_instead_of_throwing()
    {
        Assert.Equal(DateTime.MinValue, TimerDates.Add(DateTime.MinValue, TimeSpan.FromDays(-40)));
        Assert.Equal(DateTime.MinValue, TimerDates.AddMinutes(DateTime.MinValue, -10));
        Assert.Equal(DateTime.MaxValue, TimerDates.AddMinutes(DateTime.MaxValue, 10));
        Assert.Equal(DateTime.MaxValue.Ticks, TimerDates.AddMinutes(DateTime.MinValue, double.MaxValue).Ticks);
        // TimeSpan.FromMinutes throws for NaN, so a plain sum would fail here.
        Assert.Equal(DateTime.MinValue, TimerDates.AddMinutes(DateTime.MinValue, double.NaN));
    }
}
