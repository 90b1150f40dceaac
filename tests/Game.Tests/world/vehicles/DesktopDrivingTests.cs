/*
 * Presses the desktop's keys and checks what reaches the car's controller, the player and the
 * option menu. The constructor switches the desktop controls on and installs the match keys, and
 * Dispose switches the controls off again, since they are shared by the whole process. Tests sit
 * down through DriveWithE, then hold a key for some steps or use Tap for a short press.
 */
using Skirmish.Engine.Input;
using vantrel;
using Keys = Skirmish.Engine.Input.Input;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>The desktop's keys at and in a car, as the window maps them.</summary>
public class DesktopDrivingTests : CarScene
{
    public DesktopDrivingTests()
    {
        DesktopControls.Enable();
        zov.MatchKeys.Install();
    }

    public override void Dispose()
    {
        // Comes before the base class takes the scene down, so the controls are off by the time it
        // goes.
        DesktopControls.Disable();
        base.Dispose();
    }

    /// <summary>
    /// Gives the press and the release a step each, because keys are read as the scene steps: set
    /// and cleared without a step between, the press would go unseen.
    /// </summary>
    private static void Tap(KeyCode key)
    {
        Keys.SetKey(key, true);
        Step();
        Keys.SetKey(key, false);
        Step();
    }

    private PlayerManager DriveWithE()
    {
        var me = Me();
        Step(30);
        WalkToCar(me, FirstCar);
        Tap(KeyCode.E);
        Assert.True(FirstCar.DrivenHere, "E did not take the wheel");
        return me;
    }

    [Fact]
    public void OnADesktop_TheTouchControlsHide_AndTheKeysDrive()
    {
        DriveWithE();
        var controls = Screen.carControls!;
        Assert.True(controls.gameObject.activeInHierarchy);
        Assert.False(controls.gasButton!.gameObject.activeSelf);
        Assert.False(controls.NOSButton!.gameObject.activeSelf);
        Assert.False(controls.steeringWheel!.gameObject.activeSelf);
        var c = FirstCar.controllerScript!;

        (KeyCode key, Func<float> input, float value)[] cases =
        [
            (KeyCode.W, () => c.gasInput, 1f),
            (KeyCode.S, () => c.brakeInput, 1f),
            (KeyCode.A, () => c.steerInput, -1f),
            (KeyCode.D, () => c.steerInput, 1f),
            (KeyCode.Space, () => c.handbrakeInput, 1f),
            (KeyCode.LeftShift, () => c.boostInput, RCC_MobileButtons.MaxBoost),
        ];
        foreach (var (key, input, value) in cases)
        {
            Keys.SetKey(key, true);
            Step(2);
            Assert.True(Math.Abs(input() - value) < 0.01f, key + " gave " + input());
            Keys.SetKey(key, false);
            // A and D share one steering input, so without this wait of 1.2 s the next case would
            // start from what the last one left.
            Step(60); // the steering eases back
        }
        // Boost rests at MinBoost and not at zero, unlike the gas.
        Assert.Equal(RCC_MobileButtons.MinBoost, c.boostInput);
        Assert.Equal(0f, c.gasInput);
    }

    [Fact]
    public void WhileDriving_TheWalkingKeysLeaveThePlayerInItsSeat_EscLeavesItThere_AndZGetsOut()
    {
        var me = DriveWithE();
        var handler = me.carInteractionHandler!;
        Keys.SetKey(KeyCode.W, true);
        Step(20);
        Keys.SetKey(KeyCode.W, false);
        Step();
        // Exact equality: W held for 20 steps must not shift the player from the seat at all.
        Assert.Equal(FirstCar.playerpos!.position, me.transform.position);
        Tap(KeyCode.Escape);
        Assert.True(handler.drivingCar);
        Assert.True(Screen.OptionMenuShown);
        Tap(KeyCode.Escape);
        Tap(KeyCode.Z);
        Assert.False(handler.drivingCar);
        Assert.True(FirstCar.ShuHuGadiChalaviShaku());
    }

    [Fact]
    public void WhileDriving_TUsesAFuelCan()
    {
        var me = DriveWithE();
        me.TakeFuel();
        Tap(KeyCode.T);
        Assert.Equal(0, me.fuelCount);
    }
}
