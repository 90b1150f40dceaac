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

    public void OnGameRestart() => restarts++;
}
