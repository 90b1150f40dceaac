/*
 * Plugs a tornado immunity into the countdown of ChampionPowerTimer: the base supplies the handle
 * and end time, while the begin and end hooks raise and lower one flag on the local player.
 */
using Skirmish.Engine.UI;

namespace zov;

/// <summary>Storm survival: the tornado does not hurt the local player while it runs.</summary>
public class StormSurvivalTimer : ChampionPowerTimer
{
    public RoutineHandle _stormSurvivalCountdownCoroutineHandle => CountdownHandle;

    public DateTime timeLeftToStormSurvivalPower => EndUtc;

    /// <summary>
    /// Falls back to 30 while there is no DataManager instance.
    /// </summary>
    protected override int PowerSeconds => DataManager.Instance?.stormSurvivalPowerTime ?? 30;

    protected override Button? PowerButton => Screen?.stormSurvivalButton;

    protected override void BeginPower() => SetImmune(true);

    protected override void EndPower() => SetImmune(false);

    private static void SetImmune(bool on)
    {
        if (vantrel.GameManager.Instance?.LocalPlayer is { } local) local.daddyValoTornadoNoPower = on;
    }
}
