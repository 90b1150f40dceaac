/// <summary>Showing and hiding the UI elements that the timers are given; a missing element is skipped.</summary>
public static class TimerUi
{
    public static void SetShown(Component? element, bool shown)
    {
        if (element != null) element.gameObject.SetActive(shown);
    }

    public static void SetShown(GameObject? element, bool shown)
    {
        if (element != null) element.SetActive(shown);
    }
}
