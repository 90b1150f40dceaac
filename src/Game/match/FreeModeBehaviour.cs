namespace vantrel;

/// <summary>Free roam: no round clock and no world events.</summary>
public class FreeModeBehaviour : DeathMatchBehaviour
{
    public FreeModeBehaviour() => SpawnRadius = 400f;

    public override void StartRoundTime() { }

    public override void StartRoundTime(int seconds) { }
}
