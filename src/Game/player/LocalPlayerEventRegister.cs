/*
 * Connects one player's events to their handlers in three groups, run in order: its own parts, the
 * managers, then the screen and menu. Each row has an add and a matching remove chosen by a bool,
 * so the two must be edited together. IsAI is read again on removal and must not have changed
 * since registration. Rows for managers that may not exist yet go through
 * EventRegister.StartWaiting, which subscribes at once or polls. EventRegister adds its common
 * rows after RegisterEvent returns, so handlers added directly here are called before those.
 */
namespace vantrel;

/// <summary>
/// The local human player and every bot: its own parts, the managers that react to it and, for the human,
/// the screen and the menu. Each group subscribes with true and removes the same pairs with false.
/// </summary>
public class LocalPlayerEventRegister : IEventRegister
{
    /// <summary>
    /// Kept from registration so that removal works on the very objects that were subscribed, even
    /// if the hub has come to point at others. A null in either field skips the rows that need it.
    /// </summary>
    public WeaponsInputTrigger? inputTrigger;
    public weaponselector? weaponselector;

    public void RegisterEvent(EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        // Both fields must be filled before the groups run, because the rows test them for null
        // and would otherwise be left out.
        inputTrigger = hub.inputTrigger;
        weaponselector = hub.weaponManager?.weaponselector;
        RegisterPlayerScripts(true, eventRegister);
        RegisterManagerEvents(true, eventRegister);
        RegisterUiEvents(true, eventRegister);
    }

    /// <summary>
    /// Removing a handler that a C# delegate does not hold changes nothing, so a row whose wait
    /// never ended needs no flag of its own.
    /// </summary>
    public void UnRegisterEvent(EventRegister eventRegister)
    {
        RegisterPlayerScripts(false, eventRegister);
        RegisterManagerEvents(false, eventRegister);
        RegisterUiEvents(false, eventRegister);
    }

    /// <summary>
    /// Adds the four rows shared by human and bot before the rows of either kind, and on removal
    /// takes the shared ones off last. Delegates call handlers in the order they were added, so on
    /// death the weaponselector's handler runs before the inputTrigger's.
    /// </summary>
    public void RegisterPlayerScripts(bool register, EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        bool human = !hub.IsAI;
        if (register)
        {
            if (weaponselector != null) hub.playerDied += weaponselector.OnPlayerDied;
            // The weapon manager raises the event and the input trigger handles it, so the row
            // needs both. It sits outside the human branch, so a bot with an inputTrigger gets it
            // too.
            if (hub.weaponManager != null && inputTrigger != null) hub.weaponManager.eventAutomaticFire += inputTrigger.OnFirePressed;
            if (inputTrigger != null) hub.playerDied += inputTrigger.OnPlayerDied;
            if (weaponselector != null) hub.playerRespawned += weaponselector.OnPlayerRespawn;
        }
        if (human) HumanScripts(register, hub);
        else BotScripts(register, hub);
        // Registration ends here; the rest only removes the four shared rows, so a row added at
        // the top needs its partner below.
        if (register) return;
        if (weaponselector != null) hub.playerDied -= weaponselector.OnPlayerDied;
        if (hub.weaponManager != null && inputTrigger != null) hub.weaponManager.eventAutomaticFire -= inputTrigger.OnFirePressed;
        if (inputTrigger != null) hub.playerDied -= inputTrigger.OnPlayerDied;
        if (weaponselector != null) hub.playerRespawned -= weaponselector.OnPlayerRespawn;
    }

    /// <summary>
    /// Each row tests the part that raises the event and the part that handles it, so a player
    /// without some part loses just the rows that need it. On respawn ResetPitch runs before the
    /// two camera handlers, and all three after the weaponselector's, by order of adding.
    /// </summary>
    private void HumanScripts(bool on, PlayerManager hub)
    {
        if (hub.playerVerticalRotation != null)
        {
            if (on) hub.playerRespawned += hub.playerVerticalRotation.ResetPitch;
            else hub.playerRespawned -= hub.playerVerticalRotation.ResetPitch;
        }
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
        // The first of three handlers this class puts on switchWeaponAbilityChanged; the others
        // come from CameraManagerRows and UiRows.
        if (weaponselector != null && hub.playerViewManager != null)
        {
            if (on) weaponselector.switchWeaponAbilityChanged += hub.playerViewManager.OnViewChangeAbilityChanged;
            else weaponselector.switchWeaponAbilityChanged -= hub.playerViewManager.OnViewChangeAbilityChanged;
        }
    }

    /// <summary>
    /// Gives a bot the same minimap rows that ClientPlayerEventRegister gives a remote player. A
    /// human gets none of them from this class.
    /// </summary>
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

    /// <summary>
    /// Registration waits for the camera manager, the menu hub and the match controller, while
    /// removal looks at each one once and skips the rows of one that is null.
    /// </summary>
    public void RegisterManagerEvents(bool register, EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        bool human = !hub.IsAI;
        if (register)
        {
            // This row does not wait: it is made only if GameModeManager already exists. Being
            // added ahead of the waits, its death handler runs before the match controller's.
            if (human && GameModeManager.Instance is { } rules) hub.playerDied += rules.OnLocalPlayerDied;
            if (human)
            {
                eventRegister.StartWaiting(RegisterCameraManagerEvents(eventRegister));
                eventRegister.StartWaiting(RegisterMainmenuManagerEvents(eventRegister));
            }
            eventRegister.StartWaiting(RegisterGameManagerEvents(eventRegister));
            return;
        }
        if (human && GameModeManager.Instance is { } r) hub.playerDied -= r.OnLocalPlayerDied;
        if (human && MainMenuManager.Instance is not null) MainMenuRows(false, hub);
        // Removal is split into a human call here and a common call at the end, which bots reach
        // too. Together they undo the single registration call that passes true for both.
        if (human && GameManager.Instance is not null) GameManagerRows(false, hub, humanRows: true, commonRows: false);
        if (human && CameraManager.Instance is not null) CameraManagerRows(false, hub);
        if (GameManager.Instance is not null) GameManagerRows(false, hub, humanRows: false, commonRows: true);
    }

    /// <summary>Waits for the camera manager, then subscribes C1 to C3.</summary>
    public IEnumerator<float> RegisterCameraManagerEvents(EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        return EventRegister.WaitFor(static () => CameraManager.Instance is not null, () => CameraManagerRows(true, hub));
    }

    /// <summary>Waits for the menu hub, then subscribes M1 and M2.</summary>
    public IEnumerator<float> RegisterMainmenuManagerEvents(EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        return EventRegister.WaitFor(static () => MainMenuManager.Instance is not null, () => MainMenuRows(true, hub));
    }

    /// <summary>Waits for the match controller, then subscribes G1 to G6.</summary>
    public IEnumerator<float> RegisterGameManagerEvents(EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        // StartWaiting takes the first step of this routine in line, so with the match controller
        // present the rows are in place before the screen rows are added. Both flags can be true
        // for a bot as well, because GameManagerRows leaves out the human rows itself.
        return EventRegister.WaitFor(static () => GameManager.Instance is not null,
            () => GameManagerRows(true, hub, humanRows: true, commonRows: true));
    }

    /// <summary>
    /// Needs CameraManager.Instance to be set: WaitFor sees to that on the way in, and
    /// RegisterManagerEvents tests it on the way out.
    /// </summary>
    private void CameraManagerRows(bool on, PlayerManager hub)
    {
        var cameras = CameraManager.Instance!;
        if (on) hub.playerRespawned += cameras.OnLocalPlayerSpawned;
        else hub.playerRespawned -= cameras.OnLocalPlayerSpawned;
        if (weaponselector != null)
        {
            if (on) weaponselector.switchWeaponAbilityChanged += cameras.OnCameraModeChangeAbilityChanged;
            else weaponselector.switchWeaponAbilityChanged -= cameras.OnCameraModeChangeAbilityChanged;
        }
        if (hub.propackEffector != null)
        {
            if (on) hub.propackEffector.landmineVisibilityChanged += cameras.OnLandmineVisibilityChanged;
            else hub.propackEffector.landmineVisibilityChanged -= cameras.OnLandmineVisibilityChanged;
        }
    }

    private static void MainMenuRows(bool on, PlayerManager hub)
    {
        // Without an in-game screen no row is made or removed. The two links run in opposite
        // directions: the hub's climbing action drives the screen, and the screen's auto-run event
        // drives the fpsController.
        if (MainMenuManager.Instance?.inGamePlayui is not { } screen) return;
        if (on) hub.climbingAction += screen.EnableFullGamePlayControls;
        else hub.climbingAction -= screen.EnableFullGamePlayControls;
        if (hub.fpsController != null)
        {
            if (on) screen.autoRunButtonDabavyu += hub.fpsController.AutoRunButtonPressThayu;
            else screen.autoRunButtonDabavyu -= hub.fpsController.AutoRunButtonPressThayu;
        }
    }

    /// <summary>
    /// The two flags choose which half to add or remove. A bot registering with true and true goes
    /// straight to the common rows, while a human's first removal call, with true and false,
    /// returns before them.
    /// </summary>
    private static void GameManagerRows(bool on, PlayerManager hub, bool humanRows, bool commonRows)
    {
        var gm = GameManager.Instance!;
        if (humanRows && !hub.IsAI)
        {
            if (on) { hub.playerRespawned += gm.OnLocalPlayerRespawn; hub.playerDied += gm.OnLocalPlayerDied; }
            else { hub.playerRespawned -= gm.OnLocalPlayerRespawn; hub.playerDied -= gm.OnLocalPlayerDied; }
            // The minimap and the beam are looked up anew on each call, so they must be the same
            // objects at removal as at registration.
            if (gm.minimap != null && hub.weaponManager?.laserBeam is { } beam)
            {
                if (on) gm.minimap.minimapSwitched += beam.OnMinimapSwitched;
                else gm.minimap.minimapSwitched -= beam.OnMinimapSwitched;
            }
        }
        if (!commonRows) return;
        if (hub.weaponManager != null)
        {
            if (on) gm.freezeTimePassed += hub.weaponManager.OnFreezeTimePassed;
            else gm.freezeTimePassed -= hub.weaponManager.OnFreezeTimePassed;
        }
        // The hub's own handler is added after the weapon manager's, so a player's weapons react
        // to the end of freeze time first.
        if (on) gm.freezeTimePassed += hub.OnFreezeTimePassed;
        else gm.freezeTimePassed -= hub.OnFreezeTimePassed;
        if (hub.playerDetector != null)
        {
            if (on) gm.playerLeft += hub.playerDetector.PlayerLeft;
            else gm.playerLeft -= hub.playerDetector.PlayerLeft;
        }
    }

    /// <summary>
    /// Connects at once and does not wait, so the menu and the loading screen must exist when the
    /// hub registers for their rows to be made. The two are tested separately, and either can be
    /// wired without the other.
    /// </summary>
    public void RegisterUiEvents(bool register, EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        if (hub.IsAI) return;
        var menu = MainMenuManager.Instance;
        if (menu is not null) UiRows(register, hub, menu);
        if (StartScreenUIManager.Instance is { } loading)
        {
            // Each timer found gets the same two handlers, so two timers mean two start rows on
            // one effector. Removal repeats the search to reach them again.
            foreach (var timer in loading.gameObject.GetComponentsInChildren<PowerPackTimer>(true))
            {
                // With no effector there is nothing to connect to any timer, so the loop ends at
                // the first.
                if (hub.propackEffector is not { } effect) break;
                if (register)
                {
                    timer.powerPackTimerStart += effect.OnPropackTimerStart;
                    timer.powerPackTimerStop += effect.OnPropackTimerStop;
                }
                else
                {
                    timer.powerPackTimerStart -= effect.OnPropackTimerStart;
                    timer.powerPackTimerStop -= effect.OnPropackTimerStop;
                }
            }
        }
    }

    /// <summary>
    /// The caller has checked the menu, but its screen and the player's weapons and health may each
    /// be null, so each row tests what it uses.
    /// </summary>
    private void UiRows(bool on, PlayerManager hub, MainMenuManager menu)
    {
        var screen = menu.inGamePlayui;
        var weapons = hub.weaponManager;
        var health = hub.playerHealth;
        if (menu.gunSelectScript is { } guns && weapons != null)
        {
            if (on) guns.upgradeWeapon += weapons.UpgradeWeapon; else guns.upgradeWeapon -= weapons.UpgradeWeapon;
        }
        if (screen != null && weapons != null)
        {
            if (on) screen.nonLauncherWeaponRequested += weapons.OnWeaponRequested; else screen.nonLauncherWeaponRequested -= weapons.OnWeaponRequested;
        }
        // A second source for OnWeaponRequested: these requests reach the same handler as the
        // screen's, and the row is made even when there is no screen.
        if (weapons != null)
        {
            if (on) WeaponSetManager.Instance.weaponChangeRequest += weapons.OnWeaponRequested;
            else WeaponSetManager.Instance.weaponChangeRequest -= weapons.OnWeaponRequested;
        }
        if (screen != null && health != null)
        {
            if (on) health.healthValueChanged += screen.ShowHealth; else health.healthValueChanged -= screen.ShowHealth;
            if (on) health.kevlarHealthValueChanged += screen.ShowKevlarHealth; else health.kevlarHealthValueChanged -= screen.ShowKevlarHealth;
        }
        // If the match controller was present at registration, its human handlers were added
        // earlier and run before the screen's; if it was still awaited, they come after.
        if (screen != null)
        {
            if (on)
            {
                hub.playerDied += screen.OnLocalPlayerDied;
                hub.playerRespawned += screen.OnLocalPlayerSpawned;
                hub.wonRound += screen.StopRoundTimeCountDown;
            }
            else
            {
                hub.playerDied -= screen.OnLocalPlayerDied;
                hub.playerRespawned -= screen.OnLocalPlayerSpawned;
                hub.wonRound -= screen.StopRoundTimeCountDown;
            }
        }
        // The pattern covers both a missing screen and a screen without the panel.
        if (hub.thirdPersonCamera != null && screen?.respawningUiPanel is { } panel)
        {
            if (on) hub.thirdPersonCamera.deadCameraEffectCompleted += panel.OnDeadCameraEffectCompleted;
            else hub.thirdPersonCamera.deadCameraEffectCompleted -= panel.OnDeadCameraEffectCompleted;
        }
        if (weaponselector != null && screen?.gunStatus is { } status)
        {
            if (on) weaponselector.switchWeaponAbilityChanged += status.SwitchWeaponAbilityChanged;
            else weaponselector.switchWeaponAbilityChanged -= status.SwitchWeaponAbilityChanged;
        }
        // The reverse of the health rows above: here the screen raises the event and the health
        // component handles it.
        if (screen != null && health != null)
        {
            if (on) screen.medKitUsed += health.MedKitUsed; else screen.medKitUsed -= health.MedKitUsed;
        }
        if (weapons != null)
        {
            if (on) menu.weaponAmmoPurchased += weapons.AmmoPurchased; else menu.weaponAmmoPurchased -= weapons.AmmoPurchased;
        }
        // onePlayerDied also carries the kill feed's AddDeadEntry, which EventRegister adds after
        // this handler.
        if (menu.inGameRespawn != null)
        {
            if (on) hub.onePlayerDied += menu.inGameRespawn.DeadEntry; else hub.onePlayerDied -= menu.inGameRespawn.DeadEntry;
        }
    }
}
