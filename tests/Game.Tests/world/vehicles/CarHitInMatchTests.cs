/*
 * Plays a one-bot match from the spawn click to the driver's seat, each timed wait checking state
 * the next step relies on, then holds the throttle open until the bot ahead reports a car over it.
 */
using Skirmish.Engine.Input;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>The offline match's own car, driven by its local player, runs into the map's bot.</summary>
public class CarHitInMatchTests : OfflineMatchScene
{
    [Fact]
    public void ADrivenCar_RunsIntoAStandingBot_AndKnocksItDown()
    {
        Profile.noOfAiInOffline = 1;
        var scene = BuildScene(GameMode.DeathMatch, map: WarehouseZarnMap.Name);
        ViewTest = true;
        Assert.True(StepFrameUntil(() => Gm.LocalPlayer is { weaponManager.currentWeapon: not null } && Screen.helicopterJumpOffered, 60f));
        Screen.OnSpawnPlayerButtonClicked();
        var me = Gm.LocalPlayer!;
        Assert.True(StepFrameUntil(() => me.IsAlive && me.fpsController!.controller!.isGrounded, 30f));
        PlayerManager? bot = null;
        Assert.True(StepFrameUntil(() => (bot = FindBot()) is { IsAlive: true }, 30f));
        var car = scene.map.carManager.cars[0];
        // The offset is in the car's own space, so the player lands 1.8 m to its side whichever
        // way it faces.
        me.transform.position = car.transform.TransformPoint(new Vector3(-1.8f, 0.05f, 0f));
        StepFrame(3);
        Screen.OnEntryPassButtonPressed();
        Assert.True(car.DrivenHere);
        var gas = new VirtualAxis(Constants.CnCarVerticalInputString);
        TouchInput.RegisterVirtualAxis(gas);
        gas.Value = 1f;
        bool knocked = false;
        // The brain off, the bot stands where it is put: 12 m ahead of the car.
        bot!.targetScript?.myAIBaseScript?.KillAI();
        bot.transform.position = car.transform.TransformPoint(new Vector3(0f, 0f, 12f));
        StepFrame(2);
        // Stops on the first frame the bot is under the car; 200 frames without that fail the
        // assert below.
        for (int i = 0; i < 200 && !knocked; i++)
        {
            StepFrame();
            knocked = bot.carInteractionHandler!.playerUnderCar;
        }
        Assert.True(knocked, "the car went by the bot at " + car.controllerScript!.speed + " km/h");
    }

    /// <summary>
    /// Null while no AI player exists; the caller's pattern rejects null and a dead bot alike, so
    /// it keeps stepping.
    /// </summary>
    private PlayerManager? FindBot()
    {
        foreach (var p in EngineObject.FindObjectsOfType<PlayerManager>()) if (p.IsAI) return p;
        return null;
    }
}
