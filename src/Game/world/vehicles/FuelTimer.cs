namespace vantrel;

/// <summary>
/// A car's fuel: seconds of driving left. While the local player drives, the end is a moment on the match clock
/// and a countdown shows the seconds left on the screen; getting out keeps what is left, a fuel can fills up.
/// </summary>
public class FuelTimer : MonobehaviorBase
{
    /// <summary>The full tank where no profile manager gives one.</summary>
    public const int FullTank = 120;

    public int fuelTotalSeconds;
    public bool isCarHaveFuel;
    public DateTime fuelTime;
    private bool _isCarBusy;
    private RoutineHandle _countdown;

    public bool IsCarBusy => _isCarBusy;

    private static int FullTankSeconds => zov.DataManager.Instance?.fuelTotalSeconds ?? FullTank;

    private static zov.InGamePlayUi? Screen => MainMenuManager.Instance?.inGamePlayui;

    protected override void Awake() => doNotuseLifeCycleMethods = true;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_isCarBusy) CarExit();
    }

    /// <summary>Whole seconds to the end of the fuel (0 or less once it is over).</summary>
    private int SecondsToEnd() => (int)Math.Round((fuelTime - GameManager.Now()).TotalSeconds);

    /// <summary>What is left: counted down to the moment while the local player drives, else the kept seconds.</summary>
    public int RemainingSeconds => _isCarBusy && isCarHaveFuel ? Math.Max(0, SecondsToEnd()) : fuelTotalSeconds;

    public void CarFuelReset()
    {
        isCarHaveFuel = true;
        fuelTotalSeconds = FullTankSeconds;
        _isCarBusy = false;
    }

    /// <summary>The local player takes the wheel: the countdown runs from what is left, or the screen says it is empty.</summary>
    public void CarEnter(bool canControl)
    {
        StopCountdown();
        var screen = Screen;
        if (isCarHaveFuel)
        {
            fuelTime = GameManager.Now().AddSeconds(fuelTotalSeconds);
            if (canControl) _countdown = Scheduler.Run(Scheduler.EndWhenDestroyed(Countdown(), gameObject));
        }
        else
        {
            screen?.SetCarFuelIndicater(0);
            screen?.EnableFuelOverIndicater();
        }
        screen?.EnableFuelIndication(true);
        _isCarBusy = true;
    }

    private IEnumerator<float> Countdown()
    {
        yield return Scheduler.WaitForOneFrame;
        while (fuelTime > GameManager.Now())
        {
            Screen?.SetCarFuelIndicater(Math.Max(0, SecondsToEnd()));
            yield return Scheduler.WaitForSeconds(1f);
        }
        isCarHaveFuel = false;
        fuelTotalSeconds = 0;
        Screen?.SetCarFuelIndicater(0);
        Screen?.EnableFuelOverIndicater();
    }

    /// <summary>The local player got out (or the car went): what is left is kept.</summary>
    public void CarExit()
    {
        if (isCarHaveFuel)
        {
            StopCountdown();
            int left = SecondsToEnd();
            if (left > 0) fuelTotalSeconds = left;
        }
        _isCarBusy = false;
        Screen?.EnableFuelIndication(false);
    }

    /// <summary>Adds <paramref name="seconds"/> up to a full tank; a driver's countdown starts again from the sum.</summary>
    public void FuelRefilling(int seconds)
    {
        if (_isCarBusy)
        {
            StopCountdown();
            int left = SecondsToEnd();
            if (left > 0)
            {
                fuelTotalSeconds = left;
                Screen?.EnableFuelIndication(true);
            }
        }
        fuelTotalSeconds = Math.Clamp(fuelTotalSeconds + seconds, 0, FullTankSeconds);
        isCarHaveFuel = true;
        if (_isCarBusy) CarEnter(true);
    }

    private void StopCountdown()
    {
        Scheduler.Kill(_countdown);
        _countdown = default;
    }
}
