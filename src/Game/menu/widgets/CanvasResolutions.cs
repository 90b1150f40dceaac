using Skirmish.Engine.UI;

/// <summary>
/// The wide-screen switch of the menu's canvases: on a screen at least twice as wide as high, when it wakes, the
/// canvas scaler's reference becomes 1024 × 880 and <see cref="isDeviceBiggerResolution"/> is set.
/// </summary>
public class CanvasResolutions : MonobehaviorBase
{
    public static readonly Vector2 WideReference = new(1024f, 880f);

    private static CanvasResolutions? _instance;

    public static CanvasResolutions? Instance => _instance != null ? _instance : null;

    public CanvasScaler? canvas;
    public bool isDeviceBiggerResolution;

    protected override void Awake()
    {
        if (Instance is null) _instance = this;
        if (Screen.height <= 0 || (float)Screen.width / Screen.height < 2f) return;
        if (canvas != null) canvas.referenceResolution = WideReference;
        isDeviceBiggerResolution = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
