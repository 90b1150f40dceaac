using vantrel;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>The driver's body, seen through the window's cameras, as the local player takes the wheel.</summary>
public class DriverSeatTests : Skirmish.Game.Tests.Match.OfflineMatchScene
{
    [Theory]
    [InlineData(CameraMode.FPS)]
    [InlineData(CameraMode.ThirdPerson)]
    public void FromTheFirstFrameInTheCar_TheDriversHeadStaysUnderTheRoof(CameraMode view)
    {
        Profile.noOfAiInOffline = 0;
        ViewTest = true;
        var scene = BuildScene(GameMode.DeathMatch, map: RuinMap.Name);
        var me = StepUntilTheLocalPlayerLands();
        Gm.SetCameraMode(view, false, 254);
        var car = scene.map.carManager.cars[0];
        me.transform.position = car.transform.TransformPoint(new Vector3(-1.8f, 0.05f, 0f));
        StepFrame(3);
        Assert.True(Screen.carEntryPass!.gameObject.activeSelf, "no drive prompt at the car");

        Screen.OnEntryPassButtonPressed();
        for (int frame = 0; frame < 16; frame++)
        {
            StepFrame();
            float roof = car.transform.TransformPoint(new Vector3(0f, 1.52f, -0.35f)).Y;
            // The head bone sits at the neck: a seated driver's is a quarter metre under the roof.
            Assert.True(me.head!.position.Y < roof - 0.15f, "frame " + frame + ": the head stands " + (me.head.position.Y - roof) + " m from the roof");
        }
    }
}
