/*
 * Runs team play by the shared ClassicModeRules: the constructor applies them, and both
 * StartRoundTime overloads call its StartWorldEvents, leaving the seconds argument unused.
 */
namespace vantrel;

/// <summary>The classic mode in teams.</summary>
public class ClassicModeTeamBehaviour : TeamDeathMatchBehaviour
{
    public ClassicModeTeamBehaviour() => ClassicModeRules.Apply(this);

    public override float SpawnRadius { get => ClassicModeRules.SpawnRadius; set => base.SpawnRadius = value; }

    public override void StartRoundTime() => ClassicModeRules.StartWorldEvents(this);

    public override void StartRoundTime(int seconds) => ClassicModeRules.StartWorldEvents(this);
}
