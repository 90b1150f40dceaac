namespace vantrel;

/// <summary>
/// The local human player and every bot: its own parts, the managers that react to it and, for the human,
/// the screen and the menu. Each group subscribes with true and removes the same pairs with false.
/// </summary>
public class LocalPlayerEventRegister : IEventRegister
{
    public WeaponsInputTrigger? inputTrigger;
    public weaponselector? weaponselector;

    public void RegisterEvent(EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        inputTrigger = hub.inputTrigger;
        weaponselector = hub.weaponManager?.weaponselector;
        RegisterPlayerScripts(true, eventRegister);
        RegisterManagerEvents(true, eventRegister);
        RegisterUiEvents(true, eventRegister);
    }

    public void UnRegisterEvent(EventRegister eventRegister)
    {
        RegisterPlayerScripts(false, eventRegister);
        RegisterManagerEvents(false, eventRegister);
        RegisterUiEvents(false, eventRegister);
    }

    public void RegisterPlayerScripts(bool register, EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        bool human = !hub.IsAI;
        if (register)
        {
            if (weaponselector != null) hub.playerDied += weaponselector.OnPlayerDied;
            if (hub.weaponManager != null && inputTrigger != null) hub.weaponManager.eventAutomaticFire += inputTrigger.OnFirePressed;
            if (inputTrigger != null) hub.playerDied += inputTrigger.OnPlayerDied;
            if (weaponselector != null) hub.playerRespawned += weaponselector.OnPlayerRespawn;
        }
        if (human) HumanScripts(register, hub);
        else BotScripts(register, hub);
        if (register) return;
        if (weaponselector != null) hub.playerDied -= weaponselector.OnPlayerDied;
        if (hub.weaponManager != null && inputTrigger != null) hub.weaponManager.eventAutomaticFire -= inputTrigger.OnFirePressed;
        if (inputTrigger != null) hub.playerDied -= inputTrigger.OnPlayerDied;
        if (weaponselector != null) hub.playerRespawned -= weaponselector.OnPlayerRespawn;
    }

    private void HumanScripts(bool on, PlayerManager hub)
    {
        if (inputTrigger != null && weaponselector != null)
        {
            if (on) inputTrigger.cycleWeaponEvent += weaponselector.OnCycleWeaponPressed;
            else inputTrigger.cycleWeaponEvent -= weaponselector.OnCycleWeaponPressed;
        }
        if (hub.fpsController != null && hub.animationController != null)
        {
            if (on) hub.fpsController.movementInputDetected += hub.animationController.SendAnimationParametersClientMethod;
            else hub.fpsController.movementInputDetected -= hub.animationController.SendAnimationParametersClientMethod;
        }
        if (hub.weaponManager != null && inputTrigger != null)
        {
            if (on) hub.weaponManager.weaponChanged += inputTrigger.StopAimer;
            else hub.weaponManager.weaponChanged -= inputTrigger.StopAimer;
        }
        if (hub.fpsCamera != null)
        {
            if (on) hub.playerRespawned += hub.fpsCamera.OnPlayerRespawn;
            else hub.playerRespawned -= hub.fpsCamera.OnPlayerRespawn;
        }
        if (hub.thirdPersonCamera != null)
        {
            if (on) hub.playerRespawned += hub.thirdPersonCamera.OnPlayerRespawn;
            else hub.playerRespawned -= hub.thirdPersonCamera.OnPlayerRespawn;
        }
        if (weaponselector != null && hub.playerViewManager != null)
        {
            if (on) weaponselector.switchWeaponAbilityChanged += hub.playerViewManager.OnViewChangeAbilityChanged;
            else weaponselector.switchWeaponAbilityChanged -= hub.playerViewManager.OnViewChangeAbilityChanged;
        }
    }

    private static void BotScripts(bool on, PlayerManager hub)
    {
        if (hub.miniMapItem != null)
        {
            if (on) hub.playerDied += hub.miniMapItem.OnPlayerDied;
            else hub.playerDied -= hub.miniMapItem.OnPlayerDied;
        }
        if (hub.minimapsItemsController != null)
        {
            if (on) hub.playerDied += hub.minimapsItemsController.OnPlayerDied;
            else hub.playerDied -= hub.minimapsItemsController.OnPlayerDied;
        }
        if (hub.miniMapItem != null)
        {
            if (on) hub.playerRespawned += hub.miniMapItem.OnPlayerRespawn;
            else hub.playerRespawned -= hub.miniMapItem.OnPlayerRespawn;
        }
        if (hub.minimapsItemsController != null)
        {
            if (on) hub.playerRespawned += hub.minimapsItemsController.OnPlayerRespawn;
            else hub.playerRespawned -= hub.minimapsItemsController.OnPlayerRespawn;
        }
    }

    public void RegisterManagerEvents(bool register, EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        bool human = !hub.IsAI;
        if (register)
        {
            if (human && GameModeManager.Instance is { } rules) hub.playerDied += rules.OnLocalPlayerDied;
            eventRegister.StartWaiting(() => GameManager.Instance is not null, () => GameManagerRows(true, hub));
            return;
        }
        if (human && GameModeManager.Instance is { } r) hub.playerDied -= r.OnLocalPlayerDied;
        if (GameManager.Instance is not null) GameManagerRows(false, hub);
    }

    private static void GameManagerRows(bool on, PlayerManager hub)
    {
        var gm = GameManager.Instance!;
        bool human = !hub.IsAI;
        if (human)
        {
            if (on) { hub.playerRespawned += gm.OnLocalPlayerRespawn; hub.playerDied += gm.OnLocalPlayerDied; }
            else { hub.playerRespawned -= gm.OnLocalPlayerRespawn; hub.playerDied -= gm.OnLocalPlayerDied; }
            if (gm.minimap != null && hub.weaponManager?.laserBeam is { } beam)
            {
                if (on) gm.minimap.minimapSwitched += beam.OnMinimapSwitched;
                else gm.minimap.minimapSwitched -= beam.OnMinimapSwitched;
            }
        }
        if (hub.weaponManager != null)
        {
            if (on) gm.freezeTimePassed += hub.weaponManager.OnFreezeTimePassed;
            else gm.freezeTimePassed -= hub.weaponManager.OnFreezeTimePassed;
        }
        if (on) gm.freezeTimePassed += hub.OnFreezeTimePassed;
        else gm.freezeTimePassed -= hub.OnFreezeTimePassed;
        if (hub.playerDetector != null)
        {
            if (on) gm.playerLeft += hub.playerDetector.PlayerLeft;
            else gm.playerLeft -= hub.playerDetector.PlayerLeft;
        }
    }

    public void RegisterUiEvents(bool register, EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        var menu = MainMenuManager.Instance;
        if (menu?.inGamePlayui is not { } screen || hub.IsAI) return;
        if (register)
        {
            hub.playerDied += screen.OnLocalPlayerDied;
            hub.playerRespawned += screen.OnLocalPlayerSpawned;
            hub.wonRound += screen.StopRoundTimeCountDown;
            if (menu.inGameRespawn != null) hub.onePlayerDied += menu.inGameRespawn.DeadEntry;
        }
        else
        {
            hub.playerDied -= screen.OnLocalPlayerDied;
            hub.playerRespawned -= screen.OnLocalPlayerSpawned;
            hub.wonRound -= screen.StopRoundTimeCountDown;
            if (menu.inGameRespawn != null) hub.onePlayerDied -= menu.inGameRespawn.DeadEntry;
        }
    }
}
