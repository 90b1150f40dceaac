/*
 * Builds the weapon copies once in Start, then moves every switch through one path: an id is
 * turned into a slot, the selector performs the switch, and ChangeWeapon settles which copy is
 * current. Owner actions leave through the Send methods to the mediator, while the On and Receive
 * methods apply what arrives from other peers. The current copy, its id and the slot list are
 * shared by nearly all of this, so InitializeGunList has to run before any request: with an empty
 * slot list, requests and received changes are dropped. Death and respawn switch requests off and
 * on for the local player and for bots.
 */
using Skirmish.Engine.Pooling;

namespace vantrel;

/// <summary>
/// A player's weapon copies, keyed by weapon id: first-person copies for the local player, third-person copies
/// for every player. Knows the current copy, applies the owner's and the peers' weapon changes, hands the
/// owner's weapon actions to its mediator, replays what peers report, throws the four explosives, keeps the
/// two copies of a weapon in step, and resets at death, respawn and round restart.
/// </summary>
public class WeaponManager : MonobehaviorBase, IWeaponManagerParticipant
{
    public delegate void EventAutomaticFire();
    public delegate void InitializeWeaponProperties();

    private const byte DefaultLevelByte = 255;
    private const string BulletPool = "Bullet";

    [NonSerialized] public Dictionary<int, WeaponCommonProperties> weapons = new();
    [NonSerialized] public Dictionary<int, WeaponCommonProperties> weaponsThirdPerson = new();
    /// <summary>
    /// A position in this list is the slot number handed to the selector. It is filled from the
    /// third-person copies in selector order, so a weapon with just a first-person copy has no slot
    /// and cannot be requested by id.
    /// </summary>
    [NonSerialized] public List<int> weaponIndexIdMapping = new();
    [NonSerialized] public WeaponCommonProperties? currentWeapon;
    public LaserBeam? laserBeam;
    /// <summary>
    /// Holds -1 until a start weapon or a received change sets it. It can run ahead of
    /// currentWeapon: TakeStartWeapon and ResolveNextWeaponConflicts write the id alone, and
    /// ChangeWeapon brings the two together.
    /// </summary>
    public int currentWeaponId = -1;
    public int secondaryGunIdForAi;
    public PlayerManager? playerManager;
    public float timeToWaitBeforeWeaponInit = 2f;
    public weaponselector? weaponselector;
    /// <summary>
    /// Cleared at death and set at respawn or restart, for owners only; on a remote player it stays
    /// true. While it is false, OnWeaponRequested ignores requests.
    /// </summary>
    private bool _isAlive = true;
    public event EventAutomaticFire? eventAutomaticFire;
    public event InitializeWeaponProperties? initializeWeaponProperties;
    public event Action<int, string>? onYouPickedUpWeaponOf;
    public event Action? weaponChanged;
    private bool _isRoundLimitReached;
    public bool isAi;
    [NonSerialized] public ICommand? cameraModeResolverCommand;
    /// <summary>
    /// One delegate shared by every copy, made on the first InitializeGunList instead of once per
    /// copy.
    /// </summary>
    private Action<bool>? _onTriggeredInWall;

    public WeaponManagerMediator? Mediator { get; set; }

    public bool IsAI { get => isAi; set => isAi = value; }

    public bool IsWeaponAlive => _isAlive;
    public bool IsRoundLimitReached => _isRoundLimitReached;

    /// <summary>
    /// With no mediator set, a player that is not a bot counts as local, and IsServer answers true,
    /// so the manager then acts as the owner.
    /// </summary>
    public bool IsLocalPlayer() => Mediator?.IsLocalPlayer() ?? !isAi;

    public bool IsServer() => Mediator?.IsServer() ?? true;

    /// <summary>
    /// Bots count as owners because this side decides their weapon and announces it; they differ
    /// from the local player in having no first-person copies, UI or weapon set.
    /// </summary>
    private bool IsOwner => IsLocalPlayer() || isAi;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        WeaponManagerMediator.CreateInstance(this);
        if (weaponselector == null) weaponselector = GetComponent<weaponselector>();
        if (playerManager == null) playerManager = GetComponentInParent<PlayerManager>();
        // The factory flags the participants on the player's root; this manager sits on a child of it.
        if (playerManager != null && playerManager.IsAI) isAi = true;
    }

    protected override void Start()
    {
        base.Start();
        bool local = IsLocalPlayer();
        InitializeGunList(local);
        // The copies must exist before this call, since it walks the slot list. Passing false
        // locks the local player's weapons until GivePlayerAuthorityStatusInWeapons, but a bot's
        // third-person copies still get true, because isAi is or-ed in.
        SetPlayerAuthorityStatusInWeapons(false);
        // The start weapon is the mode's: when the map's modes are still being built, it waits for its mode.
        if ((local || isAi) && FindObjectOfType<GameModeInjector>() is { IsBuilt: false } && GameModeManager.Instance is { } modes)
        {
            // Returning after registering keeps the start weapon from being taken twice: here it
            // comes from the callback. With no injector, an injector already built or no mode
            // manager, Start goes on and takes it at once.
            modes.RegisterGameModeInitializationCallback(_startWhenModeTakesEffect ??= StartWhenModeTakesEffect, true);
            return;
        }
        TakeStartWeapon(local);
    }

    /// <summary>
    /// Kept in a field so that registering and unregistering pass the same delegate. Start fills it
    /// before registering, so it is set by the time the callback reads it.
    /// </summary>
    private Action? _startWhenModeTakesEffect;

    private void StartWhenModeTakesEffect()
    {
        // Unregisters before anything else, so a later mode change does not give the player its
        // start weapon again.
        GameModeManager.Instance?.RegisterGameModeInitializationCallback(_startWhenModeTakesEffect!, false);
        if (this != null) TakeStartWeapon(IsLocalPlayer());
    }

    /// <summary>
    /// The local player starts with the primary gun of the default set, and a bot with the mode's
    /// start weapon at upgrade level 0, or id 0 without a mode manager. A remote player keeps -1
    /// and requests nothing; its weapon comes with the first OnWeaponChangedListener message.
    /// </summary>
    private void TakeStartWeapon(bool local)
    {
        int startId = -1;
        if (local)
        {
            WeaponSetManager.Instance.SetWeaponSetToDefault();
            startId = WeaponSetManager.Instance.PrimaryGun;
        }
        else if (isAi)
        {
            var drops = zov.DataManager.Instance?.aiNiDropKarvaniSecondaryGunIds;
            if (drops is { Count: > 0 }) secondaryGunIdForAi = drops[Random.Range(0, drops.Count)];
            startId = GameModeManager.Instance?.GetGameStartWeaponId(true) ?? 0;
            LoadUpgradeLevelData(startId, 0);
        }
        currentWeaponId = startId;
        if (local || isAi) OnWeaponRequested(startId);
    }

    // ---- building the copies ----

    private void InitializeGunList(bool isLocalPlayer)
    {
        var selector = weaponselector;
        if (selector == null) return;
        _onTriggeredInWall ??= CurrentWeaponTriggeredInWall;
        if (isLocalPlayer)
            foreach (var go in selector.Weapons)
                if (CopyOf(go) is { } copy) Add(weapons, copy);
        // Third-person copies are built for every player and alone define the slots. An entry
        // without WeaponCommonProperties is skipped and takes no slot number.
        foreach (var go in selector.thirdPersonWeapons)
        {
            if (CopyOf(go) is not { } copy) continue;
            Add(weaponsThirdPerson, copy);
            weaponIndexIdMapping.Add(copy.weaponId);
        }
        // Raised after the last copy is registered, so handlers find both dictionaries filled. A
        // handler must be subscribed before Start to hear it.
        initializeWeaponProperties?.Invoke();
    }

    private static WeaponCommonProperties? CopyOf(GameObject? go) => go != null ? go.GetComponent<WeaponCommonProperties>() : null;

    /// <summary>
    /// If two copies of one view share an id, the later one replaces the earlier in the dictionary,
    /// though both stay subscribed to the wall event. A third-person duplicate also appears twice
    /// in the slot list, where IndexOf finds the first.
    /// </summary>
    private void Add(Dictionary<int, WeaponCommonProperties> into, WeaponCommonProperties copy)
    {
        copy.InitializeWeapon();
        copy.weaponTriggeredIntoWall += _onTriggeredInWall;
        into[copy.weaponId] = copy;
        copy.isUnlockedInMission = IsGunUnlockedInMission(copy.weaponId);
    }

    /// <summary>Gives every copy whether its owner may use it: first-person the local player, third-person also a bot.</summary>
    public void SetPlayerAuthorityStatusInWeapons(bool isLocal)
    {
        foreach (int id in weaponIndexIdMapping)
        {
            if (weapons.Count > 0 && weapons.TryGetValue(id, out var fps)) fps.SetPlayerAuthorityStatus(isLocal);
            if (weaponsThirdPerson.TryGetValue(id, out var tps)) tps.SetPlayerAuthorityStatus(isLocal || isAi);
        }
    }

    public void GivePlayerAuthorityStatusInWeapons()
    {
        SetPlayerAuthorityStatusInWeapons(true);
        // An aim held through the start countdown gets its scope now.
        if (IsLocalPlayer() && playerManager?.inputTrigger is { isAimerStarted: true } trigger) trigger.StartAimer();
    }

    // ---- life cycle ----

    /// <summary>The first arrival of the player's name starts the announcement of its start weapon.</summary>
    public void Initialization() => Scheduler.Run(Scheduler.EndWhenDestroyed(StartAnnouncement(), gameObject));

    /// <summary>
    /// With the default wait, the first message leaves at least 5 s after Initialization: 2 s, then
    /// however long event registration takes, then 3 s. Each of the three sends reads
    /// currentWeaponId afresh, so a switch made in between is announced with the new weapon. A pass
    /// that finds no copy sends nothing but still waits.
    /// </summary>
    private IEnumerator<float> StartAnnouncement()
    {
        yield return Scheduler.WaitForSeconds(timeToWaitBeforeWeaponInit);
        if (!IsOwner) yield break;
        while (playerManager == null || !playerManager.eventRegistered)
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        yield return Scheduler.WaitForSeconds(3f);
        for (int i = 0; i < 3; i++)
        {
            if (weaponsThirdPerson.TryGetValue(currentWeaponId, out var copy))
                SendWeaponChangedEvent((byte)copy.weaponId, isAi ? (byte)0 : (byte)copy.UpgradeLevel);
            yield return Scheduler.WaitForSeconds(0.5f);
        }
    }

    /// <summary>
    /// Strips what only a local player uses. Emptying the selector's array as well keeps a later
    /// InitializeGunList from having first-person weapons to add, and with the dictionary empty,
    /// lookups that prefer the first-person copy fall back to the third-person one.
    /// </summary>
    public void NotLocalPlayer()
    {
        weapons.Clear();
        if (weaponselector != null) weaponselector.Weapons = [];
        if (laserBeam != null)
        {
            Destroy(laserBeam);
            // Cleared by hand because callers such as EnableLaserBeamLine use ?., which tests the
            // plain reference and would still call into a destroyed component.
            laserBeam = null;
        }
    }

    /// <summary>
    /// Changes which copy of the same weapon is current, not the weapon itself. If the new view has
    /// no copy of this id, the previous copy stays current.
    /// </summary>
    public void OnPlayerViewChanged(bool isFPSViewActive)
    {
        var from = isFPSViewActive ? weapons : weaponsThirdPerson;
        if (from.TryGetValue(currentWeaponId, out var copy)) currentWeapon = copy;
    }

    public void OnFreezeTimePassed()
    {
        if (IsOwner) this.InvokeActionCancelOnDestroy(GivePlayerAuthorityStatusInWeapons, 1f);
    }

    /// <summary>
    /// Remembered until OnGameRestart, which hands it to the local player's weapon set and then
    /// clears it for every player.
    /// </summary>
    public void OnRoundLimitReached() => _isRoundLimitReached = true;

    public void OnPlayerDied()
    {
        if (!IsOwner) return;
        if (currentWeapon != null) SendWeaponAmmoCount((byte)currentWeapon.weaponId, currentWeapon.CurrentAmmo, currentWeapon.TotalAmmo);
        // The delayed action is static and uses nothing of this object, so it does not depend on
        // the player still being there a second later.
        if (IsLocalPlayer()) this.InvokeAction(WeaponSetAfterDeath, 1f);
        EnableLaserBeamRaycast(false);
        _isAlive = false;
    }

    // Made once, and asks for the set when it runs: the local player dies many times a match.
    private static readonly Action WeaponSetAfterDeath = static () => WeaponSetManager.Instance.OnLocalPlayerDied();

    public void OnPlayerSpawned()
    {
        if (IsOwner)
        {
            LoadWeaponData();
            // Must come before the request below, which returns at once while the player counts as
            // dead.
            _isAlive = true;
            if (IsLocalPlayer()) OnWeaponRequested(WeaponSetManager.Instance.PrimaryGun);
        }
        ShowCurrentCopies();
    }

    public void OnGameRestart()
    {
        if (IsOwner)
        {
            LoadWeaponData();
            if (IsLocalPlayer())
            {
                WeaponSetManager.Instance.OnGameRestart(_isRoundLimitReached);
                OnWeaponRequested(WeaponSetManager.Instance.PrimaryGun);
            }
            _isAlive = true;
        }
        _isRoundLimitReached = false;
    }

    /// <summary>
    /// Reactivates both views of the weapon already held, without a switch. Remote players and bots
    /// rely on this at respawn, since OnPlayerSpawned requests a weapon for the local player alone.
    /// </summary>
    private void ShowCurrentCopies()
    {
        if (currentWeapon == null) return;
        if (weapons.TryGetValue(currentWeaponId, out var fps)) fps.gameObject.SetActive(true);
        if (weaponsThirdPerson.TryGetValue(currentWeaponId, out var tps)) tps.gameObject.SetActive(true);
    }

    // ---- selection and switching ----

    public void OnWeaponRequested(int weaponId)
    {
        if (!_isAlive || weaponselector == null) return;
        // With slots holding ids 7, 12 and 29, a request for 12 gives slot 1, while a request for
        // 9 gives -1 and is ignored.
        int slot = weaponIndexIdMapping.IndexOf(weaponId);
        if (slot >= 0) weaponselector.WeaponRequested(slot);
    }

    /// <summary>
    /// Announces the switch to the peers but leaves the current weapon here unchanged;
    /// SwitchToWeaponOfName does both. An unknown id, the weapon already held or a dead player
    /// sends nothing.
    /// </summary>
    public void SendSwitchToWeaponOfName(int weaponId)
    {
        if (!weaponsThirdPerson.TryGetValue(weaponId, out var copy) || weaponId == currentWeaponId) return;
        if (playerManager == null || !playerManager.IsAlive) return;
        if (!MaySendSwitch()) return;
        SendWeaponChangedEvent((byte)copy.weaponId, (byte)copy.UpgradeLevel);
    }

    // The local player's switches are announced only once it has left the intro helicopter.
    private bool MaySendSwitch() => !IsLocalPlayer() || (playerManager != null && playerManager.spawnedFromHelicopter);

    public void SendCurrentWeaponName()
    {
        if (!weaponsThirdPerson.TryGetValue(currentWeaponId, out var copy) || !MaySendSwitch()) return;
        SendWeaponChangedEvent((byte)copy.weaponId, (byte)copy.UpgradeLevel);
    }

    public void ChangeWeapon(int weaponId)
    {
        // The first-person copy is taken only if it is already active in the hierarchy, so whoever
        // switches must activate it before calling this. A local player in third-person view,
        // whose first-person copy is inactive, gets the third-person one. An id with no copy
        // leaves currentWeapon null, yet the id is still stored below.
        currentWeapon = weapons.TryGetValue(weaponId, out var fps) && fps.gameObject.activeInHierarchy
            ? fps
            : weaponsThirdPerson.TryGetValue(weaponId, out var tps) ? tps : null;
        bool local = IsLocalPlayer();
        if (local) currentWeapon?.EnableWeaponCamera(true);
        // A driver's weapon stays hidden. It remains the current copy, so ShowCurrentCopies or
        // DoNormalForCurrentWeapon can bring it back.
        if (currentWeapon != null && playerManager?.carInteractionHandler is { drivingCar: true }) currentWeapon.gameObject.SetActive(false);
        if (fps != null) fps.isUnlockedInMission = true;
        // Looked up again because tps above is assigned only when the first-person copy was not
        // chosen. Holding a weapon marks both views unlocked until ResetWeaponLocks asks the
        // weapon set again.
        if (weaponsThirdPerson.TryGetValue(weaponId, out var third)) third.isUnlockedInMission = true;
        currentWeaponId = weaponId;
        if (currentWeapon != null && currentWeapon.weaponType == WeaponType.Range && laserBeam != null)
        {
            // The beam is drawn with the third-person copy's line even when the first-person copy
            // is current.
            laserBeam.Line = third != null ? third.laserDrawer : null;
            if (laserBeam.Line != null && !laserBeam.Line.gameObject.activeSelf) laserBeam.Line.gameObject.SetActive(true);
            if (local && playerManager != null && playerManager.IsLocalPlayer()) EnableLaserBeamRaycast(true);
        }
        // Loads the chosen copy's level into both views, so the two agree. It runs before
        // ActionOnWeaponChange, which reads clip size and ammo for the UI.
        if (local && currentWeapon != null) LoadUpgradeLevelData(weaponId, currentWeapon.UpgradeLevel);
        ActionOnWeaponChange();
        // Raised last, so handlers see the new copy, id and upgrade data together.
        weaponChanged?.Invoke();
    }

    public void TryingToChangeSameWeapon()
    {
        ActionOnWeaponChange();
        this.InvokeActionCancelOnDestroy(DoNormalForCurrentWeapon, 1f);
    }

    public bool IsCurrentWeaponAtIndex(int index) =>
        currentWeapon != null && index >= 0 && index < weaponIndexIdMapping.Count && currentWeapon.weaponId == weaponIndexIdMapping[index];

    public bool SupportsCameraMode(int weapoId, CameraMode cameraMode) =>
        IsLocalPlayer() && weapons.TryGetValue(weapoId, out var fps) && fps.supportedCameraModes.Contains(cameraMode);

    /// <summary>
    /// -1 means there is no first-person copy of this id, which is the answer for bots and remote
    /// players; 0 would mean a copy that supports no mode.
    /// </summary>
    public int NoOfSupportedCameraModes(int weaponId) =>
        weapons.TryGetValue(weaponId, out var fps) ? fps.supportedCameraModes.Count : -1;

    public void DoNormalForCurrentWeapon()
    {
        if (currentWeapon == null) return;
        var (fps, tps) = Copies(currentWeapon.weaponId);
        ShowNormal(fps);
        ShowNormal(tps);
    }

    private static void ShowNormal(WeaponCommonProperties? copy)
    {
        if (copy == null) return;
        copy.gameObject.SetActive(true);
        copy.CallDoNormal();
    }

    // Both copies of an id, first-person first; either may be missing.
    private (WeaponCommonProperties? fps, WeaponCommonProperties? tps) Copies(int weaponId) =>
        (weapons.TryGetValue(weaponId, out var f) ? f : null, weaponsThirdPerson.TryGetValue(weaponId, out var t) ? t : null);

    public void ActionOnWeaponChange()
    {
        if (!IsLocalPlayer()) return;
        WeaponSetManager.Instance.WeaponChanged(currentWeaponId);
        if (currentWeapon != null && playerManager?.playerUiManager is { } ui)
            ui.OnWeaponChanged(currentWeapon.ClipSize, currentWeapon.CurrentAmmo, currentWeapon.weaponType);
    }

    // ---- owner actions ----

    public void FireWeapon()
    {
        if (IsLocalPlayer() && playerManager?.playerUiManager != null) playerManager.FireEvent();
        SendWeaponFireEvent();
    }

    public void ReloadWeapon()
    {
        // The reload time comes from the first-person copy even when the third-person one is
        // current. These conditions guard just the UI; the reload is sent in every case.
        if (IsLocalPlayer() && currentWeapon != null && weapons.TryGetValue(currentWeapon.weaponId, out var fps)
            && fps.reloadTime > 0f && playerManager?.playerUiManager is { } ui)
            ui.StartReloading(fps.reloadTime);
        SendWeaponReloadEvent();
    }

    public void ThrowGrenade() => SendThrowGrenadeEvent();

    public void ThrowGrenade(int exposiveId, Vector3 origin, Vector3 lookDirection) => SendThrowGrenadeEvent(exposiveId, origin, lookDirection);

    public void RemoterFire() => SendRemoterFireEvent();

    public void SendRocketLaunchEvent(Vector3 position, Quaternion rotation) => Mediator?.SendRocketLaunchEvent(position, rotation);

    /// <summary>
    /// Launches here first, then tells the peers, who launch through ReceiveCrackerLaunchEvent.
    /// That method does not check for the owner, so a message returned to the sender would launch a
    /// second cracker.
    /// </summary>
    public void SendCrackerLaunchEvent()
    {
        CrackerLaunchEvent();
        Mediator?.SendCrackerLaunchEvent();
    }

    public void SendWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo) => Mediator?.SendWeaponAmmoCount(weaponId, currentAmmo, totalAmmo);

    public void SendYouPickedUpWeaponOf(int uniqueId, string pickupId) => Mediator?.SendYouPickedUpWeaponOf(uniqueId, pickupId);

    /// <summary>
    /// Id and level travel as one byte each, so both must lie between 0 and 255 before callers cast
    /// them.
    /// </summary>
    public void SendWeaponChangedEvent(byte weaponId, byte upgradeLevel) => Mediator?.SendWeaponChangedEvent(weaponId, upgradeLevel);

    public void SendWeaponFireEvent() => Mediator?.SendWeaponFireEvent();

    public void SendWeaponReloadEvent() => Mediator?.SendWeaponReloadEvent();

    public void SendThrowGrenadeEvent() => Mediator?.SendThrowGrenadeEvent();

    public void SendThrowGrenadeEvent(int explosiveId, Vector3 origin, Vector3 lookDirection) =>
        Mediator?.SendThrowGrenadeEvent(explosiveId, origin, lookDirection);

    public void SendRemoterFireEvent() => Mediator?.SendRemoterFireEvent();

    public void TriggerWeaponFire() => eventAutomaticFire?.Invoke();

    // ---- throw buttons: each kind has its own 1 s cool-down ----

    public void GrenaeButtonPressed()
    {
        // The selector's own time field is passed by reference, so Throw can stamp it and each
        // kind keeps its separate cool-down. The number is the id used when there is no
        // DataManager.
        if (weaponselector is { } s) Throw(ref s.lastGrenadeTime, zov.DataManager.Instance?.grenadeId ?? 29);
    }

    public void FlashBombButtonPressed()
    {
        if (weaponselector is { } s) Throw(ref s.lastFlashBombTime, zov.DataManager.Instance?.flashBombId ?? 35);
    }

    public void SmokeBombButtonPressed()
    {
        if (weaponselector is { } s) Throw(ref s.lastSmokeBombTime, zov.DataManager.Instance?.smokeBombId ?? 34);
    }

    public void SoundwaveBombButtonPressed()
    {
        if (weaponselector is { } s) Throw(ref s.lastsoundwaveBombTime, zov.DataManager.Instance?.soundWaveId ?? 36);
    }

    private void Throw(ref float lastThrowTime, int explosiveId)
    {
        float now = Time.timeSinceLevelLoad;
        // The comparison is strict: after a throw at 12.0, a press at 13.0 is still refused and
        // one at 13.1 goes through.
        if (!(now > lastThrowTime + 1f)) return;
        // Stamped before the checks below, so a press that finds no weapon or no thrower also
        // starts the cool-down.
        lastThrowTime = now;
        if (currentWeapon == null) return;
        // Explosives are weapon copies too, so the thrower is taken from the same view as the
        // weapon in hand, which then performs the throw.
        var from = currentWeapon.characterType == CharacterType.FPS ? weapons : weaponsThirdPerson;
        if (!from.TryGetValue(explosiveId, out var copy) || copy.GetComponent<throwgrenade>() is not { } thrower) return;
        currentWeapon.ThrowExplosive(thrower);
        ThrowingEffect();
    }

    /// <summary>
    /// Turns the weapon camera on for the throw; ThrowCompleted puts the aim back half a second
    /// later. Bots and remote players skip both.
    /// </summary>
    private void ThrowingEffect()
    {
        if (!IsLocalPlayer()) return;
        playerManager?.inputTrigger?.ThrowingExplosive();
        currentWeapon?.EnableWeaponCamera(true);
        this.InvokeActionCancelOnDestroy(ThrowCompleted, 0.5f);
    }

    private void ThrowCompleted()
    {
        if (!IsLocalPlayer() || playerManager?.inputTrigger is not { } trigger) return;
        if (trigger.isAimerStarted) trigger.StartAimer();
        // The aim flag is read again after StartAimer. The camera goes off only for a weapon that
        // has an aim sprite; other weapons keep it on while aiming.
        if (trigger.isAimerStarted && currentWeapon?.GetAimSprite() != null) currentWeapon.EnableWeaponCamera(false);
    }

    private void CrackerLaunchEvent()
    {
        if (playerManager?.crackerProjectile is not { } projectile || playerManager.crackerLaunchPos is not { } at) return;
        // Spawn may return null, in which case nothing is launched. The heading is set to +Y after
        // spawning, whatever the rotation of the launch point.
        if (ProjectileShot.Spawn(projectile, at.position, Constants.quaternionIdentity) is { } cracker) cracker.forward = Vector3.UnitY;
    }

    // ---- received from the owner ----

    private bool IsReplayCopy => !IsLocalPlayer() && !isAi && currentWeapon != null;

    public void OnWeaponChangedListener(byte weaponId, byte upgradeLevel)
    {
        if (IsLocalPlayer() || isAi || weaponIndexIdMapping.Count == 0) return;
        int slot = weaponIndexIdMapping.IndexOf(weaponId);
        if (slot < 0) return;
        // Loaded here because ChangeWeapon loads upgrade data for the local player alone. Doing it
        // before the switch means the copy already has the owner's level when it becomes current.
        LoadUpgradeLevelData(weaponId, upgradeLevel);
        weaponselector?.SwitchWeaponReceived(slot);
        playerManager?.ShowPlayer();
    }

    public void OnWeaponFire()
    {
        // Owners have already played their own shot, so they ignore the message. A shot that
        // arrives before the first weapon change is dropped too, as there is no current copy to
        // play it.
        if (!IsReplayCopy) return;
        currentWeapon!.FireReceived();
        playerManager?.minimapsItemsController?.PlayerActiveThayo();
    }

    public void OnWeaponReload()
    {
        if (IsReplayCopy) currentWeapon!.ReloadReceived();
    }

    public void OnThrowGrenade()
    {
        if (IsReplayCopy) currentWeapon!.ThrowgrenadeReceived();
    }

    public void OnThrowGrenade(int explosiveId, Vector3 origin, Vector3 lookDirection)
    {
        if (!IsReplayCopy || !weaponsThirdPerson.TryGetValue(explosiveId, out var copy)) return;
        if (copy.GetComponent<throwgrenade>() is not { } thrower) return;
        // The sender's origin and direction go onto the thrower before it is handed over, so the
        // throw starts from the owner's pose and not from this copy's.
        thrower.origin = origin;
        thrower.lookDirection = lookDirection;
        currentWeapon!.ThrowExplosive(thrower);
    }

    public void OnRemoterFire() { }

    public void ReceiveWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo)
    {
        // Writes to both views, so a later view change shows the same count. The owner sends this
        // at death, among other possible callers, and a missing copy is passed over.
        var (fps, tps) = Copies(weaponId);
        fps?.UpdateAmmoCountFromRemote(currentAmmo, totalAmmo);
        tps?.UpdateAmmoCountFromRemote(currentAmmo, totalAmmo);
    }

    public void ReceiveYouPickedUpWeaponOf(int uniqueId, string pickupId) => onYouPickedUpWeaponOf?.Invoke(uniqueId, pickupId);

    /// <summary>The rocket launcher that replays the pose is not part of this player object yet.</summary>
    public void ReceiveRocketLaunchEvent(Vector3 position, Quaternion rotation) => playerManager?.rocketLauncher?.FireReceived(position, rotation);

    public void ReceiveCrackerLaunchEvent() => CrackerLaunchEvent();

    public void FireWeapon(Vector3 position, Quaternion rotation) => currentWeapon?.FireReceived(position, rotation);

    public void TriggerStateChange(string trigger) => currentWeapon?.StateChangeTriggerReceived(trigger);

    // ---- ammunition, upgrades, pick-ups ----

    private int SlotIdAt(int weaponIndex) =>
        weaponIndex >= 0 && weaponIndex < weaponIndexIdMapping.Count ? weaponIndexIdMapping[weaponIndex] : -1;

    /// <summary>
    /// Takes a slot, not a weapon id. With three slots, index 2 is the last valid one; index 3 or a
    /// negative index becomes -1, which leads to no copy and no update.
    /// </summary>
    public void UpdateCurrentAmmoCount(int currentAmmoCount, int weaponIndex)
    {
        var (fps, tps) = Copies(SlotIdAt(weaponIndex));
        fps?.UpdateCurrentAmmoCount(currentAmmoCount);
        tps?.UpdateCurrentAmmoCount(currentAmmoCount);
    }

    public void UpdateTotalAmmoCount(int totalAmmoCount, int weaponIndex)
    {
        var (fps, tps) = Copies(SlotIdAt(weaponIndex));
        fps?.UpdateTotalAmmoCount(totalAmmoCount);
        tps?.UpdateTotalAmmoCount(totalAmmoCount);
    }

    public void AmmoPurchased(int weaponId, int count = 1)
    {
        var (fps, tps) = Copies(weaponId);
        fps?.AddPurchasedAmmunition(count);
        tps?.AddPurchasedAmmunition(count);
    }

    /// <summary>
    /// Has both copies reload their own data, whereas LoadUpgradeLevelData imposes a level given by
    /// the caller.
    /// </summary>
    public void UpgradeWeapon(int weaponId)
    {
        var (fps, tps) = Copies(weaponId);
        fps?.LoadWeaponData();
        tps?.LoadWeaponData();
    }

    public void LoadUpgradeLevelData(int weaponId, int upgradeLevel)
    {
        if (weaponsThirdPerson.TryGetValue(weaponId, out var tps)) tps.LoadWeaponUpgradeData(upgradeLevel);
        if (IsLocalPlayer() && weapons.TryGetValue(weaponId, out var fps)) fps.LoadWeaponUpgradeData(upgradeLevel);
    }

    public void LoadWeaponData()
    {
        // Thrown weapons are skipped in both passes, so the reload at respawn and restart does not
        // touch the explosives.
        foreach (int id in weaponIndexIdMapping)
            if (weapons.TryGetValue(id, out var fps) && fps.weaponType != WeaponType.Thrown) fps.LoadWeaponData();
        foreach (int id in weaponIndexIdMapping)
            if (weaponsThirdPerson.TryGetValue(id, out var tps) && tps.weaponType != WeaponType.Thrown) tps.LoadWeaponData();
    }

    /// <summary>
    /// Works on first-person copies alone, so it does nothing for bots and remote players, whose
    /// dictionary is empty.
    /// </summary>
    public void LoadWeaponUpgradeDataAfterAmmoPickedup()
    {
        var set = WeaponSetManager.Instance;
        if (weapons.TryGetValue(set.PrimaryGun, out var primary)) primary.LoadWeaponUpgradeDataAfterAmmoPickedup();
        if (weapons.TryGetValue(set.SecondaryGun, out var secondary)) secondary.LoadWeaponUpgradeDataAfterAmmoPickedup();
    }

    /// <summary>
    /// The level is applied even when the weapon is already in hand, so picking up the same gun can
    /// change its level. The weapon set hears of it only when the gun differs from the current one.
    /// </summary>
    public void PickUpGun(int weaponId, int upgradeLevel)
    {
        LoadUpgradeLevelData(weaponId, upgradeLevel);
        if (weaponId != currentWeaponId) WeaponSetManager.Instance.WeaponPurchasedInGame(weaponId);
    }

    public void PickUpCrateGun(int weaponId)
    {
        if (weaponId != currentWeaponId) WeaponSetManager.Instance.WeaponPurchasedInGame(weaponId);
    }

    public bool IsGunUnlockedInMission(int weaponId) => WeaponSetManager.Instance.IsGunUnlocked(weaponId);

    public int GetDeathImpactForceOf(int weaponId) => zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId).deathImpactForce;

    public void ChangeWeaponAimFOV(float aimFOV) => currentWeapon?.ChangeAimFOV(aimFOV);

    // ---- laser ----

    public void EnableLaserBeamRaycast(bool isEnable)
    {
        if (!isAi && laserBeam != null) laserBeam.enabled = isEnable;
    }

    /// <summary>
    /// Receives the wall event of every copy, with the meaning reversed: true, on entering a wall,
    /// turns the beam off, and false turns it back on.
    /// </summary>
    public void CurrentWeaponTriggeredInWall(bool triggered) => EnableLaserBeamRaycast(!triggered);

    public void SwitchOnLaser(bool on) => EnableLaserBeamRaycast(on);

    public void EnableLaserBeamLine(bool isEnable) => laserBeam?.EnableLaser(isEnable);

    public void DisableLaser() => this.InvokeActionCancelOnDestroy(() => EnableLaserBeamRaycast(false), 1f);

    // ---- further entry points ----

    public void SwitchToWeaponOfName(int weaponId, bool isPurchasedInMission = false)
    {
        if (!weaponsThirdPerson.TryGetValue(weaponId, out var copy) || weaponId == currentWeaponId) return;
        if (playerManager == null || !playerManager.IsAlive) return;
        // Sent first, then applied here directly without the selector. ChangeWeapon activates no
        // copy itself, so the first-person one becomes current only if it is already active.
        SendWeaponChangedEvent((byte)weaponId, (byte)copy.UpgradeLevel);
        ChangeWeapon(weaponId);
    }

    public void ResolveNextWeaponConflicts(int weaponId)
    {
        if (!IsLocalPlayer() || !weapons.ContainsKey(weaponId)) return;
        // The id is moved ahead so that the resolver command sees the coming weapon, while
        // currentWeapon is still the old copy until ChangeWeapon runs.
        currentWeaponId = weaponId;
        cameraModeResolverCommand?.Execute();
    }

    public bool CurrentWepaonSupportsCameraMode(CameraMode cameraMode) =>
        IsLocalPlayer() && currentWeapon != null && weapons.TryGetValue(currentWeapon.weaponId, out var fps) && fps.supportedCameraModes.Contains(cameraMode);

    /// <summary>
    /// Undoes the unlocks that ChangeWeapon gave to weapons merely held, by asking the weapon set
    /// again for each copy.
    /// </summary>
    public void ResetWeaponLocks()
    {
        foreach (var copy in weapons.Values) copy.isUnlockedInMission = IsGunUnlockedInMission(copy.weaponId);
        foreach (var copy in weaponsThirdPerson.Values) copy.isUnlockedInMission = IsGunUnlockedInMission(copy.weaponId);
    }

    public void YourWeaponPickedUp()
    {
        // The third-person copy is required: without it, the first-person copy is left alone as
        // well. Each copy is hidden before it is told of the pick-up.
        if (!weaponsThirdPerson.TryGetValue(currentWeaponId, out var tps)) return;
        if (weapons.TryGetValue(currentWeaponId, out var fps))
        {
            fps.gameObject.SetActive(false);
            fps.ThisWeaponPickedUpByOther();
        }
        tps.gameObject.SetActive(false);
        tps.ThisWeaponPickedUpByOther();
    }

    /// <summary>
    /// An ordinary request, so it is ignored while the player is dead or when the id has no slot.
    /// </summary>
    public void TakeTrialOfWeapon(int weaponId) => OnWeaponRequested(weaponId);
}
