/// <summary>What the menu's canvases know of the screen's shape.</summary>
public class CanvasResolutions : MonobehaviorBase
{
    private static CanvasResolutions? _instance;

    public static CanvasResolutions? Instance => _instance != null ? _instance : null;

    /// <summary>A screen at least twice as wide as it is high.</summary>
    public bool isDeviceBiggerResolution => Screen.height > 0 && (float)Screen.width / Screen.height >= 2f;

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
