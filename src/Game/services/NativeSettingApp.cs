using Skirmish.Engine.Device;

/// <summary>Opens the device's settings so the player can switch a network on; the first one is kept across scenes.</summary>
public class NativeSettingApp : MonobehaviorBase
{
    private static NativeSettingApp? _instance;

    public static NativeSettingApp? Instance => _instance != null ? _instance : null;

    public string androidSettingPackage = "com.android.settings", iOSSettingPackage = string.Empty;

    /// <summary>The device's sharing and settings pages.</summary>
    public static IShare device { get; set; } = new LocalShare();

    protected override void Awake() => zov.Utility.InitializeSingleton(ref _instance, this, true);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public static void OpenNativeSettingApp() => device.OpenApplicationSettings();
}
