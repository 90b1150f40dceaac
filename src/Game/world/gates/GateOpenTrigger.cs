using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>The scene's trigger in front of a gate: a player walking in opens it, where the mode lets players open gates.</summary>
public class GateOpenTrigger : MonobehaviorBase
{
    public GateController? gate;

    protected override void Awake()
    {
        if (gate == null) DebugHelper.LogError(name + ": no gate to open");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (gate == null || !other.transform.root.CompareTag(Constants.PlayerTag)) return;
        if (GameModeManager.Instance is { } rules && !rules.CanPlayerOpenGate()) return;
        gate.OpenGate();
    }
}
