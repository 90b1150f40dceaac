/*
 * Steps game time by hand and reads the cars' own state to check what the manager does to cars the
 * base scene has already placed and woken.
 */
using vantrel;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>The map's car manager: the car-sound setting, the settings' switch, the resend for a late joiner.</summary>
public class CarManagerTests : CarScene
{
    private bool[] Sounds() => Cars.cars.Select(c => c.controllerScript!.carSoundsEnabled).ToArray();

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheCarSoundSetting_SwitchesEveryCarsSoundsASecondAfterTheManagerStarts(int setting, bool on)
    {
        PlayerPrefs.SetInt(Constants.CarSound, setting);
        // Starts each car in the opposite state, so a default that already matched cannot pass the
        // test.
        foreach (var car in Cars.cars) car.EnableCarSounds(!on);
        Step(45); // 0.9 s
        Assert.All(Sounds(), s => Assert.Equal(!on, s));
        // 55 steps of 0.02 s make 1.1 s, just past the one-second delay.
        Step(10);
        Assert.All(Sounds(), s => Assert.Equal(on, s));
    }

    [Fact]
    public void TheSettingsSwitch_ReachesTheCars()
    {
        var settings = SettingScriptLayout.Build(Hub.transform);
        // 1.2 s lets the manager's delayed switch happen first, so it cannot interfere with the
        // presses below.
        Step(60);
        settings.EnableInUi();
        Assert.All(Sounds(), Assert.True);
        settings.CarSoundOnOffPressed();
        Assert.Equal(1, PlayerPrefs.GetInt(Constants.CarSound, 0));
        Assert.All(Sounds(), Assert.False);
        settings.CarSoundOnOffPressed();
        Assert.All(Sounds(), Assert.True);
    }

    [Fact]
    public void TheResend_TakesEveryActiveCarsRecord_AndSkipsAHiddenOne()
    {
        Step(30);
        Cars.cars[1].gameObject.SetActive(false);
        // The hidden car gets the same gas, so its record staying at 0 proves it was skipped.
        foreach (var car in Cars.cars) car.controllerScript!.gasInput = 0.5f;
        Cars.SyncAllCarTransform();
        Assert.Equal(0.5f, Cars.cars[0].carInputsArray[0]);
        Assert.Equal(Cars.cars[0].transform.position, Cars.cars[0].position);
        Assert.Equal(0f, Cars.cars[1].carInputsArray[0]);
    }

    [Fact]
    public void TheManager_BindsTheCarsToTheScreensDrivingControls()
    {
        var controls = Screen.carControls!;
        Assert.Same(CarManager.Instance, Cars);
        // The order must match too, not just the set of controllers.
        Assert.Equal(Cars.cars.Select(c => c.controllerScript), controls.carControllers);
        Assert.All(Cars.cars, c => Assert.Same(controls.gameObject, c.carUi));
    }
}
