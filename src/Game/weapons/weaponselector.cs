/*
 * Runs a weapon switch as a timed sequence over parallel slot arrays. A request passes
 * SwitchWeapon's time and lock checks, then SwitchProcess sends the weapon id, retracts the old
 * copies, waits, swaps the shown ones and unlocks; SwitchWeaponReceived does the retract and swap
 * in one call. Both set previousWeapon and currentWeapon first, because the retract and swap
 * helpers read previousWeapon from the field. OnUpdate serves cycle requests and hides or shows
 * the local player's first-person copy when hideweapons changes.
 */
namespace vantrel;

/// <summary>
/// A player's weapon slots: one first-person and one third-person copy object per slot, in the weapon
/// manager's slot order. Switches the shown slot with its lock and retract/show sequence, keeps each slot's
/// reserve, forwards the weapon classes' requests to the weapon manager and refreshes the HUD ammunition text.
/// </summary>
public class weaponselector : MonobehaviorBase
{
    private const string SwitchSound = "HideDefault";

    /// <summary>
    /// Set as soon as a switch is accepted, so during the 0.5 s retract wait it already names the
    /// new slot while the old copy is still shown.
    /// </summary>
    public int currentWeapon;
    public GameObject?[] Weapons = [];
    public GameObject?[] thirdPersonWeapons = [];
    public int[] WeaponsAmmo = [];
    public float lastGrenadeTime, lastFlashBombTime, lastSmokeBombTime, lastsoundwaveBombTime;
    public float selectInterval = 2f;
    public float nextselect = 2f;
    public int previousWeapon;
    private bool _canSwitch = true;
    /// <summary>
    /// The wanted state; oldhideweapons is the state last applied, and a difference between them
    /// makes OnUpdate start a routine.
    /// </summary>
    public bool hideweapons;
    public bool oldhideweapons;
    private int _currentammo = 10;
    public WeaponManager? weaponManager;
    public BasicLauncherShooter? basicLauncherShooter;
    [NonSerialized] public ICommand? ammoUpdaterCommand = new UpdateCurrentWeaponAmmoTextInUI();
    private bool _isPlayerDied;
    private bool _ammoUpdateAllowed = true;
    private bool _cycleWeapons;
    public int oldAmmo = -1, oldTotalAmmo = -1;
    public event Action<bool>? switchWeaponAbilityChanged;
    [NonSerialized] private RoutineHandle? weaponHider, weaponUnhider;
    private GameManager.GameEvent? _onGameRestart;
    private Action? _canSwitchAgain;

    public bool CycleRequested => _cycleWeapons;
    public bool IsPlayerDied => _isPlayerDied;

    /// <summary>Whether a switch request is taken. Set true before the next switch is due, it takes effect then.</summary>
    public bool CanSwitch
    {
        get => _canSwitch;
        set
        {
            float now = Now;
            if (value && nextselect > now)
            {
                // The delayed call goes through this setter again, so it defers once more if
                // nextselect has moved on. With nextselect 12.5 and now 12.4 it retries after 0.1
                // s, and listeners hear nothing until then.
                this.InvokeActionCancelOnDestroy(_canSwitchAgain ??= () => CanSwitch = true, nextselect - now);
                return;
            }
            _canSwitch = value;
            switchWeaponAbilityChanged?.Invoke(value);
        }
    }

    public int CurrentAmmo
    {
        get => _currentammo;
        set
        {
            // During a switch currentWeapon already names the new slot, so a late count from the
            // old weapon would be reported for the wrong one. Such writes are dropped, not kept
            // for later.
            if (!_ammoUpdateAllowed) return;
            _currentammo = value;
            weaponManager?.UpdateCurrentAmmoCount(value, currentWeapon);
            SetAmmoTextInGamePlayUi();
        }
    }

    // The dispatcher's clock is this frame's game time; read fresh so that a request made from Start counts too.
    private static float Now => Time.time;

    private bool IsLocal => weaponManager != null && weaponManager.IsLocalPlayer();

    private bool IsOwner => weaponManager != null && (weaponManager.IsLocalPlayer() || weaponManager.IsAI);

    private PlayerManager? Player => weaponManager != null ? weaponManager.playerManager : null;

    protected override void Awake()
    {
        isPoolableObject = true;
        for (int i = 0; i < Weapons.Length; i++)
        {
            SetShown(Weapons[i], false);
            if (i < thirdPersonWeapons.Length) SetShown(thirdPersonWeapons[i], false);
        }
        // Writes the field, not the property, so no listener is called and nextselect cannot defer
        // it.
        _canSwitch = true;
        EnsureAmmoSlots();
    }

    // Reserves are indexed by the third-person slot, which every player has; the first-person list may be empty.
    private void EnsureAmmoSlots()
    {
        int slots = Math.Max(thirdPersonWeapons.Length, Weapons.Length);
        // Only grows, and keeps the stored reserves: 5 third-person and 0 first-person slots give
        // 5 entries, new ones at 0.
        if (WeaponsAmmo.Length < slots) Array.Resize(ref WeaponsAmmo, slots);
    }

    protected override void Start()
    {
        base.Start();
        // The delegate is kept so that OnDestroy removes the same one; the static event would
        // otherwise go on holding this object. If Start never ran, the removal of null does
        // nothing.
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.gameRestart -= _onGameRestart;
    }

    // ---- switching ----

    public void WeaponRequested(int index) => SwitchWeapon(index);

    private void SwitchWeapon(int index)
    {
        float now = Now;
        if (!(nextselect < now) || !CanSwitch) return;
        // The sum matches the two waits in SwitchProcess: with selectInterval 2, a switch accepted
        // at 10 shows the new copy at about 10.5 and the next request is taken only after 12.5.
        nextselect = now + selectInterval + 0.5f;
        previousWeapon = currentWeapon;
        currentWeapon = index;
        // nextselect has moved by now, so selecting the held weapon again costs the full cooldown
        // too, although CanSwitch stays true.
        if (index == previousWeapon && weaponManager != null && weaponManager.IsCurrentWeaponAtIndex(index))
        {
            weaponManager.TryingToChangeSameWeapon();
            return;
        }
        CanSwitch = false;
        Scheduler.Run(Scheduler.EndWhenDestroyed(SwitchProcess(index), gameObject));
    }

    private IEnumerator<float> SwitchProcess(int index)
    {
        if (IsOwner && SlotId(index) is int id) weaponManager!.SendSwitchToWeaponOfName(id);
        _ammoUpdateAllowed = false;
        RetractPrevious();
        yield return Scheduler.WaitForSeconds(0.5f);
        EnableCurrentWeapon(index);
        yield return Scheduler.WaitForSeconds(selectInterval);
        CanSwitch = true;
    }

    /// <summary>Another peer's player switched: show it at once, without the owner's waits.</summary>
    public void SwitchWeaponReceived(int index)
    {
        previousWeapon = currentWeapon;
        currentWeapon = index;
        if (index == previousWeapon && weaponManager != null && weaponManager.IsCurrentWeaponAtIndex(index)) return;
        CanSwitch = false;
        playSwithSound();
        _ammoUpdateAllowed = false;
        RetractPrevious();
        EnableCurrentWeapon(index);
        // Still subject to the setter's rule: if nextselect lies ahead, the unlock waits for it.
        CanSwitch = true;
    }

    /// <summary>
    /// Looks the slot up in the weapon manager's map; null without a manager or map, or for an
    /// index out of range. A non-null id therefore proves weaponManager is set, which the callers'
    /// weaponManager! relies on.
    /// </summary>
    private int? SlotId(int index)
    {
        var map = weaponManager?.weaponIndexIdMapping;
        return map is not null && index >= 0 && index < map.Count ? map[index] : null;
    }

    private WeaponCommonProperties? FirstPersonCopy(int index) =>
        index >= 0 && index < Weapons.Length && SlotId(index) is int id && weaponManager!.weapons.TryGetValue(id, out var c) ? c : null;

    private WeaponCommonProperties? ThirdPersonCopy(int index) =>
        index >= 0 && index < thirdPersonWeapons.Length && SlotId(index) is int id && weaponManager!.weaponsThirdPerson.TryGetValue(id, out var c) ? c : null;

    private void RetractPrevious()
    {
        FirstPersonCopy(previousWeapon)?.CallDoRetract();
        ThirdPersonCopy(previousWeapon)?.CallDoRetract();
    }

    /// <summary>
    /// Swaps each view on its own, since either array may be too short for the index, and changes
    /// the manager's weapon before ammunition writes are allowed again. An index outside both
    /// arrays swaps nothing but still lifts that block.
    /// </summary>
    private void EnableCurrentWeapon(int index)
    {
        if (index >= 0 && index < Weapons.Length) Swap(Weapons, FirstPersonCopy(previousWeapon), FirstPersonCopy(index), index);
        if (index >= 0 && index < thirdPersonWeapons.Length)
            Swap(thirdPersonWeapons, ThirdPersonCopy(previousWeapon), ThirdPersonCopy(index), index);
        if (SlotId(index) is int id) weaponManager!.ChangeWeapon(id);
        _ammoUpdateAllowed = true;
        // Executed directly, because SetAmmoTextInGamePlayUi would skip the refresh if the new
        // slot's numbers equal the old ones.
        if (IsLocal) ammoUpdaterCommand?.Execute();
    }

    /// <summary>
    /// The old object is hidden before the new one is shown, so it ends up shown when index equals
    /// previousWeapon. The pre-disable event comes while the old object is still up, and
    /// CallDoNormal once the new one is active.
    /// </summary>
    private void Swap(GameObject?[] slots, WeaponCommonProperties? previous, WeaponCommonProperties? next, int index)
    {
        previous?.OnPreDisableEvent();
        if (previousWeapon >= 0 && previousWeapon < slots.Length) SetShown(slots[previousWeapon], false);
        next?.OnPreEnableEvent();
        SetShown(slots[index], true);
        next?.CallDoNormal();
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    // ---- ammunition ----

    public void InitCurrentWeaponAmmo(int amountAmmo)
    {
        SetCurrentWeaponAmmo(amountAmmo);
        SetAmmoTextInGamePlayUi();
    }

    public void SetCurrentWeaponAmmo(int amountAmmo)
    {
        EnsureAmmoSlots();
        if (currentWeapon >= 0 && currentWeapon < WeaponsAmmo.Length) WeaponsAmmo[currentWeapon] = amountAmmo;
    }

    public void UpdateCurrentWeaponAmmo(zov.AmmoCategory category, int amountAmmo)
    {
        // Only the local player's count goes to the shared AmmoManager; another player's would
        // overwrite it.
        if (IsLocal) AmmoManager.Instance.SetAmmoOfCategory(category, amountAmmo);
        SetCurrentWeaponAmmo(amountAmmo);
        weaponManager?.UpdateTotalAmmoCount(amountAmmo, currentWeapon);
        SetAmmoTextInGamePlayUi();
    }

    /// <summary>
    /// Adds to the slot's reserve. Only the held weapon's copies are told, and they get the new
    /// total, not the amount: 30 plus 15 sends 45.
    /// </summary>
    public void PickAmmo(int weaponNumber, int amountAmmo)
    {
        EnsureAmmoSlots();
        if (weaponNumber < 0 || weaponNumber >= WeaponsAmmo.Length) return;
        WeaponsAmmo[weaponNumber] += amountAmmo;
        if (weaponNumber != currentWeapon) return;
        int reserve = WeaponsAmmo[weaponNumber];
        if (weaponNumber < Weapons.Length && Weapons[weaponNumber] is { } fps && fps != null) fps.SendMessage("pickAmmo", reserve);
        if (weaponNumber < thirdPersonWeapons.Length && thirdPersonWeapons[weaponNumber] is { } tps && tps != null) tps.SendMessage("pickAmmo", reserve);
    }

    /// <summary>Refreshes the HUD text only when the clip or the shown slot's reserve changed; never for melee.
    /// The text is the local player's: another player's ammunition leaves it alone.</summary>
    public void SetAmmoTextInGamePlayUi()
    {
        if (!IsLocal) return;
        int reserve = currentWeapon >= 0 && currentWeapon < WeaponsAmmo.Length ? WeaponsAmmo[currentWeapon] : -1;
        bool changed = false;
        if (_currentammo != oldAmmo) { oldAmmo = _currentammo; changed = true; }
        if (reserve != oldTotalAmmo) { oldTotalAmmo = reserve; changed = true; }
        // Both old values are stored before this return, so going from reserve 30 to a slot at -1
        // and back to 30 counts as a change and refreshes the text.
        if (!changed || reserve == -1) return;
        ammoUpdaterCommand?.Execute();
    }

    // ---- forwarding ----

    /// <summary>The crosshair of automatic fire shows while the player lives; the argument does not matter.</summary>
    public void ShowAim(bool show)
    {
        if (_isPlayerDied || Player is not { autoFireRequired: true } player) return;
        weaponManager?.laserBeam?.EnableAimCrossHair(player.IsAlive, false);
    }

    public void ReloadWeapon() => weaponManager?.ReloadWeapon();

    public void FireWeapon() => weaponManager?.FireWeapon();

    /// <summary>A launched projectile's pose goes out with the player's fire reports.</summary>
    public void FireWeapon(Vector3 position, Quaternion rotation)
    {
        basicLauncherShooter ??= GetComponentInParent<BasicLauncherShooter>();
        basicLauncherShooter?.SendBulletDirectionAndPosition(position, rotation);
    }

    public void RemoterFire() => weaponManager?.RemoterFire();

    public void StateChangeTrigger(string trigger) => Player?.animationController?.TriggerAnimation(trigger);

    public void ThrowGrenade() { }

    public void playSwithSound() => AudioManager.Instance?.PlaySFX(SwitchSound, myTransform, 1f);

    public void OnCycleWeaponPressed() => _cycleWeapons = true;

    // The local player's cycle request toggles between the two guns of the weapon set, once switching is allowed.
    private void CycleIfRequested()
    {
        if (!_cycleWeapons || !IsLocal) return;
        // The request is used up even when switching is locked, so a press during a switch is
        // dropped, not queued.
        _cycleWeapons = false;
        if (_canSwitch && !_isPlayerDied) WeaponSetManager.Instance.SwitchWeaponFromWeaponSet();
    }

    // ---- death, respawn, restart ----

    public void OnPlayerDied()
    {
        // Has to come before the flag is set, since ShowAim returns at once for a dead player;
        // Revive clears the flag first for the same reason.
        if (Player is { IsAI: false }) ShowAim(false);
        _isPlayerDied = true;
        enabled = false;
    }

    public void OnPlayerRespawn() => Revive();

    public void OnGameRestart() => Revive();

    private void Revive()
    {
        _isPlayerDied = false;
        if (Player is { IsAI: false }) ShowAim(false);
        enabled = true;
    }

    // ---- the first-person weapon hides while climbing ----

    public override void OnUpdate()
    {
        CycleIfRequested();
        if (!active || hideweapons == oldhideweapons || !IsLocal) return;
        // Hide and Unhide set oldhideweapons only as they end, so the Running checks stop a second
        // start during the 0.15 s wait. If hideweapons flips back while Hide runs, Hide still
        // finishes with oldhideweapons true, and a later update starts Unhide.
        if (hideweapons && !Running(weaponHider))
        {
            if (!Running(weaponUnhider)) weaponHider = Scheduler.Run(Scheduler.EndWhenDestroyed(Hide(currentWeapon), gameObject));
        }
        else if (!hideweapons && !Running(weaponHider) && !Running(weaponUnhider))
            weaponUnhider = Scheduler.Run(Scheduler.EndWhenDestroyed(Unhide(currentWeapon, hideweapons), gameObject));
    }

    private static bool Running(RoutineHandle? handle) => handle is { } h && Scheduler.IsRunning(h);

    private IEnumerator<float> Hide(int slot)
    {
        FirstPersonCopy(slot)?.CallDoRetract();
        yield return Scheduler.WaitForSeconds(0.15f);
        if (slot >= 0 && slot < Weapons.Length) SetShown(Weapons[slot], false);
        weaponHider = null;
        oldhideweapons = true;
    }

    private IEnumerator<float> Unhide(int slot, bool requested)
    {
        yield return Scheduler.WaitForSeconds(0.15f);
        if (slot >= 0 && slot < Weapons.Length) SetShown(Weapons[slot], true);
        FirstPersonCopy(slot)?.CallDoNormal();
        weaponUnhider = null;
        oldhideweapons = requested;
    }
}
