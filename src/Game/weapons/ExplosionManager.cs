namespace vantrel;

public class ExplosionManager : MonobehaviorBase
{
    private static ExplosionManager? _instance;
    public static ExplosionManager? Instance => _instance != null ? _instance : null;

    public int restarts;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public readonly List<(int id, int health, int shooterId)> explosionHealthSent = new();

    public void OnGameRestart() => restarts++;

    public void SendExplosionHealth(int usedExplosionId, int health, int shooterId) =>
        explosionHealthSent.Add((usedExplosionId, health, shooterId));
}
