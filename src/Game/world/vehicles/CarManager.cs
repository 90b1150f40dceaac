namespace vantrel;

/// <summary>
/// The map's cars: switches their sounds by the "CarSound" setting a second after the match starts, resends
/// every car's controls and pose for a player who joined late, and binds the cars to the match screen's
/// driving controls (the screen outlives the map, so the binding is made when the map comes).
/// </summary>
public class CarManager : MonobehaviorBase
{
    public const float SoundsAfter = 1f;

    private static CarManager? _instance;
    public static CarManager? Instance => _instance != null ? _instance : null;

    public List<RCC_Car> cars = new();

    [NonSerialized] private Action? _applySoundSetting;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        if (_instance == null) _instance = this;
        BindDrivingControls();
        this.InvokeActionCancelOnDestroy(_applySoundSetting ??= ApplySoundSetting, SoundsAfter);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private void BindDrivingControls()
    {
        var controls = MainMenuManager.Instance?.inGamePlayui?.carControls;
        if (controls == null)
        {
            Debug.LogError(name + ": the match screen has no driving controls");
            return;
        }
        var controllers = new List<RCC_CarController>(cars.Count);
        foreach (var car in cars)
        {
            if (car == null) continue;
            car.carUi = controls.gameObject;
            if (car.controllerScript != null) controllers.Add(car.controllerScript);
        }
        controls.carControllers = controllers.ToArray();
    }

    private void ApplySoundSetting() => EnableCarSounds(PlayerPrefs.GetInt(Constants.CarSound, 0) == 0);

    /// <summary>Every car in the scene sends its controls and pose (the master, for a late joiner).</summary>
    public void SyncAllCarTransform()
    {
        foreach (var car in cars)
            if (car != null && car.gameObject.activeInHierarchy) car.SyncCar();
    }

    public void EnableCarSounds(bool enable)
    {
        foreach (var car in cars)
            if (car != null && car.gameObject.activeInHierarchy) car.EnableCarSounds(enable);
    }
}
