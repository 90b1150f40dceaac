/// <summary>The full-screen fade. Only its singleton is needed yet: the first scene removes it before the menu loads.</summary>
public class ScreenFader : MonobehaviorBase
{
    private static ScreenFader? _instance;

    public static ScreenFader? Instance => _instance != null ? _instance : null;

    protected override void Awake()
    {
        if (Instance is null) _instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
