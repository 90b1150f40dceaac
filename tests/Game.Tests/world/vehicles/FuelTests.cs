/*
 * Follows a car's fuel through driving, parking, refilling and running dry. The timer is read
 * through two numbers: RemainingSeconds follows the countdown during a drive, while
 * fuelTotalSeconds is checked after getting out or refilling, as the amount the next drive starts
 * from. A full tank lasts 120 s, so each expected value is 120 less the seconds driven.
 */
using vantrel;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>A car's fuel on the match clock: it counts down while the local player drives, keeps what is left, and a can fills it up.</summary>
public class FuelTests : CarScene
{
    private FuelTimer Fuel => FirstCar.fuel!;

    [Fact]
    public void ThirtySecondsOfDriving_LeaveNinety_AndTheNextDriveGoesOnFromThere()
    {
        var me = DriveFirstCar();
        Assert.Equal(FuelTimer.FullTank, Fuel.fuelTotalSeconds);
        StepSeconds(30f);
        me.carInteractionHandler!.GadimathiUtro();
        Assert.Equal(90, Fuel.fuelTotalSeconds);
        Assert.True(Fuel.isCarHaveFuel);

        StepSeconds(5f);
        Assert.Equal(90, Fuel.fuelTotalSeconds); // parked, nothing burns
        // The second drive starts from the 90 s left, so 10 s later 80 remain and the gauge shows
        // 80 / 120, about 0.67.
        me.carInteractionHandler.CarDetected(FirstCar, me);
        StepSeconds(10f);
        Assert.Equal(80, Fuel.RemainingSeconds);
        Assert.Equal(80f / 120f, Screen.fuelIndicater!.fillAmount, 0.01f);
    }

    [Fact]
    public void ARefillWithTwentySecondsLeft_GivesAFullTank_AndTheCountdownGoesOn()
    {
        var me = DriveFirstCar();
        StepSeconds(100f);
        Assert.Equal(20, Fuel.RemainingSeconds);
        me.fuelCount = 1;
        me.UsingOneFuel();
        Assert.Equal(0, me.fuelCount);
        // Both numbers must be full: had only one been raised, either the running countdown or the
        // next drive would go on from the old 20 s. Three seconds later 117 shows that the
        // countdown did not stop.
        Assert.Equal(FuelTimer.FullTank, Fuel.fuelTotalSeconds);
        Assert.Equal(FuelTimer.FullTank, Fuel.RemainingSeconds);
        StepSeconds(3f);
        Assert.Equal(117, Fuel.RemainingSeconds);
    }

    [Fact]
    public void AnEmptyTank_StopsTheCar_TellsTheDriver_AndACanStartsItAgain()
    {
        var me = DriveFirstCar();
        var c = FirstCar.controllerScript!;
        // One second more than a full tank, so the end of the countdown has surely been handled.
        StepSeconds(121f);
        Assert.False(Fuel.isCarHaveFuel);
        Assert.Equal(0, Fuel.fuelTotalSeconds);
        Assert.False(c.hasFuel);
        Assert.True(Screen.fuelOverMsgText!.gameObject.activeSelf);

        me.carInteractionHandler!.GadimathiUtro();
        Assert.False(Fuel.isCarHaveFuel);
        // Getting out and in again must not bring fuel back; only the can does that, and hasFuel
        // is checked two steps after it is used.
        me.carInteractionHandler.CarDetected(FirstCar, me);
        Assert.Equal(0f, Screen.fuelIndicater!.fillAmount);
        me.fuelCount = 1;
        me.UsingOneFuel();
        Step(2);
        Assert.True(c.hasFuel);
        Assert.Equal(FuelTimer.FullTank, Fuel.RemainingSeconds);
    }

    [Fact]
    public void OnFoot_TheFuelButtonHides_SoACanIsNotSpentOnNoCar()
    {
        var me = DriveFirstCar();
        me.fuelCount = 2;
        me.TakeFuel();
        Assert.True(Screen.carFuelUseButton!.gameObject.activeSelf);
        me.carInteractionHandler!.GadimathiUtro();
        Assert.False(Screen.carFuelUseButton.gameObject.activeSelf);
    }
}
