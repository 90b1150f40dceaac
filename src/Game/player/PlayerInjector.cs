namespace vantrel;

/// <summary>
/// Gives a player, at start, the match-dependent objects its parts use through interfaces and commands, the
/// local player's camera commands once its events are wired, and 2 s later the hit masks of its shooters.
/// </summary>
public class PlayerInjector : Behaviour
{
    public raycastfire?[]? raycastfirer;
    public PlayerManager? player;
    public PlayerCollisionResponse? playerCollisionResponse;

    protected override void Start()
    {
        var hub = player!;
        if (hub.weaponManager != null) hub.weaponManager.cameraModeResolverCommand = new CameraModeResolverCommand();
        hub.playerAbilityParameters = GameModeManager.Instance is { gameMode: GameMode.None }
            ? new SimplePlayerAbilityParameters()
            : new GameModePlayerAbilityParameters();
        hub.actionToPerformFromInjector = () => InjectLocalPlayerCommands(hub);
        if (playerCollisionResponse != null)
        {
            var response = new WeaponPickUpCollisionResponse();
            if (hub.weaponManager != null) hub.weaponManager.onYouPickedUpWeaponOf += response.OnWeaponPickedUpOf;
            playerCollisionResponse.collisionResponse = response;
            playerCollisionResponse = null;
        }
        this.InvokeActionCancelOnDestroy(SetMaskOfShooterScript, 2f);
    }

    /// <summary>Run by the hub right after it wired the local human player's events; bots never run it.</summary>
    private static void InjectLocalPlayerCommands(PlayerManager hub)
    {
        var dead = new DeadEffectCameraModeCommand();
        hub.playerRespawned += dead.OnPlayerRespawn;
        hub.setDeadEffectCameraCommand = dead;
        if (hub.inputTrigger is not { } trigger) return;
        var aim = new AimWeaponCameraModeCommand();
        hub.playerRespawned += aim.OnPlayerRespawn;
        trigger.aimerStoppedEvent += aim.OnPlayerRespawn;
        trigger.aimWeaponCameraCommand = aim;
    }

    public void SetMaskOfShooterScript()
    {
        if (raycastfirer is null) return;
        bool isLocal = player?.playerId?.IsLocalPlayer() ?? false;
        foreach (var shooter in raycastfirer)
            if (shooter != null) shooter.SetMask(isLocal);
        raycastfirer = null;
    }
}
