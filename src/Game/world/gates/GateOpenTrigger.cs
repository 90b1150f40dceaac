using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// The scene's trigger in front of a gate: a player walking in opens it, where the mode lets players open gates.
/// Where it does, the gate's indicator marks it while it is closed: from the match's start, and again after each
/// restart. The gate's minimap icon wakes at the match's start too: its check of the rule needs the mode, which
/// the match builds after the map.
/// </summary>
public class GateOpenTrigger : MonobehaviorBase
{
    public GateController? gate;
    public GameObject? minimapIcon;

    private GameManager? _match;
    private GameManager.GameEvent? _onStart, _onRestart;

    protected override void Awake()
    {
        if (gate == null) DebugHelper.LogError(name + ": no gate to open");
        if (minimapIcon == null) DebugHelper.LogError(name + ": no minimap icon");
    }

    protected override void Start()
    {
        base.Start();
        GameManager.gameRestart += _onRestart ??= MarkClosedGate;
        _match = GameManager.Instance;
        // Without a match (a scene of its own), the rule's default holds from the start.
        if (_match != null) _match.gameStart += _onStart ??= OnMatchStart;
        else OnMatchStart();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onRestart != null) GameManager.gameRestart -= _onRestart;
        if (_match != null && _onStart != null) _match.gameStart -= _onStart;
    }

    private static bool PlayersMayOpen => GameModeManager.Instance is not { } rules || rules.CanPlayerOpenGate();

    private void OnMatchStart()
    {
        if (minimapIcon != null && !minimapIcon.activeSelf) minimapIcon.SetActive(true);
        MarkClosedGate();
    }

    private void MarkClosedGate()
    {
        if (gate == null) return;
        if (PlayersMayOpen) gate.ShowGateIndicator();
        else gate.HideGateIndicator();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (gate == null || !other.transform.root.CompareTag(Constants.PlayerTag)) return;
        if (!PlayersMayOpen) return;
        gate.OpenGate();
        gate.HideGateIndicator();
    }
}
