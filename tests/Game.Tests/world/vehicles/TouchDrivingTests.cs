/*
 * Drives the car through the phone's on-screen controls and checks the steering modes, the boost
 * and the tilt. The constructor picks the mobile controller in the shared RCC_Settings, and
 * ChangeController then selects tilt with 1 and the wheel with 2. Input is set before a step and
 * read after it, as the controls pass it on to the car while stepping.
 */
using Skirmish.Engine.Input;
using vantrel;
using Keys = Skirmish.Engine.Input.Input;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>The touch controls of a phone: buttons, the tilt and the steering wheel.</summary>
public class TouchDrivingTests : CarScene
{
    public TouchDrivingTests() => RCC_Settings.Instance.controllerType = RCC_ControllerType.Mobile;

    [Fact]
    public void TiltSteering_TakesTheBrakeToTheLeftButton_AndTheWheelPutsItBack()
    {
        DriveFirstCar();
        var controls = Screen.carControls!;
        var brake = controls.brakeButton!.transform;
        var home = brake.position;
        // The controls must have noted the brake's place before tilt moves it, since that is where
        // the wheel mode puts it back.
        Assert.Equal(home, controls.orgBrakeButtonPos);

        controls.ChangeController(1);
        Step();
        Assert.Equal(controls.leftButton!.transform.position, brake.position);
        Assert.False(controls.steeringWheel!.gameObject.activeSelf);

        controls.ChangeController(2);
        Step();
        Assert.Equal(home, brake.position);
        Assert.True(controls.steeringWheel.gameObject.activeSelf);
        Assert.False(RCC_Settings.Instance.useAccelerometerForSteering);

        // A number other than 1 and 2 comes after the wheel was chosen and must leave the wheel
        // steering.
        controls.ChangeController(7);
        Assert.True(RCC_Settings.Instance.useSteeringWheelForSteering);
    }

    [Fact]
    public void TheBoost_IsOneAtRest_AndTwoAndAHalfWhilePressed()
    {
        DriveFirstCar();
        var controls = Screen.carControls!;
        var c = FirstCar.controllerScript!;
        Step();
        Assert.Equal(1f, controls.NOSInput);
        Assert.Equal(1f, c.boostInput);
        // The button is registered under the boost's input name and pressed there, so the press
        // reaches the controls by the name and not through the screen's own button.
        var finger = new VirtualButton(Constants.CarBoostInputString);
        TouchInput.RegisterVirtualButton(finger);
        finger.Press();
        Step();
        Assert.Equal(2.5f, controls.NOSInput);
        Assert.Equal(2.5f, c.boostInput);
    }

    [Fact]
    public void TheTilt_Steers_ByTheSensorTimesTheSensitivity()
    {
        DriveFirstCar();
        var controls = Screen.carControls!;
        controls.ChangeController(1);
        Keys.acceleration = new Vector3(0.2f, 0f, 0f);
        Step();
        // Compared to four decimals, which allows for rounding in the product.
        Assert.Equal(0.2f * RCC_Settings.Instance.gyroSensitivity, FirstCar.controllerScript!.steerInput, 4);
        // A control without a button reads as not pressed instead of throwing.
        Assert.Equal(0f, RCC_MobileButtons.GetInput(null));
    }
}
