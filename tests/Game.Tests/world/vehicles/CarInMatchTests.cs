using Skirmish.Engine.Physics;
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
        var (me, car, gas) = TakeTheWheel(bots: 0);
        var start = car.transform.position;
        gas.Value = 1f;
        StepSeconds(3f);
        Assert.True(Vector3.Distance(start, car.transform.position) > 5f, "the car did not drive off");
        Assert.Equal(car.playerpos!.position, me.transform.position);
        // Hidden from the view's ray by the car's body, the seated pose still plays (else it stands through the roof).
        Assert.True(me.GetComponentInChildren<ThirdPersonAnimationController>(true)!.animator!.enabled);
        gas.Value = 0f;
        // Seated, the capsule passes through its own car's hull and trigger; standing again it meets them.
        var capsule = me.fpsController!.controller!;
        var carColliders = car.GetComponentsInChildren<Collider>(true);
        Assert.Contains(carColliders, c => c.isTrigger);
        Assert.All(carColliders, c => Assert.True(Physics.GetIgnoreCollision(capsule, c), c.name));

        me.carInteractionHandler!.GadimathiUtro();
        Assert.True(car.ShuHuGadiChalaviShaku());
        Assert.True(car.rigid!.isKinematic);
        StepSeconds(1f);
        Assert.All(carColliders, c => Assert.False(Physics.GetIgnoreCollision(capsule, c), c.name));
    }

    [Fact]
    public void ADrivenCar_RunsIntoAStandingBot_AndKnocksItDown()
    {
        var (_, car, gas) = TakeTheWheel(bots: 1);
        PlayerManager? bot = null;
        foreach (var p in EngineObject.FindObjectsOfType<PlayerManager>()) if (p.IsAI && p.IsAlive) bot = p;
        Assert.NotNull(bot);
        // The brain off, the bot stands where it is put: 12 m ahead of the car.
        bot.targetScript?.myAIBaseScript?.KillAI();
        bot.transform.position = car.transform.TransformPoint(new Vector3(0f, 0f, 12f));
        StepFrame(2);
        gas.Value = 1f;
        bool knocked = false;
        for (int i = 0; i < 200 && !knocked; i++)
        {
            StepFrame();
            knocked = bot.carInteractionHandler!.playerUnderCar;
        }
        Assert.True(knocked, "the car went by the bot at " + car.controllerScript!.speed + " km/h");
    }

    /// <summary>A WarehouseZarn match with <paramref name="bots"/> bots: the local player jumps, lands and takes the wheel of the map's first car.</summary>
    private (PlayerManager me, RCC_Car car, VirtualAxis gas) TakeTheWheel(int bots)
    {
        Profile.noOfAiInOffline = bots;
        var scene = BuildScene(GameMode.DeathMatch, map: WarehouseZarnMap.Name);
        ViewTest = true; // the cameras' view test decides which bodies are seen, as in the window
        Assert.True(StepFrameUntil(() => Gm.LocalPlayer is { weaponManager.currentWeapon: not null } && Screen.helicopterJumpOffered, 60f));
        Screen.OnSpawnPlayerButtonClicked();
        var me = Gm.LocalPlayer!;
        Assert.True(StepFrameUntil(() => me.IsAlive && me.fpsController!.controller!.isGrounded, 30f));
        if (bots > 0) Assert.True(StepFrameUntil(() => Gm.playerListWithId.Count > bots, 30f));
        var car = scene.map.carManager.cars[0];
        me.transform.position = car.transform.TransformPoint(new Vector3(-1.8f, 0.05f, 0f));
        StepFrame(3);
        Assert.True(Screen.carEntryPass!.gameObject.activeSelf, "no drive prompt at the car");
        Screen.OnEntryPassButtonPressed();
        Assert.True(car.DrivenHere);
        var gas = new VirtualAxis(Constants.CnCarVerticalInputString);
        TouchInput.RegisterVirtualAxis(gas);
        return (me, car, gas);
    }
}
