using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The pair of pistols on the body: its own two-handed body controller, the second pistol shown in the left hand
/// while out, "hit1" and "hit2" in turn, and an aim rig that aims with the spine while aiming is not allowed.
/// </summary>
public class akimboShooterThirdPerson : ThirdPersonWeapon
{
    public static readonly int TrooperFire2Hash = Animator.StringToHash("ChestLayer.trooperFire2");

    public Transform? muzzle1, muzzle2, muzzleUsed, leftHandPistol, spineAimTransform;
    public bool fireleft;
    public string reloadSound = string.Empty;
    public RuntimeAnimatorController? dualPistolRuntimeAnimatorController;
    public IKTargetSetter? ikTargetSetter;
    public int _trooperFire1Hash = TrooperFireHash, _trooperFire2Hash = TrooperFire2Hash, _trooperReloadHash = TrooperReloadHash;

    [NonSerialized] private WeaponRoutine? _restoreAim;
    [NonSerialized] private WeaponRoutinePool? _reloads;

    protected override RuntimeAnimatorController? OwnController => dualPistolRuntimeAnimatorController;

    public override Transform? Muzzle { get => muzzleUsed; set { } }

    /// <summary>Aiming not allowed puts the spine on the aim rig; allowed again, the rig's defaults return 0.5 s later.</summary>
    public override bool CanAim
    {
        get => canaim;
        set
        {
            canaim = value;
            if (thirdPersonAnimationController == null) return;
            if (!value)
            {
                if (ikTargetSetter != null) ikTargetSetter.SetAimTransform(spineAimTransform);
            }
            else (_restoreAim ??= new WeaponRoutine(gameObject, RestoreAim)).Start();
        }
    }

    private float RestoreAim(WeaponRoutine r)
    {
        if (r.step == 0) return Scheduler.WaitForSeconds(0.5f);
        if (ikTargetSetter != null) ikTargetSetter.SetAimIKParameters();
        return WeaponRoutine.Done;
    }

    /// <summary>The last element, the second pistol's model, goes into the left hand; the muzzles come from the template or the model.</summary>
    public override void SetReferences(List<Component> references)
    {
        if (muzzle1 == null && references.Count > 3 && references[3] != null) muzzle1 = references[3].transform;
        if (muzzle2 == null && references.Count > 4 && references[4] != null) muzzle2 = references[4].transform;
        if (muzzleUsed == null) muzzleUsed = muzzle1;
        // Without a holder from the template the pistol goes beside the hand holder the player's parts give.
        if (leftHandPistol == null && gunClipTransform != null && gunClipTransform.parent != null)
            leftHandPistol = new GameObject("LeftHandPistol", gunClipTransform.parent).transform;
        if (leftHandPistol == null || references.Count == 0 || references[^1] == null) return;
        var pistol = references[^1].transform;
        pistol.SetParent(leftHandPistol, false);
        pistol.localPosition = Vector3.Zero;
        pistol.localRotation = Quaternion.Identity;
        pistol.localScale = Vector3.One;
    }

    /// <summary>Keeps the body's current controller as the one to restore.</summary>
    protected override void Awake()
    {
        base.Awake();
        muzzleUsed = muzzle1;
    }

    protected override void OnEnable()
    {
        if (leftHandPistol != null) leftHandPistol.gameObject.SetActive(true);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (leftHandPistol != null) leftHandPistol.gameObject.SetActive(false);
        base.OnDisable();
    }

    public override void onstart()
    {
        base.onstart();
        if (!isreloading) CanAim = true;
    }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        if (ReloadInput && currentammo != clipSize && ammo > 0) reload();
        if (retract) CanAim = false;
        else inaccuracy = Aiming ? spreadAim : spreadNormal;
        if (currentammo < 1)
        {
            if (ammo < 1)
            {
                canreload = false;
                if (FireInput) PlaySound("dryfire");
            }
            else
            {
                canreload = true;
                reload();
            }
        }
        if (isreloading) AskCrosshair(false);
        else
        {
            AskCrosshair(true);
            if (FireInput) fire(); // nothing here stops a retracted pair
        }
        ClearPulses();
    }

    /// <summary>Closed while the chest layer plays either fire state or the reload, for copies with authority.</summary>
    private bool PairGateClosed() =>
        HasAuthorityToUse && ChestStateHash() is int hash && (hash == _trooperFire1Hash || hash == _trooperFire2Hash || hash == _trooperReloadHash);

    public override void fire()
    {
        if (PairGateClosed()) return;
        if (currentammo < 1 && HasAuthorityToUse)
        {
            reload();
            return;
        }
        var pistol = fireleft ? muzzle2 : muzzle1;
        FlashMuzzle(pistol);
        muzzleUsed = pistol;
        FireRay();
        PlaySound(fireSound);
        if (thirdPersonAnimationController != null)
        {
            BodyFloat(FireSpeedHash, fireAnimationStateSpeed * fireAnimSpeed - thirdPersonAnimationSpeedCompensator);
            BodyTrigger(fireleft ? "hit2" : "hit1");
        }
        fireleft = !fireleft;
        currentammo -= 1;
        ReportClip();
    }

    /// <summary>A replayed reload starts whatever the body does and even while another runs.</summary>
    public override void reload()
    {
        if (HasAuthorityToUse && (PairGateClosed() || !canreload || isreloading)) return;
        AskSelectorToReload();
        StartReload();
    }

    protected override void StartReload()
    {
        (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start(2f - reloadAnimationStateSpeed);
        PlaySound(reloadSound);
        if (thirdPersonAnimationController == null) return;
        BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed - thirdPersonAnimationSpeedCompensator);
        BodyTrigger("Reload");
    }

    private float SetReload(WeaponRoutine r) => ClipReloadStep(r, 0.5f);
}
