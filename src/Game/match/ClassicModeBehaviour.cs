namespace vantrel;

/// <summary>Limited lives, a shrinking play area and world events; no round clock.</summary>
public class ClassicModeBehaviour : DeathMatchBehaviour
{
    public ClassicModeBehaviour() => ClassicModeRules.Apply(this);

    public override float SpawnRadius { get => ClassicModeRules.SpawnRadius; set => base.SpawnRadius = value; }

    public override void StartRoundTime() => ClassicModeRules.StartWorldEvents(this);

    public override void StartRoundTime(int seconds) => ClassicModeRules.StartWorldEvents(this);
}
