using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// What every weapon class shares, in first and third person: the values pushed through
/// <see cref="IWeaponFunctions"/>, the shot parameters, ammunition and flags, the registration with the copy's
/// <see cref="WeaponCommonProperties"/>, the reports to the weapon selector, the muzzle flash and sounds, and the
/// body's animation driver with its chest-layer gate and the hand magazine that third-person copies use.
/// </summary>
public abstract class WeaponFrame : MonobehaviorBase, IWeaponFunctions
{
    public const string FireSpeedParameter = "fireAnimationSpeed", ReloadSpeedParameter = "reloadAnimationSpeed";
    public const string ReloadOnceSpeedParameter = "reloadOnceAnimationSpeed", ReloadEndSpeedParameter = "reloadEndAnimationSpeed";
    public static readonly int FireSpeedHash = Animator.StringToHash(FireSpeedParameter);
    public static readonly int ReloadSpeedHash = Animator.StringToHash(ReloadSpeedParameter);
    public static readonly int TrooperFireHash = Animator.StringToHash("ChestLayer.trooperFire");
    public static readonly int TrooperReloadHash = Animator.StringToHash("ChestLayer.trooperReload");
    private const int ChestLayerIndex = 1;

    // ---- poses and fields of view (stored by third-person copies, used by first-person ones) ----
    public Vector3 normalposition, aimposition, retractPos, runposition;
    public float normalFOV = 65f, aimFOV = 45f, weaponnormalFOV = 32f, weaponaimFOV = 20f;
    public float speed = 1f, fovSpeed = 1f;

    // ---- the shot, handed to the hit finder ----
    public float damage = 50f, range, force = 500f;
    public int projectilecount = 1;
    public float inaccuracy = 0.02f, spreadNormal = 0.08f, spreadAim = 0.02f;
    public float fireAnimSpeed = 1.1f, reloadSpeed = 1f;

    public string fireSound = string.Empty, readySound = string.Empty;

    public int currentammo = 20, ammo = 200, clipSize = 20;

    // ---- references from the copy's template ----
    public Camera? weaponcamera;
    public Transform? recoilCamera;
    public raycastfire? weaponfirer;
    public weaponselector? inventory;
    public playercontroller? playercontrol;
    public Transform? muzzle;

    public bool canaim = true, canfire = true, canreload = true, retract, isreloading;

    // ---- the body (third-person copies) ----
    public ThirdPersonAnimationController? thirdPersonAnimationController;
    public float fireAnimationStateSpeed = 1f, reloadAnimationStateSpeed = 1f;
    public float reloadOnceAnimationStateSpeed = 1f, reloadEndAnimationStateSpeed = 1f;
    public float thirdPersonAnimationSpeedCompensator = 0.1f;
    public int trooperFireHash = TrooperFireHash, trooperReloadHash = TrooperReloadHash;
    [NonSerialized] public AnimatorStateInfo _currentAnimtionStateInfo;

    // ---- the magazine moved to the hand during a third-person reload ----
    public Transform? defaultGunClipTransform, gunClipTransform;
    public Vector3 reloadLocalPositionOfGunClip, gunclipStartingLocalPosition, startingLocalRotation;
    public float gunClipPositionSetTimeAfterReload = 0.3f, gunClipPositionResetTimeAfterReload = 1.2f;

    [NonSerialized] protected WeaponCommonProperties? _commonProperties;
    [NonSerialized] private WeaponRoutine? _setClip, _resetClip, _eject;
    [NonSerialized] private bool _crosshairAsked;

    /// <summary>Whether this copy registers as the first-person one (third-person copies get replayed events).</summary>
    protected abstract bool IsFirstPersonCopy { get; }

    /// <summary>Whether waking sets the copy's damage to this weapon's (the sniper rifle's classes do not).</summary>
    protected virtual bool SetsDamageOnWake => true;

    /// <summary>Whether waking hands the copy its clip and reserve (melee weapons count no rounds).</summary>
    protected virtual bool CountsAmmo => true;

    /// <summary>Whether the reload button starts a reload (projectile weapons reload only at an empty clip).</summary>
    protected virtual bool TakesReloadButton => true;

    /// <summary>The crosshair request this weapon made last (what it handed the selector's <c>ShowAim</c>).</summary>
    public bool crosshairAsked => _crosshairAsked;

    protected override void Awake()
    {
        base.Awake();
        // Made with the copy, so that its first reload or shot does not make them mid-match.
        _setClip = new WeaponRoutine(gameObject, SetGunClipStep);
        _resetClip = new WeaponRoutine(gameObject, ResetGunClipStep);
        _eject = new WeaponRoutine(gameObject, EjectCasings);
        _commonProperties = GetComponent<WeaponCommonProperties>();
        if (_commonProperties != null)
        {
            if (CountsAmmo) _commonProperties.SetAmmoCount(currentammo, ammo);
            if (SetsDamageOnWake) _commonProperties.Damage = damage;
            Register(_commonProperties);
        }
    }

    /// <summary>Binds this class to its copy; projectile twins take replayed shots as poses instead.</summary>
    protected virtual void Register(WeaponCommonProperties properties) => properties.RegisterWeaponFunctions(this, IsFirstPersonCopy);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_commonProperties != null) _commonProperties.ammoCountUpdated -= UpdateAmmoCount;
    }

    // ---- IWeaponFunctions ----

    public abstract void fire();
    public abstract void reload();
    public void ThrowGrenade() { }
    public abstract void doNormal();
    public abstract void doRetract();
    public virtual void SetReferences(List<Component> references) { }

    public void UpdateDamage(float damage) => this.damage = damage;
    public void UpdateClipSize(int clipSize) => this.clipSize = clipSize;

    public void UpdateAmmoCount(int currentAmmo, int totalAmmo)
    {
        currentammo = currentAmmo;
        ammo = totalAmmo;
    }

    public void SetPlayerAuthorityStatus(bool isLocal) => HasAuthorityToUse = isLocal;
    public void InitializePlayerAuthority() => HasAuthorityToUse = true;

    public bool FireInput { get; set; }
    public bool ReloadInput { get; set; }
    public bool ThrowGrenadeInput { get; set; }
    public bool AimInput { get; set; }
    public bool CanFire { get => canfire; set => canfire = value; }
    public bool Retract { get => retract; set => retract = value; }
    public virtual bool CanAim { get => canaim; set => canaim = value; }
    public bool HasAuthorityToUse { get; set; }
    public bool HasAimImage { get; set; }
    public virtual float FireAnimSpeed { get => fireAnimSpeed; set => fireAnimSpeed = value; }
    public float SpreadNormal { get => spreadNormal; set => spreadNormal = value; }
    public float SpreadAim { get => spreadAim; set => spreadAim = value; }
    public float NormalFov { get => normalFOV; set => normalFOV = value; }
    public float AimFov { get => aimFOV; set => aimFOV = value; }
    public float WeaponNormalFov { get => weaponnormalFOV; set => weaponnormalFOV = value; }
    public float WeaponAimFov { get => weaponaimFOV; set => weaponaimFOV = value; }
    public float MoveSpeed { get => speed; set => speed = value; }
    public float FOVSpeed { get => fovSpeed; set => fovSpeed = value; }
    public Vector3 NormalPosition { get => normalposition; set => normalposition = value; }
    public Vector3 AimPosition { get => aimposition; set => aimposition = value; }
    public Vector3 RetractPos { get => retractPos; set => retractPos = value; }
    public virtual Transform? Muzzle { get => muzzle; set { } }
    public Camera? WeaponCamera => weaponcamera;
    public string FireSound { get => fireSound; set => fireSound = value ?? string.Empty; }
    public int AmmoCategory { get; set; }

    /// <summary>The message "pickAmmo": the reserve after a pick-up.</summary>
    public void pickAmmo(int inventoryAmmo)
    {
        ammo = inventoryAmmo;
        if (inventory != null) inventory.UpdateCurrentWeaponAmmo((zov.AmmoCategory)AmmoCategory, ammo);
    }

    // ---- shared steps ----

    protected bool Aiming => AimInput && canaim;

    /// <summary>Hands the shot parameters to the hit finder (the start of use).</summary>
    protected void HandShotToFirer()
    {
        if (weaponfirer == null) return;
        weaponfirer.damage = damage;
        weaponfirer.Range = range;
        weaponfirer.force = force;
        weaponfirer.projectilecount = projectilecount;
    }

    /// <summary>
    /// The start of use of a melee weapon: the swing's values to the hit finder (one ray), no ammunition count and
    /// no crosshair on the HUD, and the draw sound "Melee".
    /// </summary>
    protected void StartMelee()
    {
        retract = false;
        if (weaponfirer != null)
        {
            weaponfirer.Inaccuracy = inaccuracy;
            HandShotToFirer();
            weaponfirer.projectilecount = 1;
        }
        if (inventory != null) inventory.InitCurrentWeaponAmmo(-1);
        AskCrosshair(false);
        PlaySound(MeleeSwing.Sound);
    }

    [NonSerialized] private MeleeSwing? _meleeHits;

    /// <summary>A swing: the fire report, "Melee", and the melee hit test <see cref="MeleeSwing.HitDelay"/> later.</summary>
    protected void ReportSwing()
    {
        if (inventory != null) inventory.FireWeapon();
        PlaySound(MeleeSwing.Sound);
        (_meleeHits ??= new MeleeSwing(gameObject, this)).Start(MeleeSwing.HitDelay);
    }

    /// <summary>
    /// The start of use of a projectile weapon up to its ready step: the selector's ammunition, the crosshair, the
    /// range for the hit finder when it has one; false when a reload under way is asked to go on instead.
    /// </summary>
    protected bool ReadyOrResumeReload(bool crosshair, raycastfire? rangeTo)
    {
        InitSelectorAmmo();
        AskCrosshair(crosshair);
        if (rangeTo != null) rangeTo.Range = range;
        if (!isreloading) return true;
        reload(); // refused while that reload runs
        return false;
    }

    protected void SetFirerInaccuracy()
    {
        if (weaponfirer != null) weaponfirer.Inaccuracy = inaccuracy;
    }

    protected void FireRay()
    {
        if (weaponfirer != null) weaponfirer.fire();
    }

    protected void AskCrosshair(bool show)
    {
        _crosshairAsked = show;
        if (inventory != null) inventory.ShowAim(show);
    }

    protected void InitSelectorAmmo()
    {
        if (inventory != null) inventory.InitCurrentWeaponAmmo(ammo);
    }

    protected void ReportClip()
    {
        if (inventory != null) inventory.CurrentAmmo = currentammo;
    }

    protected void ReportReserve()
    {
        if (inventory != null) inventory.UpdateCurrentWeaponAmmo((zov.AmmoCategory)AmmoCategory, ammo);
    }

    /// <summary>Moves up to <paramref name="n"/> rounds from the reserve into the clip, with both reports.</summary>
    protected void MoveRounds(int n)
    {
        if (n > ammo) n = ammo;
        if (n < 0) n = 0;
        currentammo += n;
        ReportClip();
        ammo -= n;
        ReportReserve();
    }

    /// <summary>
    /// Moves the smaller of <paramref name="n"/> and the reserve into the clip, with both reports; a negative
    /// <paramref name="n"/> (the clip size lowered below the rounds loaded) returns the surplus to the reserve.
    /// </summary>
    protected void MoveRoundsOrReturn(int n)
    {
        if (n > ammo) n = ammo;
        currentammo += n;
        ReportClip();
        ammo -= n;
        ReportReserve();
    }

    /// <summary>
    /// The steps of a whole-clip reload of length <see cref="WeaponRoutine.value"/>: the rounds move once, at
    /// <paramref name="split"/> of it, counted from the clip at its start.
    /// </summary>
    protected float ClipReloadStep(WeaponRoutine r, float split)
    {
        switch (r.step)
        {
            case 0:
                BeginReload();
                r.count = currentammo;
                return Scheduler.WaitForSeconds(split * r.value);
            case 1:
                MoveRoundsOrReturn(clipSize - r.count);
                return Scheduler.WaitForSeconds((1f - split) * r.value);
            default:
                EndReload();
                return WeaponRoutine.Done;
        }
    }

    /// <summary>Half a clip (rounded down) from the reserve into the clip, whatever is loaded already.</summary>
    protected void HalfLoad() => MoveRounds(clipSize / 2);

    /// <summary>
    /// The steps of a reload by half clips, of length <see cref="WeaponRoutine.value"/>: a full one (two halves, at
    /// 0.5 and 0.7 of it) when <see cref="WeaponRoutine.count"/> is 2 at its start, else one half at 0.5.
    /// </summary>
    protected float HalfLoadReloadStep(WeaponRoutine r)
    {
        float w = r.value;
        switch (r.step)
        {
            case 0:
                BeginReload();
                return Scheduler.WaitForSeconds(0.5f * w);
            case 1:
                HalfLoad();
                if (r.count == 2) return Scheduler.WaitForSeconds(0.2f * w);
                r.step = 2;
                return Scheduler.WaitForSeconds(0.5f * w);
            case 2:
                HalfLoad();
                return Scheduler.WaitForSeconds(0.3f * w);
            default:
                EndReload();
                return WeaponRoutine.Done;
        }
    }

    /// <summary>Rounds a reload will move: the whole reserve when it is smaller than a clip, else the clip's gap.</summary>
    protected int RoundsToReload() => ammo < clipSize ? ammo : clipSize - currentammo;

    protected void SetReloadTime(float seconds)
    {
        if (_commonProperties != null) _commonProperties.reloadTime = seconds;
    }

    protected void AskSelectorToReload()
    {
        if (inventory != null) inventory.ReloadWeapon();
    }

    /// <summary>The start of every reload: no aiming, climbing or switching while it runs.</summary>
    protected void BeginReload()
    {
        CanAim = false;
        isreloading = true;
        if (playercontrol != null) playercontrol.canclimb = false;
        if (inventory != null) inventory.CanSwitch = false;
    }

    protected void EndReload()
    {
        if (playercontrol != null) playercontrol.canclimb = true;
        CanAim = true;
        isreloading = false;
        if (inventory != null) inventory.CanSwitch = true;
    }

    /// <summary>A random roll, then the muzzle object is shown (it hides itself).</summary>
    public void flashthemuzzleMethod() => FlashMuzzle(muzzle);

    /// <summary>The flash of one muzzle of a kind with several.</summary>
    protected static void FlashMuzzle(Transform? flash)
    {
        if (flash == null) return;
        flash.localEulerAngles = new Vector3(0f, 0f, Random.Range(0f, 360f));
        flash.gameObject.SetActive(true);
    }

    protected void PlaySound(string id)
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySFX(id, myTransform, 1f);
    }

    /// <summary>The casing template of the kinds that eject casings, where they appear, and how many a time.</summary>
    protected virtual Transform? CasingTemplate => null;
    protected virtual Transform? CasingPoint => null;
    protected virtual int CasingCount => 1;

    /// <summary>For a copy with authority: after <paramref name="waitTime"/> seconds, casings from the pool "Bullet".</summary>
    protected void EjectCasingsAfter(float waitTime)
    {
        if (!HasAuthorityToUse) return;
        (_eject ??= new WeaponRoutine(gameObject, EjectCasings)).Start(waitTime);
    }

    private float EjectCasings(WeaponRoutine r)
    {
        if (r.step == 0) return Scheduler.WaitForSeconds(r.value);
        var template = CasingTemplate;
        var at = CasingPoint;
        if (template == null || at == null || !Skirmish.Engine.Pooling.PoolManager.Pools.TryGetValue("Bullet", out var pool)) return WeaponRoutine.Done;
        for (int i = CasingCount; i > 0; i--) pool.Spawn(template, at.position, at.rotation);
        return WeaponRoutine.Done;
    }

    /// <summary>The kind's display of the rounds on the model.</summary>
    protected virtual void DisplayAmmo() { }

    /// <summary>
    /// The empty-clip check of every frame: with no reserve left firing only clicks (restarted on every pulse when
    /// <paramref name="restartDryFire"/>), else a reload.
    /// </summary>
    protected void CheckEmptyClip(bool restartDryFire = false)
    {
        if (currentammo >= 1) return;
        if (ammo < 1)
        {
            canfire = false;
            canreload = false;
            if (!FireInput || AudioManager.Instance == null) return;
            if (restartDryFire) AudioManager.Instance.PlaySFX("dryfire", myTransform, 1f);
            else AudioManager.Instance.PlaySFXIfNotPlaying("dryfire", myTransform, 1f);
        }
        else
        {
            canreload = true;
            reload();
        }
    }

    protected void ClearPulses()
    {
        FireInput = false;
        ReloadInput = false;
        ThrowGrenadeInput = false;
        AimInput = false;
    }

    // ---- the body ----

    /// <summary>
    /// Closed while the body's chest layer plays its fire or reload state, for copies with authority; replayed
    /// events pass. Without a driver there is no body to wait for.
    /// </summary>
    protected bool ChestGateClosed()
    {
        var animator = thirdPersonAnimationController != null ? thirdPersonAnimationController.animator : null;
        if (animator == null || animator.layerCount <= ChestLayerIndex) return false;
        _currentAnimtionStateInfo = animator.GetCurrentAnimatorStateInfo(ChestLayerIndex);
        int hash = _currentAnimtionStateInfo.fullPathHash;
        return (hash == trooperFireHash || hash == trooperReloadHash) && HasAuthorityToUse;
    }

    /// <summary>The full-path hash of the chest layer's state (read into the state info), or none without a body.</summary>
    protected int? ChestStateHash()
    {
        var animator = thirdPersonAnimationController != null ? thirdPersonAnimationController.animator : null;
        if (animator == null || animator.layerCount <= ChestLayerIndex) return null;
        _currentAnimtionStateInfo = animator.GetCurrentAnimatorStateInfo(ChestLayerIndex);
        return _currentAnimtionStateInfo.fullPathHash;
    }

    /// <summary>Reads the element of a gun model's list, or logs its absence (a model built short) and gives none.</summary>
    protected Transform? Reference(List<Component> references, int index, string role)
    {
        if (index < references.Count && references[index] != null) return references[index].transform;
        Debug.LogWarning(GetType().Name + ": the gun model has no " + role + " (reference " + index + "); it is left out.");
        return null;
    }

    protected void BodyFloat(int hash, float value)
    {
        if (thirdPersonAnimationController != null) thirdPersonAnimationController.SetFloat(hash, value);
    }

    protected void BodyFloat(string name, float value)
    {
        if (thirdPersonAnimationController != null) thirdPersonAnimationController.SetFloat(name, value);
    }

    protected void BodyTrigger(string name)
    {
        if (thirdPersonAnimationController != null) thirdPersonAnimationController.SetTrigger(name);
    }

    /// <summary>The body's fire state at this shot's speed, then its trigger.</summary>
    protected void BodyFire()
    {
        if (thirdPersonAnimationController == null) return;
        thirdPersonAnimationController.SetFloat(FireSpeedHash, fireAnimationStateSpeed * fireAnimSpeed - thirdPersonAnimationSpeedCompensator);
        thirdPersonAnimationController.SetTrigger("Fire");
    }

    protected void ResetBodySpeeds()
    {
        if (thirdPersonAnimationController == null) return;
        thirdPersonAnimationController.SetFloat(ReloadSpeedHash, 1f);
        thirdPersonAnimationController.SetFloat(FireSpeedHash, 1f);
    }

    /// <summary>Takes the gun model's magazine (element 1) and puts the hand copy (the last element) in the hand holder.</summary>
    protected void TakeHandMagazine(List<Component> references)
    {
        if (references.Count > 1 && references[1] != null) defaultGunClipTransform = references[1].transform;
        if (references.Count < 2 || gunClipTransform == null) return;
        var hand = references[references.Count - 1];
        if (hand == null) return;
        hand.transform.SetParent(gunClipTransform, false);
        hand.transform.localPosition = Vector3.Zero;
        hand.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>A body-held gun is loaded after its copy's template is made: its muzzle is the model's (element 2).</summary>
    protected void TakeMuzzle(List<Component> references)
    {
        if (muzzle == null && references.Count > 2 && references[2] != null) muzzle = references[2].transform;
    }

    /// <summary>The magazine shown on the gun, none in the hand (and both hidden when <paramref name="gunToo"/> is false).</summary>
    protected void MagazineOnGun(bool gunToo)
    {
        if (gunClipTransform != null) gunClipTransform.gameObject.SetActive(false);
        if (defaultGunClipTransform != null) defaultGunClipTransform.gameObject.SetActive(gunToo);
    }

    /// <summary>Arms the two magazine moves of a third-person reload.</summary>
    protected void ArmHandMagazine()
    {
        if (thirdPersonAnimationController == null) return;
        (_setClip ??= new WeaponRoutine(gameObject, SetGunClipStep)).Start(gunClipPositionSetTimeAfterReload);
        (_resetClip ??= new WeaponRoutine(gameObject, ResetGunClipStep)).Start(gunClipPositionResetTimeAfterReload);
    }

    public void SetGunClipPosition()
    {
        if (defaultGunClipTransform != null) defaultGunClipTransform.gameObject.SetActive(false);
        if (gunClipTransform == null) return;
        gunClipTransform.gameObject.SetActive(true);
        gunClipTransform.localPosition = reloadLocalPositionOfGunClip;
    }

    public void ResetGunClipPosition()
    {
        if (defaultGunClipTransform != null) defaultGunClipTransform.gameObject.SetActive(true);
        if (gunClipTransform == null) return;
        gunClipTransform.gameObject.SetActive(false);
        gunClipTransform.localPosition = gunclipStartingLocalPosition;
    }

    private float SetGunClipStep(WeaponRoutine r)
    {
        if (r.step == 0) return Scheduler.WaitForSeconds(r.value);
        SetGunClipPosition();
        return WeaponRoutine.Done;
    }

    private float ResetGunClipStep(WeaponRoutine r)
    {
        if (r.step == 0) return Scheduler.WaitForSeconds(r.value);
        ResetGunClipPosition();
        return WeaponRoutine.Done;
    }
}
