using Skirmish.Engine.Input;
using EngineInput = Skirmish.Engine.Input.Input;

namespace vantrel;

/// <summary>
/// A developer's debug keys for the local player: F fires, R plays his reload, D kills him with the death
/// animation (with <see cref="enableDDead"/>), F2 restarts the round. These are the game's own keys, so the tool is off unless <see cref="DeveloperTools.Enabled"/>.
/// </summary>
public class BasicInputExample : Behaviour
{
    public PlayerManager? playerManager;
    public bool enableDDead;

    protected override void Update()
    {
        if (!DeveloperTools.Enabled) return;
        var local = playerManager != null && playerManager.IsLocalPlayer() ? playerManager : null;
        if (EngineInput.GetKeyDown(KeyCode.F)) local?.inputTrigger?.OnFirePressed();
        if (EngineInput.GetKeyDown(KeyCode.R)) local?.animationController?.StartReloadingAnimation();
        if (EngineInput.GetKeyDown(KeyCode.D) && enableDDead && local != null)
        {
            local.MakePlayerDead(false);
            local.animationController?.StartDeadAnimation();
        }
        if (EngineInput.GetKeyDown(KeyCode.F2)) GameManager.Instance?.RpcRestartGame();
    }
}
