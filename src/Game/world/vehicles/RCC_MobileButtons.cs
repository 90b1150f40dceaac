/*
 * Gathers the local player's driving input into one set of values and hands it to the cars. Start
 * settles once whether touch or keys are read, hiding the touch controls for keys. Each OnUpdate
 * then fills the gas, brake, left and right fields from buttons or axes, adds wheel and tilt to
 * the steering, and copies the result into every listed car that passes the control test.
 * RCC_CarController only stores these values until its next fixed step, where it clamps and uses
 * them. How a phone steers is kept in the shared RCC_Settings flags, which ChangeController sets
 * and ArrangeSteering acts on.
 */
using Skirmish.Engine.Input;
using EngineInput = Skirmish.Engine.Input.Input;

namespace vantrel;

/// <summary>
/// The controls that drive the car the local player sits in. On a phone they are touch buttons, a steering wheel
/// or the tilt of the device; on a desktop the touch controls hide and the keys drive: the axes
/// "CnCarHorizontal1" and "CnCarVertical", and the handbrake and boost buttons' keys. Each frame the values go to
/// every car this peer controls.
/// </summary>
public class RCC_MobileButtons : MonobehaviorBase
{
    public const float Easing = 5f, MaxBoost = 2.5f, MinBoost = 1f;

    public RCC_CarController[] carControllers = [];
    public RCC_UIController? gasButton, brakeButton, leftButton, rightButton, handbrakeButton, NOSButton;
    public RCC_UISteeringWheel? steeringWheel;
    public GameObject? gearButton;

    public float gasInput, brakeInput, leftInput, rightInput, steeringWheelInput, handbrakeInput, gyroInput;
    public float NOSInput = 1f;
    public Vector3 orgBrakeButtonPos;
    public float horInput, verInput;

    /// <summary>
    /// Read from the settings once, in Start; a later change of controllerType does not switch this
    /// component between touch and keys.
    /// </summary>
    private bool _touch;

    private static RCC_Settings Settings => RCC_Settings.Instance;

    protected override void Start()
    {
        base.Start();
        _touch = Settings.IsMobile;
        if (!_touch)
        {
            Hide(gasButton);
            Hide(leftButton);
            Hide(rightButton);
            Hide(brakeButton);
            Hide(steeringWheel);
            Hide(handbrakeButton);
            Hide(NOSButton);
            if (gearButton != null) gearButton.SetActive(false);
            return;
        }
        // The brake button's home must be taken before the first ArrangeSteering, which may move
        // the button onto the left button's place for tilt steering.
        if (brakeButton != null) orgBrakeButtonPos = brakeButton.transform.position;
    }

    private static void Hide(Component? control)
    {
        if (control != null) control.gameObject.SetActive(false);
    }

    /// <summary>0: buttons; 1: tilt; 2: the steering wheel. Any other index changes nothing.</summary>
    public void ChangeController(int index)
    {
        // Only the flags change here, at most one of them on; the next OnUpdate on a touch device
        // shows or hides the wheel to match.
        var s = Settings;
        switch (index)
        {
            case 0:
                s.useAccelerometerForSteering = false;
                s.useSteeringWheelForSteering = false;
                break;
            case 1:
                s.useAccelerometerForSteering = true;
                s.useSteeringWheelForSteering = false;
                break;
            case 2:
                s.useAccelerometerForSteering = false;
                s.useSteeringWheelForSteering = true;
                break;
        }
    }

    /// <summary>The button's input, 0 when there is none.</summary>
    public static float GetInput(RCC_UIController? button) => button != null ? button.input : 0f;

    public override void OnUpdate()
    {
        var s = Settings;
        float dt = UpdateManager.deltaTime;
        if (_touch)
        {
            ArrangeSteering(s);
            ReadButtons();
        }
        else ReadKeys(dt);
        steeringWheelInput = steeringWheel != null ? steeringWheel.input : 0f;
        gyroInput = s.useAccelerometerForSteering ? EngineInput.acceleration.X * s.gyroSensitivity : 0f;
        // This works with the buttons hidden too: input asks TouchInput for the button's name and
        // does not look at whether the object is active, so the desktop keys come through here.
        handbrakeInput = GetInput(handbrakeButton);
        // Released gives 0 * 2.5 = 0, raised to 1, which is no boost because the car multiplies
        // its torque by this value; held gives 2.5.
        NOSInput = Math.Clamp(GetInput(NOSButton) * MaxBoost, MinBoost, MaxBoost);
        // The sum may pass 1, as with a right button and a tilt together; the car clamps it to -1
        // to 1 before it steers.
        float steer = rightInput - leftInput + steeringWheelInput + gyroInput;
        foreach (var c in carControllers)
        {
            // Cars driven by a remote player or by AI must keep the inputs they get elsewhere, so
            // they are passed over.
            if (c == null || !c.canControl || c.AIController) continue;
            c.gasInput = gasInput;
            c.brakeInput = brakeInput;
            c.steerInput = steer;
            c.handbrakeInput = handbrakeInput;
            c.boostInput = NOSInput;
        }
    }

    private void ArrangeSteering(RCC_Settings s)
    {
        var wheel = steeringWheel != null ? steeringWheel.gameObject : null;
        // The wheel is tested first, so it wins if both flags are on: tilt is cleared before its
        // own block is reached.
        if (s.useSteeringWheelForSteering)
        {
            s.useAccelerometerForSteering = false;
            if (wheel != null && !wheel.activeSelf)
            {
                wheel.SetActive(true);
                if (brakeButton != null) brakeButton.transform.position = orgBrakeButtonPos;
            }
        }
        if (s.useAccelerometerForSteering)
        {
            s.useSteeringWheelForSteering = false;
            if (brakeButton != null && leftButton != null) brakeButton.transform.position = leftButton.transform.position;
            if (wheel != null && wheel.activeSelf) wheel.SetActive(false);
        }
        if (!s.useSteeringWheelForSteering && !s.useAccelerometerForSteering && wheel != null && wheel.activeSelf) wheel.SetActive(false);
    }

    private void ReadButtons()
    {
        gasInput = GetInput(gasButton);
        brakeInput = GetInput(brakeButton);
        leftInput = GetInput(leftButton);
        rightInput = GetInput(rightButton);
    }

    // The keys publish the two car axes: A/D (or the arrows) steer, W/S give gas and brake.
    private void ReadKeys(float dt)
    {
        horInput = TouchInput.GetAxis(Constants.CnCarHorizontal1InputString);
        verInput = TouchInput.GetAxis(Constants.CnCarVerticalInputString);
        // Share of the rest that a released side loses this frame: 0.1 at a dt of 0.02, so 1 falls
        // to 0.9, then 0.81. The clamp keeps a frame longer than 0.2 s from carrying the value
        // past zero.
        float ease = Math.Clamp(dt * Easing, 0f, 1f);
        if (horInput > 0f)
        {
            rightInput = horInput;
            // The other side fades instead of dropping to 0, which softens a change of direction:
            // from full left to full right at 0.02 s a frame, steer goes from -1 to 1 - 0.9 = 0.1,
            // then 0.19.
            leftInput = float.Lerp(leftInput, 0f, ease);
        }
        else if (horInput < 0f)
        {
            leftInput = -horInput;
            rightInput = float.Lerp(rightInput, 0f, ease);
        }
        else
        {
            leftInput = float.Lerp(leftInput, 0f, ease);
            rightInput = float.Lerp(rightInput, 0f, ease);
        }
        if (verInput > 0f)
        {
            gasInput = verInput;
            brakeInput = 0f;
        }
        else
        {
            gasInput = 0f;
            brakeInput = -verInput;
        }
    }
}
