using Skirmish.Engine.Input;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>The offline match the window opens: its local player, out of the helicopter, drives one of the map's cars.</summary>
public class CarInMatchTests : OfflineMatchScene
{
    [Fact]
    public void OutOfTheHelicopter_ThePlayerDrivesAMapsCar_AndGetsOutAgain()
    {
        Profile.noOfAiInOffline = 0;
        var scene = BuildScene(GameMode.DeathMatch, map: WarehouseZarnMap.Name);
        ViewTest = true; // the cameras' view test decides which bodies are seen, as in the window
        Assert.True(StepFrameUntil(() => Gm.LocalPlayer is { weaponManager.currentWeapon: not null } && Screen.helicopterJumpOffered, 60f));
        Screen.OnSpawnPlayerButtonClicked();
        var me = Gm.LocalPlayer!;
        Assert.True(StepFrameUntil(() => me.IsAlive && me.fpsController!.controller!.isGrounded, 30f));
        var car = scene.map.carManager.cars[0];
        me.transform.position = car.transform.TransformPoint(new Vector3(-1.8f, 0.05f, 0f));
        StepFrame(3);
        Assert.True(Screen.carEntryPass!.gameObject.activeSelf, "no drive prompt at the car");

        Screen.OnEntryPassButtonPressed();
        Assert.True(car.DrivenHere);
        var start = car.transform.position;
        var gas = new VirtualAxis(Constants.CnCarVerticalInputString);
        TouchInput.RegisterVirtualAxis(gas);
        gas.Value = 1f;
        StepSeconds(3f);
        Assert.True(Vector3.Distance(start, car.transform.position) > 5f, "the car did not drive off");
        Assert.Equal(car.playerpos!.position, me.transform.position);
        // Hidden from the view's ray by the car's body, the seated pose still plays (else it stands through the roof).
        Assert.True(me.GetComponentInChildren<ThirdPersonAnimationController>(true)!.animator!.enabled);
        gas.Value = 0f;

        me.carInteractionHandler!.GadimathiUtro();
        Assert.True(car.ShuHuGadiChalaviShaku());
        Assert.True(car.rigid!.isKinematic);
    }
}
