/// <summary>Showing and hiding the UI elements that the timers are given; a missing element is skipped.</summary>
public static class TimerUi
{
    public static void SetShown(Component? element, bool shown)
    {
        if (element != null) element.gameObject.SetActive(shown);
    }

    /// <summary>
    /// A shop countdown's tick: the minutes-and-seconds text and the circle at the remaining share of
    /// <paramref name="fullSeconds"/>; with no known length the circle shows full instead of dividing by zero.
    /// </summary>
    public static void ShowCountdown(Skirmish.Engine.UI.Text? text, Skirmish.Engine.UI.Image? circle, TimeSpan remaining, double fullSeconds)
    {
        if (text != null)
        {
            Span<char> chars = stackalloc char[24];
            text.SetCharacters(chars[..CountdownText.MinutesSeconds(remaining, chars)]);
        }
        if (circle != null) circle.fillAmount = fullSeconds > 0 ? (float)(remaining.TotalSeconds / fullSeconds) : 1f;
    }

    /// <summary>
    /// A menu countdown's tick against the local clock: writes the whole seconds left before
    /// <paramref name="end"/> into the text; false, writing nothing, once the end is reached.
    /// </summary>
    public static bool ShowTimeLeft(Skirmish.Engine.UI.Text? text, DateTime end)
    {
        var left = TimerDates.AsLocal(end) - TimerDates.AsLocal(InternetTime.LocalNow);
        if (left <= TimeSpan.Zero) return false;
        if (text != null) vantrel.Utility.SetTimeInText((int)left.TotalSeconds, text, null);
        return true;
    }

    public static void SetShown(GameObject? element, bool shown)
    {
        if (element != null) element.SetActive(shown);
    }
}
