namespace vantrel;

/// <summary>
/// The vehicle kit's settings that the touch controls read: which controls are used and how a phone steers.
/// One instance for the game; a test puts its own in place.
/// </summary>
public sealed class RCC_Settings
{
    public static RCC_Settings Instance { get; set; } = new();

    public RCC_ControllerType controllerType = RCC_ControllerType.Keyboard;
    public bool useSteeringWheelForSteering;
    public bool useAccelerometerForSteering;
    /// <summary>Steer per unit of sideways acceleration when steering by tilt.</summary>
    public float gyroSensitivity = 2.5f;

    public bool IsMobile => controllerType == RCC_ControllerType.Mobile;
}
