namespace vantrel;

public class TornadoEffect : MonobehaviorBase
{
    private static TornadoEffect? _instance;
    public static TornadoEffect? Instance => _instance != null ? _instance : null;

    public bool scheduled;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public void OnStart() => scheduled = true;
}
