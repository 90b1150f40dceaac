using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// The scene's trigger in front of a gate: a player walking in opens it, where the mode lets players open gates.
/// Where it does, the gate's indicator marks it while it is closed: from the start, and again after each restart.
/// </summary>
public class GateOpenTrigger : MonobehaviorBase
{
    public GateController? gate;

    private GameManager.GameEvent? _onRestart;

    protected override void Awake()
    {
        if (gate == null) DebugHelper.LogError(name + ": no gate to open");
    }

    protected override void Start()
    {
        base.Start();
        GameManager.gameRestart += _onRestart ??= MarkClosedGate;
        MarkClosedGate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onRestart != null) GameManager.gameRestart -= _onRestart;
    }

    private static bool PlayersMayOpen => GameModeManager.Instance is not { } rules || rules.CanPlayerOpenGate();

    private void MarkClosedGate()
    {
        if (gate != null && PlayersMayOpen) gate.ShowGateIndicator();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (gate == null || !other.transform.root.CompareTag(Constants.PlayerTag)) return;
        if (!PlayersMayOpen) return;
        gate.OpenGate();
        gate.HideGateIndicator();
    }
}
