using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A zone that shows its crates only while the local player is in it, and hides them 0.1 s after the player leaves.</summary>
public class CrateDetector : MonobehaviorBase
{
    public List<CrateInteraction> crateItems = new();

    private float _t;
    private bool _uiShown;

    public bool CratesShown => _uiShown;

    protected override void Awake() => registerLateUpdate = true;

    protected override void OnTriggerStay(Collider other)
    {
        if (!CrateInteraction.IsLocalPlayer(other)) return;
        _t = 0f;
        if (!_uiShown && GameManager.allMapObjectLoaded)
            foreach (var crate in crateItems)
                if (crate != null) crate.gameObject.SetActive(true);
        _uiShown = true;
    }

    public override void OnLateUpdate()
    {
        _t += UpdateManager.deltaTime;
        if (_t <= CrateInteraction.LeaveDelay || !_uiShown) return;
        _uiShown = false;
        foreach (var crate in crateItems)
            if (crate != null) crate.gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _uiShown = false;
    }
}
