using Skirmish.Engine.UI;

namespace zov;

/// <summary>
/// A champion power's run with its circular countdown. The end is a moment on the UTC clock, so time spent
/// paused counts against the power and a change of time zone does not move it.
/// </summary>
public abstract class ChampionPowerTimer : Behaviour
{
    public Image? cirlceImage;
    private RoutineHandle _countdown;
    private DateTime _endUtc = InternetTime.Clock.UtcNow;

    /// <summary>Seconds the power lasts.</summary>
    protected abstract int PowerSeconds { get; }

    /// <summary>The in-match screen's button of this power.</summary>
    protected abstract Button? PowerButton { get; }

    protected abstract void BeginPower();

    protected abstract void EndPower();

    protected RoutineHandle CountdownHandle => _countdown;

    protected DateTime EndUtc => _endUtc;

    public bool Running => Scheduler.IsRunning(_countdown);

    /// <summary>Runs the power for its full time; a second start while it runs starts it again.</summary>
    public void StartCountdown()
    {
        _endUtc = InternetTime.Clock.UtcNow.AddSeconds(PowerSeconds);
        Scheduler.Kill(_countdown);
        _countdown = Scheduler.Run(Scheduler.EndWhenDestroyed(Countdown(), gameObject));
    }

    private IEnumerator<float> Countdown()
    {
        yield return Scheduler.WaitForOneFrame;
        if (cirlceImage != null)
        {
            cirlceImage.fillAmount = 1f;
            cirlceImage.gameObject.SetActive(true);
        }
        BeginPower();
        float total = Math.Max(1, PowerSeconds);
        var now = InternetTime.Clock.UtcNow;
        while (_endUtc > now)
        {
            if (cirlceImage != null) cirlceImage.fillAmount = (float)((_endUtc - now).TotalSeconds / total);
            yield return Scheduler.WaitForSeconds(1f);
            yield return Scheduler.WaitForOneFrame;
            now = InternetTime.Clock.UtcNow;
        }
        if (cirlceImage != null) cirlceImage.gameObject.SetActive(false);
        if (PowerButton is { } button)
        {
            button.gameObject.SetActive(false);
            button.interactable = true;
        }
        EndPower();
    }

    protected static InGamePlayUi? Screen => MainMenuManager.Instance?.inGamePlayui;
}
