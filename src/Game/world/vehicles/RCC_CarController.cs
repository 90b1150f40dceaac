namespace vantrel;

/// <summary>The kit's indicator lights.</summary>
public enum IndicatorsOn { Off = 0, Right = 1, Left = 2, All = 3 }

/// <summary>
/// The vehicle kit's car controller: engine, gears, wheels and sounds of one car. The game drives it through
/// the input fields; <see cref="speed"/> is in km/h.
/// </summary>
public class RCC_CarController : MonobehaviorBase
{
    public bool canControl;
    public bool AIController;
    public bool hasFuel = true;
    public float speed;

    public float gasInput, brakeInput, steerInput, handbrakeInput;
    public float boostInput = 1f, clutchInput, idleInput;
    public int currentGear;
    public int direction = 1;
    public bool changingGear, engineRunning, engineStarting;
    public bool lowBeamHeadLightsOn, highBeamHeadLightsOn;
    public IndicatorsOn indicatorsOn;

    public RCC_Camera? carCamera;

    public virtual void StartEngine() => engineRunning = true;

    public virtual void KillEngine()
    {
        engineRunning = false;
        engineStarting = false;
    }

    public virtual void EnableWheelColliders(bool enable) { }

    public virtual void EnableCarSounds(bool enable) { }
}
