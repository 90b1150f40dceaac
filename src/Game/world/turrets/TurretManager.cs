namespace vantrel;

/// <summary>The scene's turrets and their blast; resends every turret's health for a peer that joins late.</summary>
public class TurretManager : MonobehaviorBase
{
    private static TurretManager? _instance;
    public static TurretManager? Instance => _instance != null ? _instance : null;

    public Transform? explosion;
    public List<Turret> turrets = new();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void SendAllTurretStatusInNetwork()
    {
        foreach (var t in turrets)
            if (t != null) t.SendHealth(t.Health, t.lastShooter);
    }
}
