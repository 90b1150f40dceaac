namespace vantrel;

/// <summary>
/// The first-person pair of pistols: right and left fire in turn from one clip, each with its own muzzle and fire
/// clip; the right one kicks the model back. <see cref="Muzzle"/> is the muzzle of the last shot.
/// </summary>
public class akimboShooter : FirstPersonWeapon
{
    public Transform? muzzle1, muzzle2, muzzleUsed;
    public bool fireleft;
    public string fireAnim2 = string.Empty, reloadAnim = string.Empty, reloadSound = string.Empty;
    [NonSerialized] public bool _animationAvailable;
    [NonSerialized] private string _fire1Aim = string.Empty, _fire2Aim = string.Empty;
    [NonSerialized] private WeaponRoutine? _setreload;

    /// <summary>The right pistol's fire clip.</summary>
    public string fireAnim1 { get => fireAnim; set => fireAnim = value; }

    protected override float RetractStepFactor => 1f;
    protected override bool CrosshairWhileAiming => true;

    public override Transform? Muzzle { get => muzzleUsed; set { } }

    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        muzzle = null;
        _animationAvailable = myanimation != null;
        muzzle1 = Reference(references, 3, "right muzzle");
        muzzle2 = Reference(references, 4, "left muzzle");
        if (muzzleUsed == null) muzzleUsed = muzzle1;
    }

    protected override void Awake()
    {
        base.Awake();
        muzzleUsed = muzzle1;
        _fire1Aim = fireAnim1 + "Aim";
        _fire2Aim = fireAnim2 + "Aim";
    }

    public override void onstart()
    {
        SetFirerInaccuracy();
        base.onstart();
    }

    public override void doRetract()
    {
        base.doRetract();
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
    }

    // No aim image: the weapon camera is never switched.
    protected override void SwitchAimView(bool aiming) { }

    public override void fire()
    {
        if (ClipPlaying) return;
        bool aiming = Aiming;
        if (fireleft)
        {
            FlashMuzzle(muzzle2);
            muzzleUsed = muzzle2;
            fireAnimName = aiming ? _fire2Aim : fireAnim2;
        }
        else
        {
            // The right pistol kicks the model back; the pose step brings it home.
            _tempLocalPosition.Z += Random.Range(-0.05f, -0.01f);
            myTransform.localPosition = _tempLocalPosition;
            FlashMuzzle(muzzle1);
            muzzleUsed = muzzle1;
            fireAnimName = aiming ? _fire1Aim : fireAnim1;
        }
        fireleft = !fireleft;
        FireRay();
        PlaySound(fireSound);
        PlayClip(fireAnimName, fireAnimSpeed);
        currentammo -= 1;
        ReportClip();
        if (currentammo < 1) reload();
    }

    protected override void StartReload()
    {
        (_setreload ??= new WeaponRoutine(gameObject, SetReload)).Start(ClipLength(reloadAnim));
        PlaySound(reloadSound);
        PlayClip(reloadAnim, 1f);
    }

    private float SetReload(WeaponRoutine r) => ClipReloadStep(r, 0.5f);
}
