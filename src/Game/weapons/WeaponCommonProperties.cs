/*
 * Holds one weapon copy's state and passes it between game code and the bound weapon class.
 * InitializeWeapon is the entry point: it raises the initialisation event, binds the first weapon
 * class it finds, loads the data row and copies the row's view settings to the class. Loads go
 * through LoadWeaponUpgradeParams and ApplyParameters, which set damage and clip size before
 * dividing the rounds between clip and reserve. Input reaches the class as pulse properties, while
 * replayed actions and value changes reach it through delegates that it must be subscribed to
 * beforehand.
 */
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The state every weapon copy carries and the contract between its weapon class and the rest of the game:
/// identity and kind, ammunition and damage, the data row it was loaded from, the input pulses, and the events
/// through which replayed actions, upgrades and references reach the weapon class.
/// </summary>
public class WeaponCommonProperties : MonobehaviorBase
{
    public delegate void WeaponEvents();

    public CharacterType characterType;
    public int weaponId;
    public string? weaponName;
    /// <summary>The aim-laser line of the copy; its end is where a bot's bullet rays start.</summary>
    public Transform? laserDrawer;
    public bool isUnlockedInMission;
    public bool usageLimitApplied;
    /// <summary>
    /// GrenadeEventRegister replaces this default with its own limit on thrown explosives.
    /// </summary>
    public int usageLimit = 2;
    public bool dontDetachFromParent;
    public List<CameraMode> supportedCameraModes = [CameraMode.FPS, CameraMode.ThirdPerson];
    public WeaponType weaponType;
    public float reloadTime = 2f;
    public SceneEvent initializationEvent = new();
    public WeaponEvents? preEnableEvent;
    public WeaponEvents? preDisableEvent;
    public ThirdPersonAnimationController? thirdPersonAnimationController;
    /// <summary>
    /// In both counts -1 means not yet set, which differs from 0, an empty gun; SetAmmoCount fills
    /// only a count that is still -1.
    /// </summary>
    private int _currentAmmo = -1;
    private int _totalAmmo = -1;
    private float _damage;
    private int _clipSize;
    [NonSerialized] private IWeaponFunctions? _weaponFunctions;
    // The throws in hand: a second explosive may be thrown while the first one's half second runs.
    [NonSerialized] private WeaponRoutinePool? _throws;
    public Action<int, int>? ammoCountUpdated;
    public WeaponEvents? fire;
    public WeaponEvents? reload;
    public WeaponEvents? throwGrenade;
    public Action<Vector3, Quaternion>? fireWithParams;
    public Action<string>? stateChangeTrigger;
    public Action<bool>? playerAuthorityStatusUpdated;
    public Action<float>? damageUpdate;
    public Action<int>? clipSizeUpdated;
    public Action<bool>? weaponTriggeredIntoWall;
    public Action<List<Component>>? setReferences;
    /// <summary>
    /// Keeps the last level that was valid for the row; a load that falls back to the default
    /// parameters leaves it unchanged.
    /// </summary>
    private int _upgradeLevel = -1;
    /// <summary>
    /// The row last read. The getters for type, category and scope picture read it without loading,
    /// so they need an earlier load.
    /// </summary>
    private zov.WeaponUpgradeData _wud;

    public int CurrentAmmo { get => _currentAmmo; set => _currentAmmo = value; }
    public int TotalAmmo { get => _totalAmmo; set => _totalAmmo = value; }
    public float Damage { get => _damage; set => _damage = value; }
    public int ClipSize { get => _clipSize; set => _clipSize = value; }
    public int UpgradeLevel { get => _upgradeLevel; set => _upgradeLevel = value; }

    /// <summary>The weapon class bound to this copy, none before one binds.</summary>
    public IWeaponFunctions? WeaponFunctions => _weaponFunctions;

    protected override void Awake() => doNotuseLifeCycleMethods = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Repeats the stored counts whenever the copy is shown, so that a listener is brought up
        // to date without waiting for the next shot.
        ammoCountUpdated?.Invoke(_currentAmmo, _totalAmmo);
    }

    // ---- binding ----

    /// <summary>Fills only the counts still unset, so binding and loading may come in either order.</summary>
    public void SetAmmoCount(int currentAmmoCount, int totalAmmoCount)
    {
        if (_currentAmmo == -1) _currentAmmo = currentAmmoCount;
        if (_totalAmmo == -1) _totalAmmo = totalAmmoCount;
    }

    public void RegisterWeaponFunctions(IWeaponFunctions weaponFunctions, bool isFPS)
    {
        _weaponFunctions = weaponFunctions;
        // A first-person class is only stored. A third-person class also subscribes, because it
        // replays shots, reloads and throws raised on the copy.
        if (isFPS) return;
        RegisterFireMethod(weaponFunctions, true);
        RegisterCommonMethods(weaponFunctions, true);
    }

    public void RegisterWeaponFunctions(IWeaponFunctionsExtended weaponFunctions, bool isFPS)
    {
        _weaponFunctions = weaponFunctions;
        if (isFPS) return;
        // Bound to the overload that takes a pose and not to the plain fire event, so FireReceived
        // without arguments does not reach such a class.
        fireWithParams += weaponFunctions.fire;
        RegisterCommonMethods(weaponFunctions, true);
    }

    public void RegisterFireMethod(IWeaponFunctions weaponFunctions, bool register)
    {
        if (register) fire += weaponFunctions.fire;
        else fire -= weaponFunctions.fire;
    }

    /// <summary>
    /// Adds two handlers but removes more: the others are added in InitializeWeapon. Removing a
    /// handler that is not subscribed has no effect, so the wider removal can run in either case.
    /// </summary>
    public void RegisterCommonMethods(IWeaponFunctions weaponFunctions, bool register)
    {
        if (register)
        {
            reload += weaponFunctions.reload;
            throwGrenade += weaponFunctions.ThrowGrenade;
            return;
        }
        reload -= weaponFunctions.reload;
        throwGrenade -= weaponFunctions.ThrowGrenade;
        RemoveCommonHandlers(weaponFunctions);
    }

    public void UnregisterWeaponFunctions(IWeaponFunctions weaponFunctions, bool isFPS)
    {
        _weaponFunctions = null;
        ammoCountUpdated -= weaponFunctions.UpdateAmmoCount;
        if (isFPS) return;
        // Plain and extended classes share this path; whichever fire handler was never added is
        // removed without effect.
        if (weaponFunctions is IWeaponFunctionsExtended extended) fireWithParams -= extended.fire;
        fire -= weaponFunctions.fire;
        reload -= weaponFunctions.reload;
        throwGrenade -= weaponFunctions.ThrowGrenade;
        RemoveCommonHandlers(weaponFunctions);
    }

    public void UnregisterWeaponFunctions(IWeaponFunctionsExtended weaponFunctions, bool isFPS) =>
        UnregisterWeaponFunctions((IWeaponFunctions)weaponFunctions, isFPS);

    private void RemoveCommonHandlers(IWeaponFunctions weaponFunctions)
    {
        playerAuthorityStatusUpdated -= weaponFunctions.SetPlayerAuthorityStatus;
        damageUpdate -= weaponFunctions.UpdateDamage;
        clipSizeUpdated -= weaponFunctions.UpdateClipSize;
        setReferences -= weaponFunctions.SetReferences;
        ammoCountUpdated -= weaponFunctions.UpdateAmmoCount;
    }

    // ---- initialisation and loading ----

    public void InitializeWeapon()
    {
        // Made here so that the first throw need not create it; ThrowExplosive still makes one if
        // this has not run.
        _throws ??= new WeaponRoutinePool(gameObject, ThrowSteps);
        // Raised while the copy is still under its holder, because listeners such as
        // GunTemplateInstantiator record the local pose there. The detach further down must stay
        // after it.
        initializationEvent.Invoke();
        if (laserDrawer != null) laserDrawer.gameObject.SetActive(true);
        var found = InterfaceHelper.GetInterfaceComponents<IWeaponFunctions>(this, true);
        if (found is { Count: > 0 } && found[0] is { } weapon)
        {
            _weaponFunctions = weapon;
            weapon.InitializePlayerAuthority();
            // Subscribed before LoadWeaponData so that the damage, clip size and counts it raises
            // reach the class at once. A second InitializeWeapon would add these handlers again.
            playerAuthorityStatusUpdated += weapon.SetPlayerAuthorityStatus;
            damageUpdate += weapon.UpdateDamage;
            clipSizeUpdated += weapon.UpdateClipSize;
            setReferences += weapon.SetReferences;
            ammoCountUpdated += weapon.UpdateAmmoCount;
        }
        LoadWeaponData();
        gameObject.name = weaponName ?? string.Empty;
        if (!dontDetachFromParent) myTransform.SetParent(null, true);
        // Comes after loading, since these values are copied from the row that LoadWeaponData has
        // just stored.
        if (_weaponFunctions is { } w)
        {
            w.NormalPosition = _wud.normalPosition;
            w.AimPosition = _wud.aimPosition;
            w.RetractPos = _wud.retractPos;
            w.FireSound = _wud.fireSound ?? string.Empty;
            w.NormalFov = _wud.normalFOV;
            w.AimFov = _wud.aimFov2x;
            w.WeaponNormalFov = _wud.weaponNormalFov;
            w.WeaponAimFov = _wud.weaponAimFov;
            w.HasAimImage = !string.IsNullOrEmpty(_wud.aimImage);
            w.MoveSpeed = _wud.moveSpeed;
            w.FOVSpeed = _wud.fovSpeed;
        }
        weaponType = _wud.weaponType;
        reloadTime = _wud.reloadTime;
    }

    private static zov.WeaponUpgradeData RowOf(int weaponId) =>
        zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId);

    public void LoadWeaponData()
    {
        _wud = RowOf(weaponId);
        weaponName = _wud.name;
        // Stays -1 when there is no saved data or no entry for this weapon, which selects the
        // row's default parameters.
        int level = -1;
        if (zov.DataManager.Instance?.Gamedata.upgradeLevel is { } levels && levels.Contains(weaponId)) level = levels[weaponId];
        // Passing false marks a first load: a first-person copy gets one full clip and the shared
        // ammunition pool is not touched.
        LoadWeaponUpgradeParams(_wud, level, false);
    }

    public void LoadWeaponUpgradeData(int upgradeLevel)
    {
        _wud = RowOf(weaponId);
        // Passing true lets a first-person copy with an ammunition category count that category's
        // pool.
        LoadWeaponUpgradeParams(_wud, upgradeLevel, true);
    }

    public void LoadWeaponUpgradeParams(zov.WeaponUpgradeData wud, int upgradeLevel, bool initializedOnce)
    {
        var parameters = wud.defaultParameters;
        // With three upgrade rows, levels 0 to 2 select a row; -1 or 3 keeps the default
        // parameters, and so does an empty or missing list.
        if (wud.weaponUpgradeParameters is { Count: > 0 } list && upgradeLevel >= 0 && upgradeLevel <= list.Count - 1)
        {
            parameters = list[upgradeLevel];
            _upgradeLevel = upgradeLevel;
        }
        ApplyParameters(wud, parameters, initializedOnce);
        if (_weaponFunctions is { } w) w.AmmoCategory = (int)wud.ammoCategory;
    }

    private void ApplyParameters(zov.WeaponUpgradeData wud, zov.WeaponUpgradeParameters parameters, bool initializedOnce)
    {
        // Damage and clip size are stored and announced first; SplitIntoClip needs the new clip
        // size, and listeners should know it when the counts arrive.
        _damage = parameters.damage;
        damageUpdate?.Invoke(_damage);
        _clipSize = parameters.clipsize;
        clipSizeUpdated?.Invoke(_clipSize);
        int pool = PoolFor(wud, parameters, initializedOnce, out bool switching);
        SplitIntoClip(pool);
        // A gun switch hands the clip back to the category's pool and takes a fresh split from it; the reserve
        // left is the pool again, so switching back and forth never makes rounds.
        if (switching) AmmoManager.Instance.SetAmmoOfCategory(wud.ammoCategory, _totalAmmo);
        ammoCountUpdated?.Invoke(_currentAmmo, _totalAmmo);
        if (_weaponFunctions is { } w)
        {
            w.FireAnimSpeed = parameters.fireAnimSpeed;
            w.SpreadAim = parameters.spreadAim;
            w.SpreadNormal = parameters.spreadNormal;
        }
    }

    /// <summary>
    /// Decides how many rounds there are to divide between clip and reserve. Take a clip of 30 and
    /// a category pool of 90: a first load gives 30, a later load without a switch gives 30 + 90 =
    /// 120, split into 30 and 90. On a gun switch with 12 rounds left the result is 90 + 12 = 102,
    /// split into 30 and 72, and the caller writes 72 back as the pool.
    /// </summary>
    private int PoolFor(zov.WeaponUpgradeData wud, zov.WeaponUpgradeParameters parameters, bool initializedOnce, out bool switching)
    {
        switching = false;
        if (characterType == CharacterType.ThirdPerson)
        {
            // A bot gets the row's default ammunition; any other third-person copy gets a single
            // clip, and neither reads the shared pool.
            bool bot = thirdPersonAnimationController != null && thirdPersonAnimationController.player is { IsAI: true };
            return bot ? parameters.ammoParameters.defaultAmmo : parameters.clipsize;
        }
        if (!initializedOnce || wud.ammoCategory == zov.AmmoCategory.None) return parameters.clipsize;
        var ammo = AmmoManager.Instance;
        int pool = ammo.GetAmmoOfCategory(wud.ammoCategory);
        if (!ammo.isSwitchingGun) return parameters.clipsize + pool;
        // The flag is used up here, so one switch is settled by one load; a further load takes the
        // branch above.
        ammo.isSwitchingGun = false;
        switching = true;
        // An unset count of -1 is treated as zero, or it would take a round from the pool.
        return pool + Math.Max(_currentAmmo, 0);
    }

    /// <summary>Strictly more rounds than the clip holds leave a reserve; a negative pool leaves nothing.</summary>
    private void SplitIntoClip(int pool)
    {
        // With a clip of 30, a pool of 100 gives 30 and 70, a pool of 30 gives 30 and 0, and a
        // pool of -5 gives 0 and 0.
        if (_clipSize < pool)
        {
            _currentAmmo = _clipSize;
            _totalAmmo = pool - _clipSize;
        }
        else
        {
            _currentAmmo = pool < 0 ? 0 : pool;
            _totalAmmo = 0;
        }
    }

    private void SplitAndReport(int pool)
    {
        SplitIntoClip(pool);
        ammoCountUpdated?.Invoke(_currentAmmo, _totalAmmo);
    }

    /// <summary>
    /// Adds the rounds in the clip to the category's pool and divides again: pool 60, clip 10 of 30
    /// makes 70, so 30 and 40. The row must already be loaded, as its category picks the pool.
    /// </summary>
    public void LoadWeaponUpgradeDataAfterAmmoPickedup() =>
        SplitAndReport(AmmoManager.Instance.GetAmmoOfCategory(_wud.ammoCategory) + _currentAmmo);

    public float GetDefaultDamage()
    {
        // Refreshes the stored row but leaves the current damage alone, so asking for the default
        // does not undo an upgrade.
        _wud = RowOf(weaponId);
        return _wud.defaultParameters.damage;
    }

    public void UpdateDamage(float damage)
    {
        _damage = damage;
        damageUpdate?.Invoke(damage);
    }

    public void UpdateClipSize(int clipSizeReceived)
    {
        // Stores and announces the size without dividing the rounds again; the counts follow the
        // new size at the next split.
        _clipSize = clipSizeReceived;
        clipSizeUpdated?.Invoke(clipSizeReceived);
    }

    // ---- ammunition ----

    public void UpdateAmmoCount(int currentAmmoCount, int totalAmmoCount)
    {
        // Stores without raising ammoCountUpdated, so a caller that wants listeners told must
        // raise it separately.
        _currentAmmo = currentAmmoCount;
        _totalAmmo = totalAmmoCount;
    }

    public void UpdateCurrentAmmoCount(int currentAmmoCount) => _currentAmmo = currentAmmoCount;

    public void UpdateTotalAmmoCount(int totalAmmoCount) => _totalAmmo = totalAmmoCount;

    public void UpdateAmmoCountFromRemote(int currentAmmoCount, int totalAmmoCount)
    {
        _currentAmmo = currentAmmoCount;
        _totalAmmo = totalAmmoCount;
        // Received rounds are pooled and the clip is refilled from them: 10 and 50 with a clip of
        // 30 make 60, so 30 and 30. A negative clip count adds nothing.
        SplitAndReport(totalAmmoCount + (currentAmmoCount > 0 ? currentAmmoCount : 0));
    }

    /// <summary>
    /// Purchased rounds fill the clip first: 30 bought with 5 in a clip of 30 and no reserve makes
    /// 35, so 30 and 5.
    /// </summary>
    public void AddPurchasedAmmunition(int count) =>
        SplitAndReport(_totalAmmo + count + (_currentAmmo > 0 ? _currentAmmo : 0));

    /// <summary>An empty picked-up gun is reloaded from its row rather than left without rounds.</summary>
    public void YouPickedUpThisWeapon(int currentAmmo, int totalAmmo)
    {
        // Both counts must be zero for the reload; an empty clip with a reserve goes the other way
        // and is filled from that reserve.
        if (currentAmmo == 0 && totalAmmo == 0) LoadWeaponData();
        else UpdateAmmoCountFromRemote(currentAmmo, totalAmmo);
    }

    public void ThisWeaponPickedUpByOther() { }

    // ---- input pulses: the weapon class clears them at the end of its next update ----

    /// <summary>The pulses as listeners, made with the copy: an explosive's first throw shows it mid-match.</summary>
    [NonSerialized] internal readonly Action fireListener, reloadListener, aimListener, throwListener;

    public WeaponCommonProperties()
    {
        fireListener = OnFireInputTriggered;
        reloadListener = OnReloadInputTriggered;
        aimListener = OnAimInputTriggered;
        throwListener = OnThrowGrenadeInputTriggered;
    }

    public void OnFireInputTriggered()
    {
        // A pulse that arrives before a weapon class is bound is dropped, not kept for later; the
        // other three pulses behave the same way.
        if (_weaponFunctions != null) _weaponFunctions.FireInput = true;
    }

    public void OnReloadInputTriggered()
    {
        if (_weaponFunctions != null) _weaponFunctions.ReloadInput = true;
    }

    public void OnThrowGrenadeInputTriggered()
    {
        if (_weaponFunctions != null) _weaponFunctions.ThrowGrenadeInput = true;
    }

    public void OnAimInputTriggered()
    {
        if (_weaponFunctions != null) _weaponFunctions.AimInput = true;
    }

    // ---- replay and plain raises ----

    public void FireReceived() => fire?.Invoke();

    /// <summary>
    /// Reaches third-person classes registered through the extended overload, the ones that
    /// subscribe to fireWithParams.
    /// </summary>
    public void FireReceived(Vector3 position, Quaternion rotation) => fireWithParams?.Invoke(position, rotation);

    public void ReloadReceived() => reload?.Invoke();

    public void ThrowgrenadeReceived() => throwGrenade?.Invoke();

    public void StateChangeTriggerReceived(string trigger) => stateChangeTrigger?.Invoke(trigger);

    public void OnFire() => fire?.Invoke();

    public void OnReload() => reload?.Invoke();

    public void OnThrowGrenade() => throwGrenade?.Invoke();

    public void OnFireWithParams(Vector3 position, Quaternion rotation) => fireWithParams?.Invoke(position, rotation);

    public void OnAnimationTrigger(string trigger) => stateChangeTrigger?.Invoke(trigger);

    public void OnPlayerAuthorityStatusUpdated(bool isLocalPlayer) => playerAuthorityStatusUpdated?.Invoke(isLocalPlayer);

    /// <summary>
    /// Raises the event without storing the value, unlike UpdateDamage; the Damage property keeps
    /// its old number. The clip size and ammunition raises below work the same way.
    /// </summary>
    public void OnDamageUpdate(float damage) => damageUpdate?.Invoke(damage);

    public void OnClipSizeUpdated(int clipSize) => clipSizeUpdated?.Invoke(clipSize);

    public void OnSetReferences(List<Component> references) => setReferences?.Invoke(references);

    public void OnAmmoCountUpdated(int currentAmmoCount, int totalAmmo) => ammoCountUpdated?.Invoke(currentAmmoCount, totalAmmo);

    public void OnWeaponTriggeredIntoWall(bool triggered) => weaponTriggeredIntoWall?.Invoke(triggered);

    /// <summary>
    /// Meant to be raised before the copy is shown, so that listeners can attach the model and clip
    /// holder in their recorded poses.
    /// </summary>
    public void OnPreEnableEvent() => preEnableEvent?.Invoke();

    /// <summary>
    /// GunTemplateInstantiator's handler deactivates the copy itself, so raising this can hide the
    /// weapon and not merely announce it.
    /// </summary>
    public void OnPreDisableEvent() => preDisableEvent?.Invoke();

    // ---- authority and forwarding ----

    public void SetPlayerAuthorityStatus(bool isLocalPlayer) => playerAuthorityStatusUpdated?.Invoke(isLocalPlayer);

    /// <summary>
    /// A copy with no weapon class bound reports no authority.
    /// </summary>
    public bool GetPlayerAuthorityStatus() => _weaponFunctions?.HasAuthorityToUse ?? false;

    public void CallDoNormal() => _weaponFunctions?.doNormal();

    public void CallDoRetract() => _weaponFunctions?.doRetract();

    public void ChangeAimFOV(float aimFOV)
    {
        if (_weaponFunctions != null) _weaponFunctions.AimFov = aimFOV;
    }

    public void EnableWeaponCamera(bool enable)
    {
        if (_weaponFunctions?.WeaponCamera is { } camera) camera.enabled = enable;
    }

    public Transform? Muzzle() => _weaponFunctions?.Muzzle;

    /// <summary>
    /// Only classes already subscribed receive the parts, and nothing is kept for one that
    /// subscribes later.
    /// </summary>
    public void SetReferencesInWeapon(List<Component> references) => setReferences?.Invoke(references);

    /// <summary>Hides the held weapon, plays the thrower's throw and brings the weapon back 0.5 s later.</summary>
    public void ThrowExplosive(throwgrenade explosive)
    {
        // An idle run is taken for each throw, so overlapping throws keep their own explosive and
        // their own timing.
        var run = (_throws ??= new WeaponRoutinePool(gameObject, ThrowSteps)).Idle();
        run.subject = explosive;
        run.Start();
    }

    /// <summary>
    /// Runs in two stages: step 0 starts the throw and returns the half-second wait, and the later
    /// call puts the weapon back and ends the run.
    /// </summary>
    private float ThrowSteps(WeaponRoutine r)
    {
        var explosive = r.subject as throwgrenade;
        if (r.step == 0)
        {
            if (_weaponFunctions != null) _weaponFunctions.Retract = true;
            if (explosive == null) return WeaponRoutine.Done;
            // Shown before the throw because the first activation runs its Awake, where
            // GrenadeEventRegister sets the limit and starts listening; a throw made earlier would
            // go uncounted.
            explosive.gameObject.SetActive(true);
            if (thirdPersonAnimationController != null) thirdPersonAnimationController.SetTrigger("GT");
            explosive.throwstuff();
            return Scheduler.WaitForSeconds(0.5f);
        }
        if (_weaponFunctions != null)
        {
            _weaponFunctions.Retract = false;
            _weaponFunctions.CanAim = true;
        }
        // Checked again because the explosive may have been destroyed during the wait.
        if (explosive != null) explosive.gameObject.SetActive(false);
        // Cleared because the run is pooled and would otherwise hold on to the explosive until its
        // next use.
        r.subject = null;
        return WeaponRoutine.Done;
    }

    /// <summary>
    /// Adds one kill to this weapon's saved count, and does nothing when no data manager exists.
    /// </summary>
    public void UpdateKillCounter() => zov.DataManager.Instance?.Gamedata.AddKillCount(weaponId, 1);

    public WeaponType GetWeaponType() => _wud.weaponType;

    public zov.AmmoCategory GetWeaponAmmoCategory() => _wud.ammoCategory;

    public zov.WeaponCategory GetWeaponCategory() => _wud.weaponCategory;

    /// <summary>The scope picture of the loaded row, none for a weapon without a scope.</summary>
    public Sprite? GetAimSprite() => string.IsNullOrEmpty(_wud.aimImage) ? null : Resources.Load<Sprite>(_wud.aimImage);
}
