/// <summary>A singleton of the interface, kept across scenes; the first copy stays, a second destroys itself.</summary>
public class GUIManager : MonobehaviorBase
{
    private static GUIManager? _instance;

    public static GUIManager? Instnace => _instance != null ? _instance : null;

    protected override void Awake() => zov.Utility.InitializeSingleton(ref _instance, this, true);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
