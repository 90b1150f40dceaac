using Skirmish.Engine.Input;
using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>
/// A headless yard for the movement tests: ground, the dispatcher, and a local player with its capsule and
/// movement controller, driven through the virtual stick and buttons it reads.
/// </summary>
public abstract class MovementScene : HeadlessTest
{
    protected readonly VirtualAxis StickX = new("CnHorizontal"), StickY = new("CnVertical");
    protected readonly VirtualAxis LookX = new("CnHorizontal1"), LookY = new("CnVertical1");
    protected readonly VirtualButton JumpButton = new("Jump"), CrouchButton = new("Crouch"), BoostButton = new("JumpBoost");

    protected MovementScene()
    {
        CreateDispatcher();
        TouchInput.RegisterVirtualAxis(StickX);
        TouchInput.RegisterVirtualAxis(StickY);
        TouchInput.RegisterVirtualAxis(LookX);
        TouchInput.RegisterVirtualAxis(LookY);
        TouchInput.RegisterVirtualButton(JumpButton);
        TouchInput.RegisterVirtualButton(CrouchButton);
        TouchInput.RegisterVirtualButton(BoostButton);
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
    }

    protected static GameObject Box(string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A local human player (or a bot) standing at <paramref name="at"/>.</summary>
    protected static PlayerManager NewPlayer(Vector3 at = default, bool bot = false, int id = 1, float yaw = 0f)
    {
        var go = new GameObject("Player " + id) { tag = Constants.PlayerTag };
        go.transform.position = at;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var pid = go.AddComponent<PlayerId>();
        pid.IsAI = bot;
        pid.Mediator!.Id = id;
        var hub = go.AddComponent<PlayerManager>();
        hub.isAi = bot;
        hub.playerId = pid;
        hub.inputTrigger = go.AddComponent<WeaponsInputTrigger>();
        hub.fpsController = go.AddComponent<playercontroller>();
        if (!bot)
        {
            // No name arrives in this yard, so the hub's delayed set-up never makes it this device's player:
            // once its start sequence has run, it is made so directly.
            Step(3);
            hub.SetLocalStatus(true, false);
        }
        return hub;
    }

    /// <summary>Steps until grounded (the controller's first gravity step comes 2 s after it starts).</summary>
    protected static void Settle(playercontroller c)
    {
        Step(5);
        Assert.True(c.controller!.isGrounded);
    }

    protected static bool StepUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Dt) + 1; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    protected static float Now => UpdateManager.currentTime;
}
