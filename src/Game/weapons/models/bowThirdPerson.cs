namespace vantrel;

/// <summary>
/// The bow on the body: the draw only sets the body's "Aim" or "Idle" and the permission, which its own shots do not
/// consult; each shot flies an arrow, casts the ray, bends the aim toward the spine and reloads in 1.5 s.
/// </summary>
public class bowThirdPerson : ProjectileTwin
{
    public static readonly Vector3 ShotAimAxis = new(1.5f, -0.8f, 1f);

    public Transform? arrow, spineAimTransform;
    public string reloadSound = string.Empty, aimSound = string.Empty;
    public IKTargetSetter? ikTargetSetter;
    public bool isaiming, lastaiming;
    public float aimWaitTime = 0.3f, unaimWaitTime = 0.3f;

    [NonSerialized] private Transform? _muzzle;
    [NonSerialized] private WeaponRoutine? _doaim, _setFire;
    [NonSerialized] private WeaponRoutinePool? _reloads;
    [NonSerialized] private Action? _resetIk;

    /// <summary>A stored value; until something stores one, the anchor, so the hit finder always has a ray origin.</summary>
    public override Transform? Muzzle { get => _muzzle != null ? _muzzle : projectilePos; set => _muzzle = value; }

    protected override void Awake()
    {
        base.Awake();
        weaponcamera = null; // the body's bow has no camera of its own
    }

    /// <summary>1 the nocked arrow; the anchor from the template, else the model's (element 3).</summary>
    public override void SetReferences(List<Component> references)
    {
        arrow = Reference(references, 1, "nocked arrow");
        TakeAnchor(references, 3);
    }

    protected override void Start()
    {
        lastaiming = isaiming;
        base.Start();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetIkParams();
    }

    public override void onstart()
    {
        if (!ReadyOrResumeReload(true, _weaponFirer)) return;
        ShowArrow(true);
        PlaySound(readySound);
        canaim = true;
        canfire = false;
    }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        if (retract)
        {
            isaiming = false;
            canaim = false;
        }
        else isaiming = AimInput && canaim;
        if (isaiming != lastaiming && canaim) (_doaim ??= new WeaponRoutine(gameObject, DoAim)).Start(isaiming ? 1f : 0f);
        CheckEmptyClip();
        if (!isreloading && FireInput) fire();
        lastaiming = isaiming;
        ClearPulses();
    }

    private float DoAim(WeaponRoutine r)
    {
        bool drawing = r.value > 0f;
        if (r.step == 0)
        {
            if (isreloading) return WeaponRoutine.Done;
            BodyTrigger(drawing ? "Aim" : "Idle");
            PlaySound(aimSound);
            return Scheduler.WaitForSeconds(drawing ? aimWaitTime : unaimWaitTime);
        }
        canfire = drawing;
        return WeaponRoutine.Done;
    }

    public override void fire()
    {
        if (ChestGateClosed()) return;
        if (projectilePos != null) ProjectileShot.Arrow(projectile, projectilePos, myTransform, weaponProperties);
        if (_weaponFirer != null) _weaponFirer.fire();
        ShowArrow(false);
        PlaySound(fireSound);
        if (ikTargetSetter != null)
        {
            ikTargetSetter.AssignAimAxis(ShotAimAxis);
            ikTargetSetter.SetAimTransform(spineAimTransform);
        }
        AskCrosshair(false);
        BodyFire();
        (_setFire ??= new WeaponRoutine(gameObject, SetFire)).Start(2f - fireAnimationStateSpeed * fireAnimSpeed);
        currentammo -= 1;
        ReportClip();
    }

    private float SetFire(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                return Scheduler.WaitForSeconds(r.value);
            case 1:
                if (currentammo < 1 && HasAuthorityToUse) reload();
                return Scheduler.WaitForSeconds(1f);
            default:
                AskCrosshair(true);
                return WeaponRoutine.Done;
        }
    }

    protected override void StartReload()
    {
        (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start((2f - reloadAnimationStateSpeed) * 1.5f);
        PlaySound(reloadSound);
        if (thirdPersonAnimationController == null) return;
        BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed - thirdPersonAnimationSpeedCompensator);
        BodyTrigger("Reload");
    }

    private float SetReload(WeaponRoutine r)
    {
        if (r.step == 0) canfire = false;
        else if (r.step == 1) ShowArrow(true);
        else this.InvokeActionCancelOnDestroy(_resetIk ??= ResetIkParams, 0.2f);
        return ClipReloadStep(r, 0.6f);
    }

    /// <summary>The aim straight ahead again, on the setter's own bone and target.</summary>
    public void ResetIkParams()
    {
        if (ikTargetSetter == null) return;
        ikTargetSetter.AssignAimAxis(Vector3.UnitZ);
        ikTargetSetter.SetAimIKParameters();
    }

    private void ShowArrow(bool show)
    {
        if (arrow != null) arrow.gameObject.SetActive(show);
    }
}
