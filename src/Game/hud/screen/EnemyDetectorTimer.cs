/*
 * Supplies ChampionPowerTimer with the enemy detector's length, its button on the in-match screen,
 * and what starting and ending do: TeamManager shows, then hides, the enemies' minimap icons.
 */
using Skirmish.Engine.UI;

namespace zov;

/// <summary>The enemy detector: every enemy shows on the minimap while it runs.</summary>
public class EnemyDetectorTimer : ChampionPowerTimer
{
    public RoutineHandle _enemyDetectorCountdownCoroutineHandle => CountdownHandle;

    public DateTime timeLeftToEnemyDetectorPower => EndUtc;

    /// <summary>
    /// Falls back to 60 when there is no DataManager.
    /// </summary>
    protected override int PowerSeconds => DataManager.Instance?.enemyDetectorePowerTime ?? 60;

    protected override Button? PowerButton => Screen?.enemyDetectorButton;

    protected override void BeginPower() => vantrel.TeamManager.Instance?.ShowEnemyMinimapIcons();

    protected override void EndPower() => vantrel.TeamManager.Instance?.HideEnemyMinimapIcons();
}
