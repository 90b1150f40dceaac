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
    public static void ShowCountdown(Skirmish.Engine.UI.Text? text, TimerFillImage? circle, TimeSpan remaining, double fullSeconds)
    {
        if (text != null) text.text = CountdownText.MinutesSeconds(remaining);
        if (circle != null) circle.fillAmount = fullSeconds > 0 ? (float)(remaining.TotalSeconds / fullSeconds) : 1f;
    }

    public static void SetShown(GameObject? element, bool shown)
    {
        if (element != null) element.SetActive(shown);
    }
}
